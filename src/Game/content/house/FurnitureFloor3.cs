/*
 * Furnishes the parents' bedroom, the bathroom and the kids' room, including places to lie,
 * drawers, hooks and boxes that can themselves be carried. Public methods start from a room; plain
 * furniture goes on its furniture parent, while beds, lamps, drawers and other working pieces are
 * built from the room. Many calls are nested, so the inner one makes a box, hook, seat or thing
 * and the outer one uses it at once. Containers therefore always exist before their contents.
 */
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.House;

/// <summary>Floor 3: the parents' bedroom with wardrobe and hat stand, the bathroom, and the kids' room.</summary>
public static class FurnitureFloor3
{
    private const string Wood = "sounds/items/DropWood";
    private const string Soft = "sounds/items/DropSoft";
    private const string Falling = "sounds/items/Falling";
    private const string Clink = "sounds/items/DropClink";

    public static void ParentsBedroom(GameObject room)
    {
        var f = Furniture(room);
        RoomFurniture.Curtains(room, -2.1f, 5.05f, HouseBuilder.WallDecorZ - 0.1f);
        Wardrobe(f);

        Piece(f, "bedside_table", -2.55f, 0.9f);
        var bedside = Surface(f, "BedsideTable", -2.55f, 1.52f, 0.6f, K.Table, TopZ, 2);
        RoomFurniture.Lamp(room, "bedside_lamp", -2.7f, 1.52f, TopZ + 0.1f, new Vector2(1.6f, 1.3f), 0.45f);
        // The clock is first put on the bedside table, and the resulting item is then handed over
        // to be made into a working alarm clock.
        MusicDevices.AlarmClock(In(bedside, "alarm_clock", -2.35f, K.Toy, "clock"));
        Piece(f, "bed_double", -0.7f, 0.9f);
        // One bed picture carries two places to lie. The far one is 0.21 higher (2.05 against
        // 1.84) and has its own depth, so two sleepers show one behind the other.
        RoomFurniture.Bed(room, "BedFar", -0.4f, 2.05f, 2.4f, headLeft: true, PieceZ - 0.03f);
        RoomFurniture.Bed(room, "BedNear", -0.4f, 1.84f, 2.4f, headLeft: true);

        Piece(f, "dresser", 2.6f, 0.9f);
        // The three drawers are 0.26 apart: 1.12, 1.38 and 1.64. Each call returns the drawer's
        // box, which is filled straight away and not kept.
        In(RoomFurniture.Drawer(room, 2.6f, 1.12f, PieceZ - 0.05f, 0.9f), "socks_pink", 2.95f, K.Worn, "socks", Soft);
        In(RoomFurniture.Drawer(room, 2.6f, 1.38f, PieceZ - 0.05f, 0.9f), "mittens", 2.95f, K.Worn, "mittens", Soft);
        In(RoomFurniture.Drawer(room, 2.6f, 1.64f, PieceZ - 0.05f, 0.9f), "socks_blue", 2.95f, K.Worn, "socks", Soft);
        var dresser = Surface(f, "DresserTop", 2.6f, 1.95f, 1.3f, K.Table, TopZ, 6);
        In(dresser, "crown", 2.2f, K.Worn, "hat", Soft);
        In(dresser, "glasses", 2.75f, K.Worn, "glasses", Soft);
        In(dresser, "bow_tie", 3.1f, K.Worn, "bowtie", Soft);

        Piece(f, "hat_stand", 4.4f, 0.9f);
        // The hooks use the key hat, the same one the hats carry, so the two have to match. The
        // upper hooks are 0.27 to either side of the stand's x, 4.4.
        On(Hook(f, "HatHookLeft", 4.13f, 2.82f, "hat", sound: Soft), "hat_top", K.Worn, "hat", Soft);
        On(Hook(f, "HatHookRight", 4.67f, 2.82f, "hat", sound: Soft), "hat_sun", K.Worn, "hat", Soft);
        // The low hook starts empty and is left as a free place for another hat.
        Hook(f, "HatHookLow", 4.4f, 2.52f, "hat", sound: Soft);

        Item(f, "hat_cap", 1.2f, 0.5f, K.Worn, "hat", Soft);
        Item(f, "sunglasses", 5.6f, 0.6f, K.Worn, "glasses", Soft);
        Item(f, "boots", 6.3f, 0.45f, K.Worn, "boots", Soft);
    }

    private static void Wardrobe(GameObject f)
    {
        const float x = -4.5f;
        Piece(f, "wardrobe", x, 0.9f);
        // Shelf heights are written as base plus offset: 0.9 + 0.52 = 1.42, 0.9 + 1.12 = 2.02, and
        // 0.9 + 1.62 = 2.52 for the top one. If the wardrobe picture moves up or down, change the
        // 0.9 in all of them and in the doors.
        var low = Surface(f, "WardrobeLow", x, 0.9f + 0.52f, 1.5f, K.Wardrobe, InsideZ, 3);
        var high = Surface(f, "WardrobeHigh", x, 0.9f + 1.12f, 1.5f, K.Wardrobe, InsideZ, 3);
        // Nested storage: the shelf holds the storage box and the storage box holds the mittens.
        // The mittens use the same x as their box, -4.5 - 0.35 = -4.85, because positions inside
        // it are still given along the floor.
        var coral = StorageBox(low, "storage_box_coral", x - 0.35f);
        In(coral, "mittens", x - 0.35f, K.Worn, "mittens", Soft);
        var teal = StorageBox(low, "storage_box_teal", x + 0.35f);
        In(teal, "socks_blue", x + 0.35f, K.Worn, "socks", Soft);
        var sun = StorageBox(high, "storage_box_sun", x);
        In(sun, "scarf", x, K.Worn, "scarf", Soft);
        var rail = Surface(f, "WardrobeTop", x, 0.9f + 1.62f, 1.5f, K.Wardrobe, InsideZ, 3);
        In(rail, "hat_party", x - 0.35f, K.Worn, "hat", Soft);
        In(rail, "hat_beanie", x + 0.35f, K.Worn, "hat", Soft);
        // The doors cover all three levels, but the storage boxes are not listed, since they are
        // things on the shelves and not parts of the wardrobe.
        Doors(f, "wardrobe_doors_closed", "wardrobe_doors_open", x, 0.9f, new Vector2(1.7f, 2.7f), new[] { low, high, rail });
    }

    // A storage box on a wardrobe shelf: a thing that itself holds small things.
    private static Box StorageBox(Box shelf, string art, float x)
    {
        var item = In(shelf, art, x, K.StorageBox, "storagebox", Wood);
        // The space is relative to the storage box: from -0.22 to 0.22 across and from 0.12 to
        // 0.22 up. It takes at most three things, of the kinds allowed inside a storage box.
        return Container(item, K.InStorageBox, new Rect(-0.22f, 0.12f, 0.44f, 0.1f), depth: 0.3f, maxItems: 3);
    }

    public static void Bathroom(GameObject room)
    {
        var f = Furniture(room);
        Piece(f, "bathroom_sink", 12.2f, 0.9f);
        Piece(f, "bathroom_tap", 12.2f, 1.85f, TopZ + 0.1f);
        Piece(f, "mirror", 12.2f, 3.3f, WallShelfZ);
        var sink = Surface(f, "SinkEdge", 12.2f, 1.87f, 0.8f, K.Table, TopZ, 3);
        In(sink, "tooth_cup", 11.9f, K.Bathroom, "toothcup", Clink);

        Piece(f, "bath_taps", 12.9f, 1.25f, PieceZ - 0.1f);
        Piece(f, "glass_shelf", 13.35f, 2.6f, WallShelfZ);
        var shelf = Surface(f, "BathShelf", 13.35f, 2.6f, 1.15f, K.BookShelf, WallShelfZ - 0.1f, 4);
        // The sink edge and the bath shelf are handed over so that the bathroom devices can use
        // them; the shelf gets nothing in this method, and the sink only the tooth cup.
        Devices.BathroomDevices.Bathroom(f, sink, shelf);
        Item(f, "toilet_roll", 11.65f, 0.35f, K.Bathroom, "toiletroll", Soft);
    }

    public static void KidsRoom(GameObject room)
    {
        var f = Furniture(room);
        Piece(f, "bunk_bed", 15.8f, 0.9f);
        // The two bunks share x and width and are 1.2 apart in height, 1.7 and 2.9, to match the
        // one bed picture.
        RoomFurniture.Bed(room, "BunkLow", 16.1f, 1.7f, 1.8f, headLeft: true);
        RoomFurniture.Bed(room, "BunkHigh", 16.1f, 2.9f, 1.8f, headLeft: true);
        Piece(f, "toy_box_lid_open", 16.6f, 0.55f, 2.2f);
        Piece(f, "toy_box", 16.6f, 0.55f, 2f);
        // The contents, at depth 2.1, lie between the open lid at 2.2 and the front of the box at
        // 2, so toys stick out in front of the lid but behind the front.
        var toyBox = DeepBox(f, "ToyBox", 16.6f, 0.55f, 1.05f, 0.75f, 0.3f, 0.15f, K.Basket, 2.1f, 8);
        In(toyBox, "teddy", 16.75f, K.BigToy, "teddy", Soft);
        In(toyBox, "doll", 16.3f, K.Toy, "doll", Soft);

        Piece(f, "toy_shelf", 19.05f, 0.9f);
        var boards = new Box[4];
        // Board heights above the base of 0.9, giving 1.01, 1.43, 1.88 and 2.33. The steps are
        // uneven (0.42, then 0.45 twice), hence a table and not a formula. It needs an entry for
        // each board, or the loop below runs past its end.
        float[] tops = { 0.11f, 0.53f, 0.98f, 1.43f };
        for (int i = 0; i < boards.Length; i++)
            boards[i] = Surface(f, "ToyBoard " + i, 19.05f, 0.9f + tops[i], 1.4f, K.ToyShelf, TopZ + 0.5f, 4);
        In(boards[0], "ball", 18.75f, K.Toy, "ball", Falling);
        In(boards[0], "toy_train", 19.35f, K.Toy, "train", Wood);
        In(boards[1], "book_red", 18.6f, K.Book, "book", Wood);
        In(boards[1], "book_blue", 18.85f, K.Book, "book", Wood);
        In(boards[1], "toy_car", 19.4f, K.Toy, "toycar", Wood);
        In(boards[2], "block_blue", 18.8f, K.Toy, "block", Wood);
        In(boards[2], "block_red", 19.25f, K.Toy, "block", Wood);
        In(boards[3], "helicopter", 19.05f, K.Toy, "heli", Falling);

        // The easel stands 0.5 in front of the ordinary furniture depth, so it shows in front of
        // the toy box's neighbours along the wall.
        EaselDevices.Easel(room, 17.6f, 0.75f, PieceZ - 0.5f);

        Piece(f, "desk", 20.6f, 0.9f);
        var desk = Surface(f, "DeskTop", 20.6f, 1.72f, 1.3f, K.Table, TopZ, 4);
        In(desk, "crayon_red", 20.05f, K.Toy, "crayon");
        In(desk, "crayon_blue", 21.0f, K.Toy, "crayon");
        In(desk, "crayon_green", 21.1f, K.Toy, "crayon");
        Piece(f, "laptop_chair", 20.3f, 0.9f, SeatZ + 0.2f);
        // The seat is made first, as an argument, and passed to the laptop, which ties the laptop
        // to that chair. The laptop's height repeats the desk surface's 1.72, so change the two
        // together.
        RoomFurniture.Laptop(room, 20.5f, 1.72f, Seat(f, "LaptopChair", 20.3f, 1.45f, 0.6f));

        Item(f, "robot", 15.3f, 0.5f, K.Toy, "robot", Falling);
        Item(f, "rocket", 17.9f, 0.4f, K.Toy, "rocket", Falling);
        Item(f, "spinning_top", 18.6f, 0.4f, K.Toy, "top");
        Item(f, "block_green", 19.9f, 0.35f, K.Toy, "block", Wood);
        Item(f, "block_yellow", 20.3f, 0.45f, K.Toy, "block", Wood);
        Item(f, "balloon", 22.35f, 0.6f, K.Toy, "balloon", Soft);
    }
}
