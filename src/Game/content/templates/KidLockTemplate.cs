using PlayHouse.Engine;
using PlayHouse.GrownUps;
using System.Globalization;

namespace PlayHouse.Content;

/// <summary>
/// "KidLock": the parental gate. A sum a parent knows at once and a small child cannot read, nine
/// big keys to type its two digits, a close button, and a dimmed background that closes it too.
/// The keys and texts sit where the gate picture leaves room for them.
/// </summary>
public static class KidLockTemplate
{
    /// <summary>Above every other dialog, the grown-ups page included: the page's link asks the gate.</summary>
    public const int SortingOrder = 70;
    public const float KeyPitchX = 160f;
    public const float KeyPitchY = 150f;
    public const float KeySize = 148f;
    // Small enough that the card's lower edge clears the top of the window when the gate is put away.
    public const float CardWidth = 1008f;
    public const float CardHeight = 936f;
    public const float CardPivotY = 0.481f;

    /// <summary>Each answer is two digits from 1 to 9: the keys have no 0.</summary>
    public static readonly (string question, string answer)[] Questions =
    {
        ("7 × 8 = ?", "56"), ("6 × 9 = ?", "54"), ("8 × 8 = ?", "64"), ("9 × 9 = ?", "81"),
        ("7 × 7 = ?", "49"), ("6 × 7 = ?", "42"), ("8 × 9 = ?", "72"), ("4 × 8 = ?", "32"),
        ("3 × 9 = ?", "27"), ("6 × 6 = ?", "36"), ("7 × 9 = ?", "63"), ("4 × 7 = ?", "28"),
        ("6 × 8 = ?", "48"), ("3 × 8 = ?", "24"), ("38 + 45 = ?", "83"), ("29 + 36 = ?", "65"),
        ("47 + 25 = ?", "72"), ("18 + 39 = ?", "57"), ("56 + 27 = ?", "83"), ("28 + 19 = ?", "47"),
    };

    private static readonly Color Dim = new(0.1f, 0.08f, 0.07f, 0.6f);

    public static GameObject Build()
    {
        var root = Make.Object("KidLock");
        // The gate first: the services take the first behaviour on the root as the service.
        var gate = root.AddComponent<KidLock>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var panel = MakeUi.Stretched(KidLock.PanelName, root);
        var dim = MakeUi.Stretched(KidLock.BackgroundBackName, panel).Image(Art.Square, Dim);
        dim.AddComponent<Button>();
        dim.With<FadeWithSlide>(f => { f.slider = panel.transform; f.image = dim.GetComponent<Image>(); f.hiddenDistance = KidLock.HiddenPosition.y; f.alpha = Dim.a; });

        // The card catches its own touches, so a finger that misses a key does not close the gate.
        var sprite = Art.Svg("ui/gate_panel");
        var card = MakeUi.Element("Card", panel, 0f, 0f, CardWidth, CardHeight).Image(sprite ?? Art.Box, sprite != null ? Color.white : Palette.Butter);
        card.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, CardPivotY);

        Numbers(MakeUi.Element(KidLock.QuestionTextName, panel, 0f, 320f, 840f, 120f), "", 88);
        Numbers(MakeUi.Element(KidLock.AnswerTextName, panel, 0f, 195f, 300f, 90f), "", 76);
        for (int d = 1; d <= 9; d++)
            Key(panel, d);
        MakeUi.RoundButton(KidLock.BackName, panel, 420f, 375f, 128f, "ui/button_close", Palette.Coral, MakeUi.Mark.Cross);

        gate.m_Panel = panel;
        gate.m_Questions = new string[Questions.Length];
        gate.m_Answers = new string[Questions.Length];
        for (int i = 0; i < Questions.Length; i++)
            (gate.m_Questions[i], gate.m_Answers[i]) = Questions[i];
        gate.m_DeniedAnimation = Shake(panel);
        return root;
    }

    // Keys as on a telephone: 1 2 3 on top.
    private static void Key(GameObject panel, int digit)
    {
        int column = (digit - 1) % 3, row = (digit - 1) / 3;
        var sprite = Art.Svg("ui/gate_digit");
        var key = MakeUi.Element(digit.ToString(CultureInfo.InvariantCulture), panel, (column - 1) * KeyPitchX, -row * KeyPitchY, KeySize, KeySize)
            .Image(sprite ?? Art.Disc, sprite != null ? Color.white : Palette.Blue);
        key.AddComponent<Button>();
        Numbers(MakeUi.Stretched("Digit", key), digit.ToString(CultureInfo.InvariantCulture), 80);
    }

    // Sums and digits read the same in every language, so these texts are not translated.
    private static void Numbers(GameObject go, string text, int fontSize) => go.Caption(text, fontSize, Palette.TextDark);

    /// <summary>A quick no-no shake of the whole gate on a wrong answer.</summary>
    private static Animation Shake(GameObject panel)
    {
        var clip = new AnimationClip { name = "Denied", wrapMode = WrapMode.Once };
        clip.SetCurve("", typeof(Transform), "localPosition.x", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.06f, -34f), new Keyframe(0.14f, 30f), new Keyframe(0.22f, -22f),
            new Keyframe(0.3f, 14f), new Keyframe(0.38f, -6f), new Keyframe(0.45f, 0f)));
        var animation = panel.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = clip;
        return animation;
    }
}
