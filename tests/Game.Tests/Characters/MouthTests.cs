/*
 * Drives the mouths of the character rigs on a RigStage and reads the result from the sprite name,
 * the eye covers and the audio source. Continuous actions such as drinking or brushing are
 * imitated by calling the mouth or the head's Glass once per frame and stepping the host. When the
 * calls stop, the face must fall back to neutral by itself, so tests first hold an action and then
 * wait. Most start from Awake, because a character makes no reaction sounds just after the scene
 * loads.
 */
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>The faces of the real rigs: drinking, eating, and every reaction coming back to neutral.</summary>
public class MouthTests
{
    /// <summary>
    /// The name lookup needs a living stage that was built with this character.
    /// </summary>
    private static Mouth MouthOf(string name) => RigStage.Get(name).GetComponentInChildren<Mouth>()!;

    /// <summary>
    /// Sprite names have the form name_mouth_expression, such as mum_mouth_open, so one string
    /// checks both the rig and its expression.
    /// </summary>
    private static string Face(Mouth mouth) => mouth.mouthSprite!.sprite!.name;

    /// <summary>
    /// Only the left cover is looked at; it stands for both eyes.
    /// </summary>
    private static bool EyesShut(Character c) => c.transform.Find("Head/eye_cover_l")!.gameObject.activeSelf;

    /// <summary>A stage whose characters have had their first quiet seconds.</summary>
    private static RigStage Awake(params string[] names)
    {
        // The fixed seed makes random choices repeat from run to run, and 2.1 s takes the
        // characters past their silent start.
        var stage = new RigStage(11, names);
        stage.Wait(2.1f);
        return stage;
    }

    /// <summary>
    /// The two drinks fall on either side of the length that earns a sigh: 0.6 s ends in silence,
    /// 1.6 s with a sound.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.6f, true)]
    public void ACharacterDrinksFromATippedGlassAndSighsAfterALongDrink(float seconds, bool sighs)
    {
        using var stage = Awake("mum");
        var mum = RigStage.Get("mum");
        var mouth = MouthOf("mum");
        var head = mum.transform.Find("Head")!.GetComponent<Glass>()!;
        var go = new GameObject("juice glass");
        go.transform.SetParent(stage.House.transform, false);
        // The glass stands to the right of the mouth, so it has to tilt by +35 degrees to pour to
        // the left.
        go.transform.position = mouth.transform.position + new Vector3(0.4f, 0.1f, 0f);
        var glass = go.AddComponent<Glass>();
        glass.amount = 0.9f;
        glass.fillSpeed = 0.3f;
        // One step lets the new glass start up before it is drunk from.
        stage.Host.Step();

        float t = 0f;
        while (t < seconds)
        {
            // Drinking lasts only as long as this call is repeated, so it is made in each frame.
            head.FillObject(glass);
            stage.Host.Step();
            t += Time.deltaTime;
            Assert.Equal($"mum_mouth_open", Face(mouth));
            Assert.True(mouth.audioSource!.isPlaying);
            Assert.Same(mouth.geriaAc, mouth.audioSource.clip);
        }
        Assert.Equal(35f, Mathf.DeltaAngle(0f, go.transform.eulerAngles.z), 0);
        Assert.True(glass.amount < 0.9f);

        // Without further calls the drink ends within 0.15 s. The looping gulp is off by then, so
        // a source that still plays can only be playing the sigh.
        stage.Wait(0.15f);
        Assert.Equal("mum_mouth_neutral", Face(mouth));
        Assert.False(mouth.audioSource!.loop);
        Assert.Equal(sighs, mouth.audioSource.isPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyACharacterWhoMayDrinkFromTheHoseDoes(bool mayDrink, bool refused)
    {
        using var stage = Awake("dog");
        var dog = RigStage.Get("dog");
        // The one setting that differs between the rows; the hose, its open flow and the five
        // calls are the same.
        dog.geriaIsSlangos = mayDrink;
        var head = dog.transform.Find("Head")!.GetComponent<Glass>()!;
        var hose = stage.Item("hose", dog.transform.position + new Vector3(0.8f, 0.5f, 0f), new[] { small }, "slanga");
        var flow = hose.gameObject.AddComponent<WaterFlow>();
        flow.active = true;
        int drinks = 0;
        head.onStart += () => drinks++;
        for (int i = 0; i < 5; i++)
        {
            head.FillObject(flow);
            stage.Host.Step();
        }
        // Five calls in a row make one drink, so onStart fires once, or not at all when the hose
        // is refused.
        Assert.Equal(refused ? 0 : 1, drinks);
    }

    [Fact]
    public void FoodDroppedOnTheMouthIsEatenWithCrumbsOfItsColour()
    {
        using var stage = Awake("boy");
        var mouth = MouthOf("boy");
        var apple = stage.Item("apple", new Vector3(-1.5f, RigStage.FloorY, 0f), new[] { food, small, simple });
        apple.color = new Color(0.9f, 0.2f, 0.2f, 1f);
        stage.Wait(0.1f);

        // Still held, the apple only opens the mouth; the bite comes with the Ended touch below.
        stage.CarryOver(apple, mouth.transform.position, release: false);
        Assert.True(mouth.activated);
        Assert.Equal("boy_mouth_open", Face(mouth));
        // The finger ends 0.2 below the mouth because the carried apple rides that far above it.
        stage.Touch(apple, TouchPhase.Ended, mouth.transform.position - new Vector3(0f, 0.2f, 0f));

        Assert.Same(mouth, apple.holder);
        // The start of the chewing time, taken right after the release and compared with the
        // clip's length at the end.
        float bite = Time.time;
        Assert.Equal("boy_mouth_chewing", Face(mouth));
        Assert.True(mouth.particle!.isEmitting);
        Assert.Equal(apple.color, mouth.particle.main.startColor.color);
        // The stages overlap: the apple is gone by 0.35 s and the crumbs have stopped by 0.75 s,
        // while the chewing face goes on until its clip ends.
        stage.Wait(0.35f);
        Assert.False(apple.IsAlive());
        stage.Wait(0.4f);
        Assert.False(mouth.particle.isEmitting);
        Assert.Equal("boy_mouth_chewing", Face(mouth));
        // The chewing clip ends with the face back to neutral and a happy sound.
        Assert.True(stage.Host.StepUntil(() => Face(mouth) == "boy_mouth_neutral", 1f));
        Assert.Equal(MouthClips.ChewingLength, Time.time - bite, 1);
        Assert.True(mouth.audioSource!.isPlaying);
    }

    [Fact]
    public void FoodHoveringOpensTheMouthOnceAndItClosesWhenTheFoodLeaves()
    {
        using var stage = Awake("sister");
        var mouth = MouthOf("sister");
        var cookie = stage.Item("cookie", new Vector3(-1.5f, RigStage.FloorY, 0f), new[] { food, small });
        stage.Wait(0.1f);
        int opened = 0;
        stage.CarryOver(cookie, mouth.transform.position, release: false);
        for (int i = 0; i < 10; i++)
        {
            bool was = mouth.activated;
            stage.Touch(cookie, TouchPhase.Moved, mouth.transform.position - new Vector3(0f, 0.2f, 0f));
            if (!was && mouth.activated)
                opened++;
        }
        // CarryOver has already opened the mouth, so ten more frames of hovering must show no
        // change from closed to open. A flickering mouth would be counted here.
        Assert.Equal(0, opened);
        Assert.Equal("sister_mouth_open", Face(mouth));
        stage.Touch(cookie, TouchPhase.Moved, mouth.transform.position + new Vector3(2f, -1f, 0f));
        stage.Wait(0.1f);
        Assert.False(mouth.activated);
        Assert.Equal("sister_mouth_neutral", Face(mouth));
    }

    /// <summary>
    /// The face is the last part of the sprite name. Both rows with shut eyes have a duration above
    /// zero, which they need, as the eyes are checked only inside the timed loop.
    /// </summary>
    public static TheoryData<string, float, string, bool> Reactions => new()
    {
        // reaction, seconds of repeated calls (0: one call), the face it shows, eyes shut meanwhile
        { "sponge", 1.5f, "laughing", true },
        { "dryer", 1f, "laughing", true },
        { "towel", 2f, "pleasure", false },
        { "hose", 2.5f, "giggling", false },
        { "sniff", 1f, "sniffing", false },
        { "refusal", 0f, "refusal", false },
        { "wonder", 0f, "wonder", false },
        { "bath", 0f, "joy", false },
        { "hat", 0f, "surprise", false },
    };

    private static void React(Mouth mouth, string reaction)
    {
        switch (reaction)
        {
            case "sponge": mouth.juokiasiUzsimerkusiLoop(); break;
            case "dryer": mouth.juokiasiUzsimerkusiFenasLoop(); break;
            case "towel": mouth.malonumasSypsena(); break;
            case "hose": mouth.kikenimas(); break;
            case "sniff": mouth.UostymasSypsena(); break;
            case "refusal": mouth.neigimas(); break;
            case "wonder": mouth.nuostabaSypsena(); break;
            case "bath": mouth.dziaugsmasSypsena(); break;
            // The surprise does not depend on which item was dropped, so null will do here.
            case "hat": mouth.HeadBox_OnItemDroped(null!); break;
        }
    }

    [Theory]
    [MemberData(nameof(Reactions))]
    public void EveryReactionShowsItsFaceAndReturnsToNeutral(string reaction, float seconds, string face, bool eyesShut)
    {
        using var stage = Awake("grandma");
        var grandma = RigStage.Get("grandma");
        var mouth = MouthOf("grandma");
        // This first call is the only one for rows of 0 seconds: they skip the loop, and their
        // face is checked after it.
        React(mouth, reaction);
        stage.Host.Step();
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            React(mouth, reaction);
            stage.Host.Step();
            Assert.Equal("grandma_mouth_" + face, Face(mouth));
            if (eyesShut)
                Assert.True(EyesShut(grandma));
        }
        Assert.Equal("grandma_mouth_" + face, Face(mouth));

        // The wait begins at the last call, so it must outlast whatever the reaction still has to
        // play.
        stage.Wait(1.2f);
        Assert.Equal("grandma_mouth_neutral", Face(mouth));
        Assert.False(EyesShut(grandma));
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.5f, true)]
    public void OnlyLongBrushingGivesCleanTeethJustAfterTheBrushLeaves(float seconds, bool clean)
    {
        using var stage = Awake("grandpa");
        var mouth = MouthOf("grandpa");
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            mouth.isvalomDantisSypsena();
            stage.Host.Step();
        }
        // Clean teeth show only for a short while after the last brushing call: they are there at
        // 0.25 s and gone a second later.
        stage.Wait(0.25f);
        Assert.Equal(clean ? "grandpa_mouth_clean_teeth" : "grandpa_mouth_neutral", Face(mouth));
        stage.Wait(1f);
        Assert.Equal("grandpa_mouth_neutral", Face(mouth));
    }

    [Fact]
    public void ARefusalRepeatsAtMostOncePerClipAndPause()
    {
        using var stage = Awake("dad");
        var mouth = MouthOf("dad");
        // The shortest time between two refusals: the clip has to finish, then the pause.
        float gap = mouth.neigimasAc!.length + mouth.neigimoDelay;
        int refusals = 0;
        float previous = 0f;
        for (float t = 0f; t < 2f * gap + 0.1f; t += Time.deltaTime)
        {
            mouth.neigimas();
            // The timer jumps up only when a refusal is accepted, so a rise marks a new one
            // although neigimas is called in each frame.
            if (mouth.neigimasDelayTimer > previous)
                refusals++;
            previous = mouth.neigimasDelayTimer;
            stage.Host.Step();
        }
        // Accepted at about 0, one gap and two gaps; the extra 0.1 s leaves room for the third.
        Assert.Equal(3, refusals);
    }

    [Fact]
    public void InItsFirstSecondsACharacterReactsSilently()
    {
        // Built directly and not through Awake, so the parrot is still in its silent start.
        using var stage = new RigStage(11, "parrot");
        var mouth = MouthOf("parrot");
        mouth.nuostabaSypsena();
        stage.Host.Step();
        Assert.Equal("parrot_mouth_wonder", Face(mouth));
        Assert.False(mouth.audioSource!.isPlaying);
        // The face lasts about as long as the clip would, even though the clip is not heard.
        stage.Wait(mouth.nuostabaAc!.length + 0.3f);
        Assert.Equal("parrot_mouth_neutral", Face(mouth));
    }

    [Fact]
    public void ASleepingCharacterDoesNotSmileAtAHatButStopsSnoringForTheSurprise()
    {
        using var stage = Awake("cat");
        var cat = RigStage.Get("cat");
        var mouth = MouthOf("cat");
        cat.LayDown(true);
        stage.Host.Step();
        // Snoring is the looping miegaAc clip, so the loop flag tells below whether it was
        // interrupted.
        Assert.Same(mouth.miegaAc, mouth.audioSource!.clip);
        Assert.True(mouth.audioSource.loop);
        Assert.Equal("cat_mouth_sleep", Face(mouth));

        mouth.HeadBox_OnItemDroped(null!);
        stage.Host.Step();
        // Sleep wins over the surprise for face and eyes; only the sound changes, from the looping
        // snore to a clip played once.
        Assert.Equal("cat_mouth_sleep", Face(mouth));
        Assert.False(mouth.audioSource.loop);
        Assert.True(mouth.audioSource.isPlaying);
        Assert.True(EyesShut(cat));
    }
}
