using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// A cup carried through the full furnished house on the kitchen floor: the holder search of one drag
/// step (the ray down and the overlap query with their choices), and a whole house frame while the
/// finger moves the cup to and fro over the counters and cupboards. Frames of 20 ms.
/// </summary>
[MemoryDiagnoser]
public class ItemDragBenchmarks
{
    private HeadlessHost? m_Host;
    private Dragable? m_Cup;
    private Vector2 m_Left, m_Right;
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost();
        GameEntry.Register();
        m_Host.LoadFirstScene(GameSceneBuilder.Name);
        Moving.instance!.Starting(1, -2.3f);
        m_Host.StepSeconds(1f);
        m_Cup = GameObject.Find("House/Floor 1/Kitchen/Furniture/cup_coral")!.GetComponent<Dragable>()!;
        var camera = Moving.instance.cameraInstance!;
        var p = m_Cup.transform.position + new Vector3(0f, 0.2f, 0f);
        m_Host.Input.TouchDown(0, camera.WorldToScreenPoint(p));
        m_Host.Step();
        float y = HouseBuilder.BaseY(1) + 2.9f;
        m_Left = camera.WorldToScreenPoint(new Vector3(-1.5f, y, 0f));
        m_Right = camera.WorldToScreenPoint(new Vector3(3.5f, y, 0f));
        m_Host.Input.TouchMove(0, m_Left);
        m_Host.Step();
        if (!m_Cup.moving)
            throw new InvalidOperationException("the cup was not picked up");
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark]
    public Vector3 HolderSearchOfOneDragStep()
    {
        m_Cup!.FindHolder();
        return m_Cup.destinationPoint;
    }

    [Benchmark]
    public int HouseFrameWhileCarrying()
    {
        // The finger keeps moving, so every frame makes a drag step.
        m_Frame++;
        m_Host!.Input.TouchMove(0, (m_Frame & 1) == 0 ? m_Left : m_Right);
        m_Host.Step(0.02f);
        return m_Frame;
    }
}
