using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// The two clips of the start screens, played on the "Views" object: the intro drops the title in
/// and pops the play button up; the start clip slides over to the floor selection (and, played
/// backwards, back again).
/// </summary>
public static class StartClips
{
    public const float IntroLength = 1.1f;
    public const float StartLength = 0.8f;

    public static Animation Build(GameObject views, out AnimationClip intro, out AnimationClip start)
    {
        intro = new AnimationClip { name = StartSceneBuilder.IntroClip, wrapMode = WrapMode.Once };
        intro.SetCurve("Intro/Title", typeof(Transform), "localPosition.y", new AnimationCurve(
            new Keyframe(0f, 5.2f), new Keyframe(0.45f, StartSceneBuilder.TitleY - 0.2f), new Keyframe(0.6f, StartSceneBuilder.TitleY + 0.2f),
            new Keyframe(0.75f, StartSceneBuilder.TitleY)));
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 0f), new Keyframe(0.75f, 1.15f), new Keyframe(0.95f, 0.95f), new Keyframe(IntroLength, 1f));
        intro.SetCurve("Intro/PlayButton", typeof(Transform), "localScale.x", pop);
        intro.SetCurve("Intro/PlayButton", typeof(Transform), "localScale.y", pop);

        start = new AnimationClip { name = StartSceneBuilder.StartClip, wrapMode = WrapMode.Once };
        start.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.EaseInOut(0f, 0f, StartLength, -StartSceneBuilder.FloorSelectX));

        var animation = views.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(intro, intro.name);
        animation.AddClip(start, start.name);
        return animation;
    }
}
