using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// The furnished house with its ten characters, all of them standing (the seated ones are stood up
/// where they are): house frames of 20 ms while a finger carries grandpa across the living room and
/// lets him drop, again and again, with the swing, the hands, the faces and the eyelids of every
/// character, beside frames of the same house left quiet.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks
{
    private HeadlessHost? m_Host;
    private DragAcross? m_Carry;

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
            c.thisDragable!.LeaveHolder();
            c.ResetPoss();
        }
        m_Host.StepSeconds(3f);

        var grandpa = GameObject.Find("Character grandpa")!.GetComponent<Character>()!;
        var body = grandpa.GetComponent<Collider2D>()!;
        float y = HouseBuilder.BaseY(2) + 3.2f;
        // By the head, as a child picks a character up.
        m_Carry = new DragAcross(m_Host, grandpa.thisDragable!, () => new Vector3(grandpa.transform.position.x, body.bounds.max.y - 0.2f, 0f),
            new Vector3(-1.5f, y, 0f), new Vector3(3.5f, y, 0f));
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = DragAcross.Frames)]
    public void QuietHouseFrameWithTenCharacters()
    {
        for (int i = 0; i < DragAcross.Frames; i++)
            m_Host!.Step(0.02f);
    }

    /// <summary>Per frame: every invocation is one whole carry, from the press to the landing.</summary>
    [Benchmark(OperationsPerInvoke = DragAcross.Frames)]
    public void HouseFrameWithGrandpaCarriedAcross() => m_Carry!.Run();
}
