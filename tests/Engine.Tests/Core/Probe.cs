/*
 * Supplies the behaviours that the engine tests share: one journals its lifecycle callbacks, one
 * has fields covering the cases that cloning treats differently, and one has coroutines and timed
 * methods that record the frame they ran in. A test attaches them to objects, steps or clones,
 * then compares what was recorded.
 */
using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it gets into its world's journal.</summary>
public class Probe : Behaviour
{
    public static List<string> Journal
    {
        get
        {
            // The journal lives in the current world's instances and is made on first use, so a
            // new world starts with an empty one. Read it while the world under test is still
            // current.
            var instances = World.Current.Instances;
            var journal = instances.Get<Entries>();
            if (journal == null) instances.Set(journal = new Entries());
            return journal;
        }
    }

    /// <summary>
    /// A type of its own gives the journal its own key in the registry, apart from any other list
    /// of strings.
    /// </summary>
    sealed class Entries : List<string> { }

    /// <summary>
    /// Hands the label to the field initializer below, because AddComponent takes no label and
    /// Awake may journal before it returns. It is per thread, so tests running in parallel can't
    /// pick up each other's label.
    /// </summary>
    [ThreadStatic] static string? _nextLabel;
    public string label = _nextLabel ?? "";
    public Action<Probe>? onAwake, onUpdate, onStart;

    protected override void Awake() { Journal.Add(label + ".Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected override void Start() { Journal.Add(label + ".Start"); onStart?.Invoke(this); }
    protected override void Update() { Journal.Add(label + ".Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(label + ".OnDestroy");
    protected override void OnApplicationQuit() => Journal.Add(label + ".Quit");

    public static Probe On(GameObject go, string label)
    {
        _nextLabel = label;
        try { return go.AddComponent<Probe>(); }
        finally { _nextLabel = null; }
    }
}

/// <summary>Holds references for the cloning tests.</summary>
public class Holder : Behaviour
{
    public Transform? inside;
    public GameObject? outside;
    public TextAsset? asset;
    public List<GameObject> list = new();
    public GameObject[] array = Array.Empty<GameObject>();
    public Settings settings = new();
    /// <summary>
    /// Private but marked for serialization, so a clone copies it, unlike runtimeState beside it.
    /// </summary>
    [SerializeField] int configured;
    int runtimeState;
    public Action? callback;
    [NonSerialized] public int scratch;

    public int Configured { get => configured; set => configured = value; }
    public int RuntimeState { get => runtimeState; set => runtimeState = value; }

    [Serializable]
    public class Settings { public float speed; public GameObject? target; [NonSerialized] public int visits; }
}

public class Routines : Behaviour
{
    public readonly List<string> marks = new();

    public IEnumerator WaitSeconds(float s)
    {
        marks.Add("start@" + Time.frameCount);
        yield return new WaitForSeconds(s);
        marks.Add("after@" + Time.frameCount);
    }

    public IEnumerator Frames()
    {
        marks.Add("f" + Time.frameCount);
        yield return null;
        marks.Add("f" + Time.frameCount);
        // The nested routine runs to its end before this one goes on: it starts in the same frame,
        // and "back" is added in the frame in which it finishes.
        yield return Nested();
        marks.Add("back" + Time.frameCount);
    }

    IEnumerator Nested()
    {
        marks.Add("nested" + Time.frameCount);
        yield return null;
    }

    public IEnumerator EndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        marks.Add("eof" + Time.frameCount);
    }

    public int ticks;
    /// <summary>
    /// Tick and Once are called by name through Invoke and InvokeRepeating, so a rename must also
    /// change the strings in the tests.
    /// </summary>
    void Tick() => ticks++;
    void Once() => marks.Add("once@" + Time.frameCount);
}
