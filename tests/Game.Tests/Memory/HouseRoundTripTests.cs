/*
 * Plays each arrangement in a first ItemHouse, quits it, builds a second one on the same data
 * folder and checks that the second shows what the first was left with. A case holds an arrange
 * step, a check step and the paths of items whose place is compared as well. The data folder is
 * all that links the two houses, so both steps get a Play and look their objects up by path or
 * type in the house they are given. ComesBackAfterARestart runs the cases and does the comparing
 * of places, layers and box order itself.
 */
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.Memory;

/// <summary>
/// The child arranges something, the game ends, and a new game on the same data folder shows the
/// house as it was left.
/// </summary>
public class HouseRoundTripTests : IDisposable
{
    /// <summary>
    /// Shared by both houses of one test and unique to that test, so no other saved house can be
    /// picked up.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "playhouse-memory-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        try { Directory.Delete(m_Data, true); } catch (IOException) { }
    }

    /// <summary>One arrangement: what the child does, and what must be true of the new house.</summary>
    internal sealed record Case(string name, Action<Play> arrange, Action<Play> check, params string[] placed)
    {
        /// <summary>
        /// Shows a case by its name instead of the generated record text, which would print the
        /// delegates and the array.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>The house being played, with short ways to its things.</summary>
    internal sealed class Play
    {
        public readonly ItemHouse House;
        public Play(ItemHouse house) => House = house;

        /// <summary>A thing by its place in the house as built (things in holders have moved in the hierarchy).</summary>
        public GameObject? Find(string path) => Saver.Memory.Find(path);

        /// <summary>
        /// Fails with the path or the missing component type in the message, so a renamed object
        /// shows up as such and not as a null reference.
        /// </summary>
        public T Thing<T>(string path) where T : class
        {
            var go = Find(path);
            Assert.True(go != null, "no " + path + " in the house");
            var c = go!.GetComponent<T>();
            Assert.True(c != null, path + " has no " + typeof(T).Name);
            return c!;
        }

        public Dragable Item(string path) => Thing<Dragable>(path);

        /// <summary>
        /// The saver sits on the same object as House.Moving. It is looked up on each use, and Find
        /// depends on its memory to resolve paths as built.
        /// </summary>
        public HouseSaver Saver => House.Moving.GetComponent<HouseSaver>()!;

        /// <summary>Puts the item into the holder the way a drop does, and lets it arrive.</summary>
        public void Give(Dragable item, IHolder holder)
        {
            // The order follows a drop: the old holder lets go and the item leaves the sorting
            // list before the new holder is asked. Only after Add has accepted it is the item
            // attached, so a refusal fails here and not later as a wrong position.
            item.LeaveHolder();
            House.Moving.sortUtil.removeFromList(item);
            var at = holder.GetSceneObject().transform.position;
            Assert.True(holder.Add(item, new Vector3(at.x, at.y, 0f)), holder.GetSceneObject().name + " refused " + item.name);
            item.AttachTo(holder);
            // Gives the item time to travel to its resting place; a position recorded earlier
            // would be one from the middle of the move.
            House.Host.StepSeconds(1.5f);
        }

        /// <summary>Where the item is: from its holder when it has one, else in the world.</summary>
        public Vector3 Where(Dragable item)
        {
            // Measured against the holder, so a holder standing elsewhere in the new house does
            // not count as a difference. The offset runs from item to holder; the direction is of
            // no matter as both houses are measured alike.
            var p = item.transform.position;
            return item.holder != null ? item.holder.GetSceneObject().transform.position - p : p;
        }
    }

    private const string Kitchen = "Floor 1/Kitchen/Furniture/";
    private const string Living = "Floor 2/LivingRoom/Furniture/";

    /// <summary>
    /// Finds the doors through the shelf they cover. Single throws when no set of doors, or more
    /// than one, lists that box.
    /// </summary>
    private static BoxDoors DoorsOf(Play p, string shelf)
    {
        var box = p.Thing<Box>(shelf);
        return UnityFind<BoxDoors>().Single(d => d.allboxes.Contains(box));
    }

    /// <summary>
    /// Passing true includes inactive objects, so things in hidden parts of the house are found
    /// too.
    /// </summary>
    private static T[] UnityFind<T>() where T : class => EngineObject.FindObjectsOfType<T>(true);

    /// <summary>
    /// Compares x and y only: the conversion to Vector2 drops z. Positions may differ by less than
    /// 0.02 units.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what)
        => Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"{what}: expected {expected}, got {actual}");

    private const string Dining = "Floor 1/DiningRoom/Furniture/";

    private const string Bedroom = "Floor 3/ParentsBedroom/Furniture/";

    /// <summary>
    /// Finds a drawer by something lying in it, so the named item must still be in its box when
    /// this is called. The cast throws if the item is held by something other than a Box.
    /// </summary>
    private static Drawer DrawerWith(Play p, string item)
    {
        var box = (Box)p.Item(item).holder!;
        return UnityFind<Drawer>().Single(d => d.box == box);
    }

    private static Dragable Dad(Play p) => p.Item("Floor 0/Garage/Furniture/Character dad");

    private static LiftasManager Elevator() => UnityFind<LiftasManager>().Single();

    /// <summary>
    /// Names must be unique, because the test finds its case by name. Paths after the check step
    /// are the items whose place is compared; a case without them relies on its check alone.
    /// Nothing found in arrange may be kept for check, since that house has ended by then.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new("a cup in the open wall cupboard",
            p =>
            {
                // The cupboard is left open on purpose: the check wants the doors open and the cup
                // active, not just present on the shelf.
                DoorsOf(p, Kitchen + "CupboardShelf").OpenDoors();
                p.Give(p.Item(Kitchen + "cup_coral"), p.Thing<Box>(Kitchen + "CupboardShelf"));
            },
            p =>
            {
                Assert.True(DoorsOf(p, Kitchen + "CupboardShelf").isOpen);
                var shelf = p.Thing<Box>(Kitchen + "CupboardShelf");
                var cup = p.Item(Kitchen + "cup_coral");
                Assert.Same(shelf, cup.holder);
                Assert.Contains(cup.transform, shelf.list);
                Assert.True(cup.active, "the cup in the open cupboard can be taken");
            },
            Kitchen + "cup_coral"),
        new("the plates left in the wall cupboard, one in front of the other",
            p => { },
            p => { },
            Kitchen + "plate", Kitchen + "plate_coral", Kitchen + "plate_teal"),
        new("the top drawer open with the glasses put in beside the socks",
            p =>
            {
                // The socks serve as the way to the drawer in both houses, as they stay in it
                // while the glasses are moved.
                var drawer = DrawerWith(p, Bedroom + "Drawer/Front/socks_blue");
                drawer.Open();
                p.Give(p.Item(Bedroom + "glasses"), drawer.box!);
            },
            p =>
            {
                var drawer = DrawerWith(p, Bedroom + "Drawer/Front/socks_blue");
                Assert.True(drawer.open);
                Assert.Same(drawer.box, p.Item(Bedroom + "glasses").holder);
                Assert.True(p.Item(Bedroom + "glasses").active, "the glasses in the open drawer can be taken");
            },
            Bedroom + "glasses", Bedroom + "Drawer/Front/socks_blue"),
        new("the socks left in a shut drawer",
            p => { },
            p => Assert.False(DrawerWith(p, Bedroom + "Drawer/Front/socks_pink").open),
            Bedroom + "Drawer/Front/socks_pink"),
        new("sister asleep in the parents' bed",
            p => p.Give(p.Item("Floor 3/KidsRoom/Furniture/Character sister"), p.Thing<Bed>(Bedroom + "BedNear")),
            p =>
            {
                // The link must be restored from both sides, the item's holder and the bed's
                // occupant, and the sister must lie turned by 90 degrees.
                var sister = p.Item("Floor 3/KidsRoom/Furniture/Character sister");
                Assert.Same(p.Thing<Bed>(Bedroom + "BedNear"), sister.holder);
                Assert.Same(sister, p.Thing<Bed>(Bedroom + "BedNear").characterInBed);
                Assert.Equal(90f, sister.transform.eulerAngles.z, 1);
            },
            "Floor 3/KidsRoom/Furniture/Character sister"),
        new("the bedside lamp off and the curtains drawn",
            p =>
            {
                // Click and Release stand in for the child's touch. The check expects the lamp
                // off, its light object inactive and the curtains closed.
                p.Thing<Lempa>(Bedroom + "bedside_lamp").Click();
                p.Thing<Curtains>(Bedroom + "Curtains").Release(default!);
            },
            p =>
            {
                Assert.False(p.Thing<Lempa>(Bedroom + "bedside_lamp").lightOn);
                Assert.False(p.Thing<Lempa>(Bedroom + "bedside_lamp").lightobject!.activeSelf);
                Assert.True(p.Thing<Curtains>(Bedroom + "Curtains").closed);
            }),
        new("mum on the middle of the sofa",
            p => p.Give(p.Item(Kitchen + "Character mum"), p.Thing<Chair>(Living + "SofaMiddle")),
            p =>
            {
                // The seat must know its sitter and count as taken; with only the holder restored,
                // the sofa would still look free.
                var sofa = p.Thing<Chair>(Living + "SofaMiddle");
                var mum = p.Item(Kitchen + "Character mum");
                Assert.Same(sofa, mum.holder);
                Assert.Same(mum, sofa.dragableObject);
                Assert.False(sofa.isEmpty);
            },
            Kitchen + "Character mum"),
        new("grandpa seated with a book in his hand",
            p => p.Give(p.Item(Living + "book_blue"), p.Thing<Character>(Living + "Character grandpa")),
            p =>
            {
                // Grandpa is never moved by the arrange step, yet he must still be on the right of
                // the sofa while holding the book. Either hand is accepted.
                var grandpa = p.Thing<Character>(Living + "Character grandpa");
                var book = p.Item(Living + "book_blue");
                Assert.Same(grandpa, book.holder);
                Assert.True(grandpa.leftHandObject == book || grandpa.rightHandObject == book, "the book is in neither hand");
                Assert.Same(p.Thing<Chair>(Living + "SofaRight"), p.Item(Living + "Character grandpa").holder);
            },
            Living + "book_blue", Living + "Character grandpa"),
        new("dad in the elevator",
            p => p.Give(Dad(p), Elevator().car!.GetComponent<Box>()!),
            p =>
            {
                var car = Elevator().car!.GetComponent<Box>()!;
                Assert.Same(car, Dad(p).holder);
                Assert.Contains(Dad(p).transform, car.list);
            },
            "Floor 0/Garage/Furniture/Character dad"),
        new("dad taken out of the house onto the character table",
            p => p.Give(Dad(p), p.Thing<CharacterSelect>("CharacterSelect")),
            p =>
            {
                // The character table keeps its own records beside the holder link: a list, a
                // count and the sheet that becomes the character's parent. All of them must agree
                // after the restart.
                var table = p.Thing<CharacterSelect>("CharacterSelect");
                Assert.Same(table, Dad(p).holder);
                Assert.Contains(Dad(p).gameObject, table.charactersAddedToTable);
                Assert.Equal(1, table.count);
                Assert.Same(table.Paper!.transform, Dad(p).transform.parent);
            }),
        new("a half-full glass of green juice",
            p =>
            {
                var glass = p.Thing<Glass>(Kitchen + "glass");
                // Colour and amount are set directly, without pouring. The amount must match to
                // three decimals and the colour exactly.
                glass.color = new Color32(40, 200, 60, 255);
                glass.setAmount(0.5f);
            },
            p =>
            {
                var glass = p.Thing<Glass>(Kitchen + "glass");
                Assert.Equal(0.5f, glass.amount, 3);
                Assert.Equal(new Color32(40, 200, 60, 255), glass.color);
            }),
        new("the radio and the television switched on",
            p =>
            {
                p.Thing<Radio>(Living + "radio").Press(default!);
                p.Thing<Tv>(Living + "tv").Press(default!);
            },
            p =>
            {
                Assert.True(p.Thing<Radio>(Living + "radio").isPlaying);
                var tv = p.Thing<Tv>(Living + "tv");
                Assert.True(tv.isOn);
                // A television that is on must also look on: the overlay's alpha has to be zero,
                // not only the flag true.
                Assert.Equal(0f, tv.over!.color.a, 3);
            }),
        new("a log taken from the basket",
            p =>
            {
                var basket = p.Thing<BoxWithItems>(Living + "log_basket");
                var at = basket.transform.position + new Vector3(2f, 0f, 0f);
                // The log does not exist in the house as built, so no path leads to it. It has to
                // be created anew on restoring, and the check reaches it through the basket's
                // list.
                basket.Make(0, at);
                p.House.Host.StepSeconds(0.5f);
            },
            p =>
            {
                var basket = p.Thing<BoxWithItems>(Living + "log_basket");
                var log = Assert.Single(basket.list);
                AssertNear(basket.transform.position + new Vector3(2f, 0f, 0f), log.transform.position, "the log");
                // A log made by the basket must still name it as its creator and be in its current
                // sorting list, or it would be at the right spot without its ties to the house.
                Assert.Same(basket, log.GetComponent<Dragable>()!.creatorBox);
                Assert.Contains(log.GetComponent<Dragable>()!.currentList!, l => l == log.GetComponent<Dragable>());
            }),
        new("the car sprayed blue",
            p => UnityFind<Car>().Single().SetColor(new Color(0.1f, 0.3f, 0.9f, 1f)),
            p =>
            {
                var car = UnityFind<Car>().Single();
                Assert.Equal(0.3f, car.color.g, 2);
                // Each image of the car must carry the colour, so restoring the colour field alone
                // is not enough.
                Assert.All(car.images, i => Assert.Equal(0.9f, i.color.b, 2));
            }),
        new("the fire made big",
            p =>
            {
                var fire = UnityFind<Fire>().Single();
                // Makes sure the range check means something. A fire that starts more than 0.3
                // below its maximum and was not restored would fall under the lower bound of
                // maximum minus 0.15.
                Assert.True(fire.maxSize > fire.size + 0.3f, "the fire cannot grow");
                fire.size = fire.maxSize;
            },
            p =>
            {
                var fire = UnityFind<Fire>().Single();
                // It has burnt down a little while the new house was being entered.
                Assert.InRange(fire.size, fire.maxSize - 0.15f, fire.maxSize);
            }),
        new("the fridge emptied, which still fills up again when opened",
            p =>
            {
                // ToList copies the shelf first, since destroying an item may change the list
                // being walked.
                foreach (var shelf in UnityFind<Fridge>().Single().boxdoors!.allboxes)
                    foreach (var t in shelf.list.ToList())
                        t.GetComponent<Dragable>()!.Destroy(0f);
                // Lets the destruction take effect before the house is saved.
                p.House.Host.Step();
            },
            p =>
            {
                var doors = UnityFind<Fridge>().Single().boxdoors!;
                Assert.All(doors.allboxes, shelf => Assert.Empty(shelf.list));
                // Empty shelves are only half of it: opening the doors must still refill them, so
                // restoring may not count as a refill already used.
                doors.OpenDoors();
                p.House.Host.StepSeconds(0.5f);
                Assert.Contains(doors.allboxes, shelf => shelf.list.Count > 0);
            }),
        new("the apple eaten",
            p =>
            {
                p.Item(Dining + "apple").Destroy(0f);
                // One step completes the removal, so that the apple is saved as gone; Find must
                // then return null in the new house.
                p.House.Host.Step();
            },
            p => Assert.Null(p.Find(Dining + "apple"))),
        new("the ball rolled to the far side of the living room",
            p =>
            {
                var ball = p.Item(Living + "ball");
                var to = ball.transform.position + new Vector3(3f, 0f, 0f);
                // A free item needs both its place and its entry in the sorting list. With no
                // holder, its world position and its layer are compared after the restart.
                ball.SetPlace(to);
                p.House.Moving.sortUtil.setChild(ball, to);
            },
            p => Assert.Null(p.Item(Living + "ball").holder),
            Living + "ball"),
    };

    /// <summary>
    /// Passes names and not cases, as the delegates in a case cannot be serialised by the test
    /// runner.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in Cases)
            data.Add(c.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ComesBackAfterARestart(string name)
    {
        var c = Cases.Single(x => x.name == name);
        var where = new Dictionary<string, Vector3>();
        var layers = new Dictionary<string, int>();
        var boxOrder = new Dictionary<string, string>();
        // The first house is disposed at the end of this block, before the second is built on the
        // same folder.
        using (var first = new ItemHouse(2, 0f, m_Data))
        {
            var p = new Play(first);
            c.arrange(p);
            // Lets things settle, so that what is recorded next is what the quit will save.
            first.Host.StepSeconds(0.5f);
            foreach (var path in c.placed)
            {
                where[path] = p.Where(p.Item(path));
                layers[path] = p.Item(path).layer;
                if (p.Item(path).holder is Box box)
                    boxOrder[path] = string.Join(",", box.list.Select(t => t.name));
            }
            // The game ends the way a closed window ends it.
            first.Host.World.RequestQuit();
        }
        Assert.True(File.Exists(Path.Combine(m_Data, HouseFile.FileName)));

        using var second = new ItemHouse(2, 0f, m_Data);
        var again = new Play(second);
        // Guards against an empty success: cases that arrange nothing, such as the socks in the
        // shut drawer, would also pass in a freshly built house.
        Assert.True(second.Host.LogContains("House: restored"), "the saved house was not put back");
        c.check(again);
        foreach (var path in c.placed)
        {
            // Layers are compared only for items without a holder, and the order of names only for
            // those that were in a Box, where it decides what stands in front.
            AssertNear(where[path], again.Where(again.Item(path)), path);
            if (again.Item(path).holder == null)
                Assert.Equal(layers[path], again.Item(path).layer);
            // What stands in front of what in the box.
            if (boxOrder.TryGetValue(path, out var order))
                Assert.Equal(order, string.Join(",", ((Box)again.Item(path).holder!).list.Select(t => t.name)));
        }
    }
}
