using PlayHouse.Content;
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>
/// A bare room on the headless host: a house manager with one big floor, the main camera, and the
/// real character rigs; items are carried with the same touches the house manager hands them.
/// </summary>
internal sealed class RigStage : IDisposable
{
    public const string SceneName = "RigStage";
    public const float FloorY = -2f;

    public readonly HeadlessHost Host = new();
    public GameObject House = null!;

    public RigStage(int seed = 7, params string[] characters)
    {
        Resources.Reset();
        GameEntry.Register();
        EngineRandom.InitState(seed);
        SceneManager.RegisterScene(SceneName, () =>
        {
            var camera = Make.Object("Main Camera").At(0f, 0f, -10f);
            camera.tag = "MainCamera";
            camera.Add<Camera>(c => c.orthographicSize = 3.2f);
            House = Make.Object("House");
            var audio = House.AddComponent<AudioSource>();
            House.Add<Moving>(m =>
            {
                m.floorDimensions = new[] { new Rect(-20f, -3.2f, 40f, 6.4f) };
                m.commonAudioSource = audio;
            });
            float x = -3f;
            foreach (var name in characters)
            {
                CharacterRigs.Build(name, House.transform, new Vector3(x, FloorY, 0f));
                x += 2f;
            }
        });
        Host.LoadFirstScene(SceneName);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    public static Character Get(string name) => GameObject.Find(CharacterRigs.ObjectName(name))!.GetComponent<Character>()!;

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A small thing of the kinds given, standing at <paramref name="at"/> (its pivot at its foot).</summary>
    public Dragable Item(string name, Vector3 at, ItemTag[] tags, string id = "")
    {
        var go = Make.Object(name, House);
        go.transform.position = at;
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.3f, 0.3f); c.offset = new Vector2(0f, 0.15f); });
        return go.Add<Dragable>(d =>
        {
            d.tags = tags;
            d.id = id;
            d.holdpoint = new Vector3(0f, 0.15f, 0f);
            d.bounds = new Rect(-0.17f, -0.02f, 0.34f, 0.34f);
            d.bottom = 0.02f;
        });
    }

    /// <summary>Carries the item so that its pivot ends over <paramref name="target"/> (a carried item rides 0.2 above the finger here).</summary>
    public void CarryOver(Dragable item, Vector3 target, bool release = true)
        => Carry(item, target - new Vector3(0f, 0.2f, 0f), release: release);

    /// <summary>Picks the item up where it stands, carries it to <paramref name="to"/> over a few frames and lets go there.</summary>
    public void Carry(Dragable item, Vector3 to, int steps = 6, bool release = true)
    {
        var from = item.transform.position + new Vector3(0f, 0.1f, 0f);
        Touch(item, TouchPhase.Began, from);
        for (int i = 1; i <= steps; i++)
            Touch(item, TouchPhase.Moved, Vector3.Lerp(from, to, i / (float)steps));
        if (release)
            Touch(item, TouchPhase.Ended, to);
    }

    public void Touch(Dragable item, TouchPhase phase, Vector3 at)
    {
        var camera = Camera.main!;
        var info = new TouchInfo();
        info.create(0, new Vector3(at.x, at.y, 0f), phase);
        info.position2D = new Vector2(at.x, at.y);
        var px = camera.WorldToScreenPoint(at);
        info.touchPosition = new Vector3(px.x, px.y, 0f);
        item.gameObject.SendMessage("OnTouch", info);
        Host.Step();
    }
}
