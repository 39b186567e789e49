using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// A cup carried through the full furnished house on the kitchen floor: the holder search of one
/// drag step (the ray down and the overlap query with their choices), and house frames of 20 ms
/// while a finger drags the cup across the kitchen and lets it fall, again and again, with the
/// dishwasher washing, beside frames of the same kitchen left quiet.
/// </summary>
[MemoryDiagnoser]
public class ItemDragBenchmarks
{
    private HeadlessHost? m_Host;
    private Dragable? m_Cup;
    private DragAcross? m_Drag;
    private DishWasher? m_Washer;
    private Action? m_KeepWashing;
    private int m_Frame;

    private void Open()
    {
        m_Host = new HeadlessHost();
        GameEntry.Register();
        m_Host.LoadFirstScene(GameSceneBuilder.Name);
        Moving.instance!.Starting(1, -2.3f);
        m_Host.StepSeconds(1f);
        var kitchen = GameObject.Find("House/Floor 1/Kitchen/Furniture")!.transform;
        m_Cup = kitchen.Find("cup_coral")!.GetComponent<Dragable>()!;
        m_Washer = kitchen.Find("DishWasher")!.GetComponent<DishWasher>()!;
        float y = HouseBuilder.BaseY(1) + 2.9f;
        m_Drag = new DragAcross(m_Host, m_Cup, () => m_Cup.transform.position + new Vector3(0f, 0.2f, 0f),
            new Vector3(-1.5f, y, 0f), new Vector3(m_Cup.transform.position.x, y, 0f));
        m_KeepWashing = KeepWashing;
    }

    [GlobalSetup(Target = nameof(QuietKitchenFrame))]
    public void SetupQuiet()
    {
        Open();
        m_Host!.StepSeconds(3f);
    }

    /// <summary>The cup held up by a finger over the counters, as in a drag.</summary>
    [GlobalSetup(Target = nameof(HolderSearchOfOneDragStep))]
    public void SetupHeld()
    {
        Open();
        var camera = Camera.main!;
        m_Host!.Input.TouchDown(0, camera.WorldToScreenPoint(m_Cup!.transform.position + new Vector3(0f, 0.2f, 0f)));
        m_Host.Step();
        m_Host.Input.TouchMove(0, camera.WorldToScreenPoint(new Vector3(-1.5f, HouseBuilder.BaseY(1) + 2.9f, 0f)));
        m_Host.Step();
        if (!m_Cup.moving)
            throw new InvalidOperationException("the cup was not picked up");
    }

    [GlobalSetup(Target = nameof(CupDraggedAcrossTheKitchen))]
    public void SetupActive() => Open();

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark]
    public Vector3 HolderSearchOfOneDragStep()
    {
        m_Cup!.FindHolder();
        return m_Cup.destinationPoint;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = DragAcross.Frames)]
    public void QuietKitchenFrame()
    {
        for (int i = 0; i < DragAcross.Frames; i++)
            m_Host!.Step(0.02f);
    }

    /// <summary>Per frame: every invocation is one whole drag, from the press to the landing.</summary>
    [Benchmark(OperationsPerInvoke = DragAcross.Frames)]
    public void CupDraggedAcrossTheKitchen() => m_Drag!.Run(m_KeepWashing);

    // The washer runs for seconds at a time; the child keeps it going.
    private void KeepWashing()
    {
        if ((m_Frame++ % 50) != 0)
            return;
        m_Washer!.CancelInvoke(nameof(DishWasher.StopWasher));
        m_Washer.StartWasher();
    }
}
