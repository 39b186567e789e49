/*
 * Lists the game's sounds as data: each Clip pairs a resource path with a purpose, a loudness
 * class and a delegate that can render the samples later. Listing renders nothing, so All is cheap
 * and a fault in a generator shows only once its Make delegate is run. Seven groups are written by
 * hand through Shot and Loop, which also record the source text of the generator argument as the
 * Maker. Voices instead crosses the character profiles with the mouth slots and calls the Clip
 * constructor itself. All joins the groups in a fixed order into one list.
 */
using SoundGen.Clips;
using SoundGen.Synth;
using static SoundGen.Clip;

namespace SoundGen;

/// <summary>Every clip the game plays, with the resource path the code or the house content asks for.</summary>
public static class Catalog
{
    /// <summary>
    /// ToList runs the lazy Concat chain and the Voices iterator once, so the caller can count and
    /// revisit the result without rebuilding it. Another call to All creates new Clip objects with
    /// new delegates. Paths are not compared here, so two entries with the same Resource would both
    /// be in the list; keeping them distinct is up to whoever adds an entry.
    /// </summary>
    public static IReadOnlyList<Clip> All() => Ui().Concat(Items()).Concat(House()).Concat(Kitchen()).Concat(Bathroom())
        .Concat(Music()).Concat(GarageGarden()).Concat(Voices()).ToList();

    /// <summary>
    /// The number given to Loop is only stored as LoopSeconds. The generator receives nothing but
    /// an Rng, so it has to produce that length by its own means: changing 20 or 24 here does not
    /// lengthen the music, and both places must be edited together. Level is independent of
    /// looping, which is why FaderSwoosh can be a one-shot that still sits back in the mix with the
    /// ambience.
    /// </summary>
    private static IEnumerable<Clip> Ui() => new[]
    {
        Shot("Audio/ButtonClick", "screen buttons, back key, parental gate digits and back, grown-ups icon, more-apps back and store", Level.Effect, UiSounds.ButtonClick),
        Shot("Audio/KidLockAccept", "parental gate: right answer", Level.Effect, UiSounds.KidLockAccept),
        Shot("Audio/KidLockDenied", "parental gate: wrong answer", Level.Effect, UiSounds.KidLockDenied),
        Shot("sounds/ui/TidyUp", "start screen tidy-up button with its particle burst", Level.Effect, UiSounds.Sparkle),
        Shot("sounds/ui/FaderSwoosh", "house fader fading in or out", Level.Ambience, UiSounds.FaderSwoosh),
        Loop("music/StartScreen", "background music of the start screen and floor selection (music source)", Level.Music, 20, MusicSounds.StartScreenMusic),
        Loop("music/House", "background music in the house (music source)", Level.Music, 24, MusicSounds.HouseMusic),
    };

    /// <summary>
    /// The path is the key the game looks up, and it is not derived from the generator's name:
    /// "sounds/Paemimas_01" is made by ItemSounds.PickUp and "sounds/Padejimas_03_w" by
    /// ItemSounds.PutDown. A generator can be renamed freely, since only the recorded Maker text
    /// changes, but changing a path breaks whatever asks for it. All of these are one-shots, so
    /// their LoopSeconds is 0.
    /// </summary>
    private static IEnumerable<Clip> Items() => new[]
    {
        Shot("sounds/Paemimas_01", "default pick-up sound of every draggable item", Level.Effect, ItemSounds.PickUp),
        Shot("sounds/Padejimas_03_w", "default drop sound of every draggable item (end of a fall)", Level.Effect, ItemSounds.PutDown),
        Shot("sounds/items/DropInBox", "landing sound of boxes (shelves, baskets, toy box)", Level.Effect, ItemSounds.DropInBox),
        Shot("sounds/items/Falling", "an item falling a long way (drop sound of toys, chute landing)", Level.Effect, ItemSounds.Falling),
        Shot("sounds/items/DropSoft", "soft things landing: clothes, hats, pillows, towel, characters on beds and sofas", Level.Effect, ItemSounds.DropSoft),
        Shot("sounds/items/DropWood", "wooden things landing: blocks, logs, books, drop areas of hooks", Level.Effect, ItemSounds.DropWood),
        Shot("sounds/items/DropClink", "cups, glasses and plates landing; the pot or kettle on the hob", Level.Effect, ItemSounds.DropClink),
        Shot("sounds/items/TakeOut", "an item handed out by a dispenser (fruit bowl, log basket, disc case)", Level.Effect, ItemSounds.TakeOut),
        Shot("sounds/items/BookOpen", "a book opening in a character's hand", Level.Effect, ItemSounds.BookOpen),
    };

    /// <summary>
    /// These are all one-shots, even ElevatorTravel: its purpose describes doors, a 2 s hum, a ding
    /// and doors again in a single clip, so the ride time is part of the sound and a ride of
    /// another length would drift away from it. Several clips serve many objects, DoorOpen and
    /// DoorClose above all, so retuning one is heard on cupboards, cars and the garage alike.
    /// </summary>
    private static IEnumerable<Clip> House() => new[]
    {
        Shot("sounds/house/ElevatorTravel", "elevator car's motion source: doors close, hum for the 2 s ride, ding, doors open", Level.Effect, HouseSounds.ElevatorTravel),
        Shot("sounds/house/ElevatorDing", "elevator arrival chime on its own", Level.Effect, HouseSounds.ElevatorDing),
        Shot("sounds/house/ElevatorButton", "elevator up and down buttons", Level.Effect, HouseSounds.ElevatorButton),
        Shot("sounds/house/DoorOpen", "cupboard, wardrobe, fridge, laptop lid, car and garage doors opening", Level.Effect, HouseSounds.DoorOpen),
        Shot("sounds/house/DoorClose", "the same doors closing", Level.Effect, HouseSounds.DoorClose),
        Shot("sounds/house/DrawerOpen", "dresser drawer opening", Level.Effect, HouseSounds.DrawerOpen),
        Shot("sounds/house/DrawerClose", "dresser drawer closing", Level.Effect, HouseSounds.DrawerClose),
        Shot("sounds/house/CurtainsSwish", "bedroom curtains drawn shut or open", Level.Effect, HouseSounds.CurtainsSwish),
        Shot("sounds/house/LampOn", "lamp switched on", Level.Effect, HouseSounds.LampOn),
        Shot("sounds/house/LampOff", "lamp switched off", Level.Effect, HouseSounds.LampOff),
        Shot("sounds/house/SlideWhoosh", "the slide from the kids' room down into the garden", Level.Effect, HouseSounds.SlideWhoosh),
        Shot("sounds/house/PortalWhoosh", "the laundry chute and other portals", Level.Effect, HouseSounds.PortalWhoosh),
    };

    /// <summary>
    /// Sounds that last as long as a device runs are loops at Ambience level, and single events are
    /// one-shots at Effect level. Grouping only orders the list and has no effect on the path:
    /// CleanSparkle is listed here but lives directly under "sounds/", because the washing machine
    /// and the dirt spots use it as well as the dishwasher.
    /// </summary>
    private static IEnumerable<Clip> Kitchen() => new[]
    {
        Shot("sounds/kitchen/CoffeeMachine", "coffee machine pouring", Level.Effect, DeviceSounds.CoffeeMachine),
        Loop("sounds/kitchen/Juicer", "juice machine running (its source, stopped when done)", Level.Ambience, 2, DeviceSounds.Juicer),
        Shot("sounds/kitchen/FridgeRefill", "fridge refilling its shelves", Level.Effect, DeviceSounds.FridgeRefill),
        Loop("sounds/kitchen/GrillSizzle", "grill sizzle; also the pot held over the grill", Level.Ambience, 2.5, DeviceSounds.GrillSizzle),
        Loop("sounds/kitchen/HobSimmer", "food cooking in the pan on the hob", Level.Ambience, 2.5, DeviceSounds.HobSimmer),
        Loop("sounds/kitchen/KettleWhistle", "kettle whistling on the hob", Level.Ambience, 2.5, DeviceSounds.KettleWhistle),
        Shot("sounds/kitchen/SandwichPat", "a slice added to the sandwich", Level.Effect, DeviceSounds.SandwichPat),
        Loop("sounds/kitchen/ShakerRattle", "the shaker shaken in a hand", Level.Ambience, 1.6, DeviceSounds.ShakerRattle),
        Loop("sounds/kitchen/DishWasher", "dishwasher washing", Level.Ambience, 3, DeviceSounds.DishWasher),
        Shot("sounds/kitchen/ToasterIn", "bread pushed into the toaster", Level.Effect, DeviceSounds.ToasterIn),
        Shot("sounds/kitchen/ToasterPop", "toast popping up", Level.Effect, DeviceSounds.ToasterPop),
        Loop("sounds/kitchen/CerealPour", "cereal box pouring flakes over a bowl", Level.Ambience, 1.5, DeviceSounds.CerealPour),
        Shot("sounds/CleanSparkle", "something came out clean: dishwasher, washing machine, dirt spots", Level.Effect, DeviceSounds.CleanSparkle),
    };

    /// <summary>
    /// The Toot entries need a lambda because their generator takes a second argument. Files count
    /// from 1 and that argument from 0, so Toot_1 passes 0 and Toot_3 passes 2. Clip.Tidy cuts the
    /// leading "r =&gt;" from the captured text, leaving "DeviceSounds.Toot(r, 0)" as the Maker.
    /// PerfumePuffs takes its loop length from BathroomSounds.PuffPeriod instead of a literal, so
    /// the catalogue follows when that constant changes.
    /// </summary>
    private static IEnumerable<Clip> Bathroom() => new[]
    {
        Loop("sounds/bathroom/WaterRunning", "running water of taps, sink and bath spout", Level.Ambience, 2.5, DeviceSounds.WaterRunning),
        Shot("sounds/bathroom/TapOpen", "tap handle turned open", Level.Effect, DeviceSounds.TapOpen),
        Shot("sounds/bathroom/TapClose", "tap handle turned shut", Level.Effect, DeviceSounds.TapClose),
        Loop("sounds/bathroom/Shower", "shower running", Level.Ambience, 2.5, DeviceSounds.Shower),
        Shot("sounds/bathroom/ToiletFlush", "toilet flushed", Level.Effect, DeviceSounds.ToiletFlush),
        Shot("sounds/bathroom/Toot_1", "toilet: a character sits down (random one of three)", Level.Effect, r => DeviceSounds.Toot(r, 0)),
        Shot("sounds/bathroom/Toot_2", "toilet: a character sits down (random one of three)", Level.Effect, r => DeviceSounds.Toot(r, 1)),
        Shot("sounds/bathroom/Toot_3", "toilet: a character sits down (random one of three)", Level.Effect, r => DeviceSounds.Toot(r, 2)),
        Shot("sounds/bathroom/PasteSquish", "toothpaste put on the brush", Level.Effect, DeviceSounds.PasteSquish),
        Loop("sounds/bathroom/Brushing", "tooth brushing; volume follows the brush", Level.Ambience, 2, DeviceSounds.Brushing),
        Loop("sounds/bathroom/SprayHiss", "cleaning sprays held", Level.Ambience, 2, DeviceSounds.SprayHiss),
        Loop("sounds/bathroom/HairDryer", "hair dryer held", Level.Ambience, 2, DeviceSounds.HairDryer),
        Loop("sounds/bathroom/WashingMachine", "washing machine running", Level.Ambience, 3, DeviceSounds.WashingMachine),
        Loop("sounds/bathroom/PerfumePuffs", "perfume held: a puff on every squeeze of its bulb", Level.Effect, BathroomSounds.PuffPeriod, BathroomSounds.PerfumePuffs),
        Shot("sounds/bathroom/BinLid", "a bin's lid clapping shut over what was thrown in (bathroom and kitchen)", Level.Effect, BathroomSounds.BinLid),
    };

    /// <summary>
    /// Piano, guitar and harp share MusicSounds.BandSeconds, because parts of one piece drift apart
    /// if their loops differ in length. Lengths such as 16 * 60.0 / 132 are sixteen beats at 132 a
    /// minute, about 7.27 s; the .0 matters, as whole-number division would give 7 and cut the last
    /// beat short. Players and instruments use Band, since several may sound at once, while the
    /// laptop tune uses Music and the alarm clock Effect.
    /// </summary>
    private static IEnumerable<Clip> Music() => new[]
    {
        Loop("sounds/music/PianoLoop", "piano (music runs all the time; volume says who plays)", Level.Band, MusicSounds.BandSeconds, MusicSounds.PianoLoop),
        Loop("sounds/music/GuitarLoop", "guitar held in a hand (the same piece as the piano and the harp)", Level.Band, MusicSounds.BandSeconds, MusicSounds.GuitarLoop),
        Loop("sounds/music/InstrumentLoop", "the harp, played from its stool", Level.Band, MusicSounds.BandSeconds, MusicSounds.InstrumentLoop),
        Shot("sounds/music/GuitarStrum", "guitar picked up (pick-up sound)", Level.Effect, MusicSounds.GuitarStrum),
        Shot("sounds/music/PianoChord", "piano key lid opened (one chord)", Level.Effect, MusicSounds.PianoChord),
        Shot("sounds/music/DrumHit", "drum tapped", Level.Effect, MusicSounds.DrumHit),
        Loop("sounds/music/RadioLoop", "radio playing", Level.Band, 8, MusicSounds.RadioLoop),
        Loop("sounds/music/TvLoop", "television switched on", Level.Band, 16 * 60.0 / 132, MusicSounds.TvLoop),
        Loop("sounds/music/CdLullaby", "blue disc's tune: a music-box lullaby", Level.Band, 12, MusicSounds.CdLullaby),
        Loop("sounds/music/CdMarch", "green disc's tune: a little march", Level.Band, 16 * 60.0 / 116, MusicSounds.CdMarch),
        Loop("sounds/music/CdDance", "red disc's tune: a plucky dance", Level.Band, 8, MusicSounds.CdDance),
        Loop("sounds/music/CdSong", "yellow disc's tune: a sing-along song", Level.Band, 16 * 60.0 / 108, MusicSounds.CdSong),
        Loop("sounds/music/LaptopLoop", "laptop game tune while somebody sits with the lid open", Level.Music, 16 * 60.0 / 140, MusicSounds.LaptopLoop),
        Loop("sounds/music/ClockRing", "alarm clock ringing while carried", Level.Effect, 1, MusicSounds.ClockRing),
        Shot("sounds/easel/ColorPick", "easel colour pot chosen", Level.Effect, MusicSounds.ColorPick),
        Loop("sounds/easel/EaselDraw", "drawing on the easel; volume follows the stroke speed", Level.Ambience, 2.4, MusicSounds.EaselDraw),
        Loop("sounds/easel/ColorSpray", "paint spray held (car paint)", Level.Ambience, 2.4, MusicSounds.ColorSpray),
    };

    /// <summary>
    /// Also holds the toys, the animals and the living room. The three animal entries are pick-up
    /// sounds at Voice level that call their generators directly; they are separate from the
    /// mouth-slot clips which Voices makes for the same animals, so changing CatMeow leaves the
    /// cat's slots as they are.
    /// </summary>
    private static IEnumerable<Clip> GarageGarden() => new[]
    {
        Shot("sounds/garage/CarBeep", "car horn: a character gets into a car seat", Level.Effect, DeviceSounds.CarBeep),
        Shot("sounds/garage/CarKeys", "key put into the ignition", Level.Effect, DeviceSounds.CarKeys),
        Shot("sounds/garage/CarStart", "engine starting after the key turns", Level.Effect, DeviceSounds.CarStart),
        Loop("sounds/garage/CarEngine", "engine running while the key is in", Level.Ambience, 2, DeviceSounds.CarEngine),
        Shot("sounds/garage/TyreFull", "tyre pumped full", Level.Effect, DeviceSounds.TyreFull),
        Shot("sounds/garage/GateRoll", "garage roller gate rolling up or down", Level.Effect, DeviceSounds.GateRoll),
        Shot("sounds/garden/PoolSplash", "item or character dropped into the pool", Level.Effect, DeviceSounds.PoolSplash),
        Loop("sounds/garden/Mower", "lawn mower carried (drag loop)", Level.Ambience, 2, DeviceSounds.Mower),
        Loop("sounds/toys/HeliRotor", "toy helicopter's engine while it flies", Level.Ambience, 2, DeviceSounds.HeliRotor),
        Shot("sounds/toys/Parachute", "paratrooper's parachute opens", Level.Effect, DeviceSounds.Parachute),
        Shot("sounds/toys/BallBounce", "ball landing with its bounce", Level.Effect, DeviceSounds.BallBounce),
        Loop("sounds/toys/SkateRoll", "skateboard carried (drag loop)", Level.Ambience, 2, DeviceSounds.SkateRoll),
        Shot("sounds/animals/CatMeow", "the cat picked up (pick-up sound)", Level.Voice, AnimalSounds.CatMeow),
        Shot("sounds/animals/DogWoof", "the dog picked up (pick-up sound)", Level.Voice, AnimalSounds.DogWoof),
        Shot("sounds/animals/ParrotSquawk", "the parrot picked up (pick-up sound)", Level.Voice, AnimalSounds.ParrotSquawk),
        Shot("sounds/living/AquariumBubbles", "aquarium tapped", Level.Effect, DeviceSounds.AquariumBubbles),
        Shot("sounds/living/FishFeed", "fish food sprinkled (pick-up of the food tin)", Level.Effect, DeviceSounds.FishFeed),
        Loop("sounds/living/FireCrackle", "fireplace: a log put in catches and crackles", Level.Ambience, 2.5, DeviceSounds.FireCrackle),
    };

    /// <summary>One clip per character and mouth slot: sounds/voices/Name_Slot (arrays get _1, _2).</summary>
    private static IEnumerable<Clip> Voices()
    {
        // Humans come first, then animals. A profile added to either collection gets a clip for
        // each slot and variant without any edit here.
        foreach (var p in VoiceSounds.Humans.Concat(AnimalSounds.All))
        {
            // Membership in AnimalSounds.All alone decides which Make method renders the profile.
            bool animal = AnimalSounds.All.Contains(p);
            // Variants count from 1, the numbering that the "variant == 1" tests in AnimalSounds
            // rely on.
            foreach (var k in VoiceKind.All)
                for (int v = 1; v <= k.Variants; v++)
                {
                    // A slot with several variants gets a numbered suffix and a single one gets
                    // none: with two variants the cat's "Yum" becomes Cat_Yum_1 and Cat_Yum_2,
                    // with one it would be plain Cat_Yum. Raising a slot from one variant to two
                    // therefore also renames its first clip. The brackets are needed because +
                    // binds tighter than the conditional.
                    string res = $"sounds/voices/{p.Name}_{k.Name}" + (k.Variants > 1 ? $"_{v}" : "");
                    // The delegates run after the loop has moved on, and a for loop has one v for
                    // all its rounds. Capturing v itself would make each variant render with the
                    // final value, Variants + 1; the copy gives each delegate its own number.
                    var (prof, kind, variant) = (p, k.Name, v);
                    Func<Dsp.Rng, float[]> make = animal
                        ? r => AnimalSounds.Make(prof, kind, variant, r)
                        : r => VoiceSounds.Make(prof, kind, variant, r);
                    // Written out by hand in the style of the captured text of the other groups,
                    // for example AnimalSounds.Make(Cat, "Yum", 2).
                    string maker = (animal ? "AnimalSounds" : "VoiceSounds") + $".Make({p.Name}, \"{k.Name}\", {v})";
                    // Invariant lower-casing keeps the text the same whatever the machine's
                    // language settings.
                    string purpose = $"{p.Name.ToLowerInvariant()}: {k.Purpose} (`{k.Field}`)";
                    // The constructor is called directly because Shot or Loop would capture only
                    // the word "make" as the Maker, and because k.Loop settles at run time whether
                    // the clip loops: 0 gives a one-shot. The length belongs to the slot and not
                    // to the character, so human and animal generators must render a looping slot
                    // at the same length.
                    yield return new Clip(res, purpose, Level.Voice, make, maker, k.Loop);
                }
        }
    }
}
