using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// The furnished house with its ten characters, all of them standing (the seated ones are stood up
/// where they are), and grandpa carried to and fro over the living room: one house frame of 20 ms,
/// with the swing, the hands, the faces and the eyelids of every character.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks
{
    private HeadlessHost? m_Host;
    private Vector2 m_Left, m_Right;
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost();
        GameEntry.Register();
        m_Host.LoadFirstScene(GameSceneBuilder.Name);
        Moving.instance!.Starting(2, -2.3f);
        m_Host.StepSeconds(1f);
        foreach (var c in EngineObject.FindObjectsOfType<Character>())
        {
            var drg = c.thisDragable!;
            drg.LeaveHolder();
            c.ResetPoss();
        }
        m_Host.StepSeconds(3f);

        var grandpa = GameObject.Find("Character grandpa")!.GetComponent<Character>()!;
        var camera = Moving.instance.cameraInstance!;
        var top = grandpa.GetComponent<Collider2D>()!.bounds.max;
        m_Host.Input.TouchDown(0, camera.WorldToScreenPoint(new Vector3(grandpa.transform.position.x, top.y - 0.2f, 0f)));
        m_Host.Step();
        float y = HouseBuilder.BaseY(2) + 3.2f;
        m_Left = camera.WorldToScreenPoint(new Vector3(-1.5f, y, 0f));
        m_Right = camera.WorldToScreenPoint(new Vector3(3.5f, y, 0f));
        m_Host.Input.TouchMove(0, m_Left);
        m_Host.Step();
        if (!grandpa.thisDragable!.moving)
            throw new InvalidOperationException("grandpa was not picked up");
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark]
    public int HouseFrameWithTenCharactersOneCarried()
    {
        m_Frame++;
        m_Host!.Input.TouchMove(0, (m_Frame & 1) == 0 ? m_Left : m_Right);
        m_Host.Step(0.02f);
        return m_Frame;
    }
}
