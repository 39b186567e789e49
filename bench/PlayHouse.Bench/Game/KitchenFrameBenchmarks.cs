using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame of the real house on the headless host with the view on the kitchen: the kitchen
/// at rest, and every kitchen device working at once (coffee and juice pouring into cups, toast in
/// the toaster, food on the grill and in the pan, the kettle whistling, the dishwasher washing, the
/// fridge blowing cold air, cereal pouring and the shaker rattling in mum's hand).
/// </summary>
[MemoryDiagnoser]
public class KitchenFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private int _frame;
    private CoffeMashine _coffee = null!;
    private JuiceMachine _juicer = null!;
    private Toster _toaster = null!;
    private DishWasher _washer = null!;
    private Fridge _fridge = null!;
    private ConsFlakes _cereal = null!;

    [Params(false, true)]
    public bool Working;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameEntry.Register();
        _host.LoadFirstScene(GameSceneBuilder.Name);
        Moving.instance!.Starting(1, -2.3f);
        _host.StepSeconds(4f);

        var kitchen = GameObject.Find("House/Floor 1/Kitchen/Furniture")!;
        T Find<T>(string name) where T : Component => kitchen.transform.Find(name)!.GetComponent<T>()!;
        _coffee = Find<CoffeMashine>("coffee_machine");
        _juicer = Find<JuiceMachine>("juicer");
        _toaster = Find<Toster>("Toaster");
        _washer = Find<DishWasher>("DishWasher");
        _fridge = kitchen.GetComponentInChildren<Fridge>()!;
        _cereal = Find<ConsFlakes>("cereal_box");
        if (!Working)
            return;

        Put(Find<Dragable>("cup_coral"), Find<Box>("coffee_machine/CupPlace"));
        Put(Find<Dragable>("bread_slice"), Find<Box>("Toaster"));
        Put(Find<Dragable>("tomato"), Find<Box>("grill/Plate"));
        Put(Find<Dragable>("lemon"), Find<Dragable>("pan").GetComponent<Box>()!);
        var potRing = Find<Box>("PotRing");
        var pot = Find<Dragable>("pot");
        pot.LeaveHolder();
        pot.transform.position += new Vector3(0f, -1.2f, 0f);
        Put(Find<Dragable>("kettle"), potRing);
        var mum = kitchen.transform.Find("Character mum")!.GetComponent<Character>()!;
        Carry(Find<Dragable>("shaker"), (CircleCollider2D)mum.leftHandCollider!);
        _washer.doors!.OpenDoors();
        _washer.doors.CloseDoors();
        _fridge.Restart();
        _host.StepSeconds(1f);
    }

    /// <summary>A thing put into a box and landed, as a drop leaves it.</summary>
    private void Put(Dragable item, Box into)
    {
        item.LeaveHolder();
        if (!into.Add(item, into.transform.position))
            throw new InvalidOperationException($"{into.name} did not take {item.name}");
        item.AttachTo(into);
        _host.StepSeconds(0.6f);
    }

    /// <summary>A finger carries a thing into a hand, aiming at the hand as it reaches out.</summary>
    private void Carry(Dragable item, CircleCollider2D hand)
    {
        var camera = Camera.main!;
        var grab = new Vector3(0f, item.bounds.center.y, 0f);
        Vector2 Finger() => camera.WorldToScreenPoint(hand.transform.TransformPoint(hand.offset) + grab - new Vector3(0f, Dragable.LiftHeight, 0f));
        var from = camera.WorldToScreenPoint(item.transform.position + grab);
        _host.Input.TouchDown(0, from);
        _host.Step();
        for (int i = 1; i <= 30; i++)
        {
            _host.Input.TouchMove(0, Vector2.Lerp(from, Finger(), Math.Min(1f, i / 15f)));
            _host.Step();
        }
        _host.Input.TouchUp(0, Finger());
        _host.StepSeconds(1f);
        if (item.holder is not Character)
            throw new InvalidOperationException($"{item.name} did not go into the hand");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void KitchenFrame()
    {
        if (Working)
            KeepWorking();
        _host.Step(0.02f);
    }

    // The devices run for seconds at a time; the child keeps them going.
    private void KeepWorking()
    {
        _cereal.Trig();
        if ((_frame++ % 50) != 0)
            return;
        _coffee.glass?.setAmount(0f);
        _coffee.TestTurnOn();
        _juicer.glass?.setAmount(0f);
        _juicer.TurnOn(1f);
        _toaster.stopTimer = Toster.ToastTime;
        _washer.StartWasher();
        _fridge.particles?.Play();
    }
}
