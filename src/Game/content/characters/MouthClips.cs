/*
 * Builds the two mouth animations in code, each call returning a new clip. CharacterRigs adds them
 * to the mouth picture's Animation under the names below, and hands those names to Mouth.
 */
using PlayHouse.Engine;
using PlayHouse.House.Characters;

namespace PlayHouse.Content.Characters;

/// <summary>The mouth picture's clips: chewing (ending in the sigh) and the slow breath of sleep.</summary>
public static class MouthClips
{
    public const string ChewingName = "chew";
    public const string SleepingName = "sleep";
    public const float ChewingLength = 1.2f;

    public static AnimationClip Chewing()
    {
        var clip = new AnimationClip { name = ChewingName, wrapMode = WrapMode.Once };
        var keys = new Keyframe[9];
        // Nine keys lie 0.15 seconds apart; odd ones dip, even ones rest, making four bites that
        // end where they began.
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(ChewingLength * i / (keys.Length - 1), i % 2 == 0 ? 0f : -0.025f);
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Smooth(keys));
        var squash = new Keyframe[9];
        for (int i = 0; i < squash.Length; i++)
            squash[i] = new Keyframe(ChewingLength * i / (squash.Length - 1), i % 2 == 0 ? 1f : 0.8f);
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Smooth(squash));
        // Fires at the last key, 1.2 seconds in, so it must move with ChewingLength.
        clip.AddEvent(new AnimationEvent(ChewingLength, nameof(MouthSprite.EatingFinishes)));
        return clip;
    }

    public static AnimationClip Sleeping()
    {
        var clip = new AnimationClip { name = SleepingName, wrapMode = WrapMode.Loop };
        // First and last scale are both 1, so the loop has no jump.
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Smooth(new[]
        {
            new Keyframe(0f, 1f), new Keyframe(1.2f, 1.25f), new Keyframe(2.4f, 1f),
        }));
        return clip;
    }
}
