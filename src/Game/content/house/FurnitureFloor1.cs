/*
 * Furnishes the kitchen and the dining room with pictures, boxes, seats, doors and the food and
 * crockery in them. The kitchen is split into private steps that share one furniture parent, and
 * the devices are added after them. Within a step the order is picture, boxes, contents and then
 * doors, since filling a box and hanging doors both need boxes that already exist. Positions are
 * absolute along the floor, so a piece, its surface and its contents have to be moved together.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.House;

/// <summary>Floor 1: the kitchen with its cupboards, fridge and shelves, and the dining room.</summary>
public static class FurnitureFloor1
{
    private const string Clink = "sounds/items/DropClink";
    private const string Soft = "sounds/items/DropSoft";
    /// <summary>
    /// Height of the worktop surfaces, used for both the left and the right counter so that they
    /// stay level.
    /// </summary>
    private const float Counter = 1.93f;
    /// <summary>
    /// Base height of the wall cupboards; their two boxes and their doors are measured from it, so
    /// changing it moves the whole cupboard.
    /// </summary>
    private const float WallCupboard = 2.5f;
    private const float WallZ = WallShelfZ;

    public static void Kitchen(GameObject room)
    {
        var f = Furniture(room);
        Fridge(f);
        WallCupboards(f);
        Counters(f);
        Shelves(f);

        Piece(f, "kitchen_table", 5f, 0.9f);
        var table = Surface(f, "KitchenTable", 5f, 1.82f, 1.5f, K.Table);
        In(table, "shaker", 5.55f, K.Food, "shaker");

        // Over the sink, between the wall cupboards.
        Piece(f, "kitchen_shelf", -1.55f, 3.1f, WallZ);
        // The shelf sits midway between the two wall cupboards: (-3.3 + 0.2) / 2 = -1.55. If a
        // cupboard moves, this x has to follow. The depth is 0.1 less than the picture's, which
        // puts the contents in front of the board.
        var pantry = Surface(f, "PantryShelf", -1.55f, 3.1f, 1.35f, K.KitchenShelf, WallZ - 0.1f, 4);
        In(pantry, "cereal_box", -2f, K.Food, "cereal");
        In(pantry, "honey_jar", -1.5f, K.Food);
        In(pantry, "jam_jar", -1.1f, K.Food);

        Item(f, "jug", 5.95f, 0.55f, K.Pot, "jug", Clink);
        Item(f, "watermelon_slice", 6.55f, 0.45f, K.Food);
        Devices.KitchenDevices.Build(room);
        Devices.BathroomDevices.Bin(f, 1.9f, 0.35f);
    }

    private static void Fridge(GameObject f)
    {
        // Everything in the fridge is placed relative to this x, so the fridge moves as a whole.
        // The milk, for example, lands at -4.7 - 0.3 = -5.0.
        const float x = -4.7f;
        Piece(f, "fridge_body", x, 0.9f, PieceZ);
        // The boards lie 0.05 deeper than the food, so the food is drawn in front of them. Their
        // heights, 1.75 and 2.45, are those of the middle and top boxes below and must change with
        // them.
        Piece(f, "fridge_shelf", x, 1.75f, InsideZ + 0.05f);
        Piece(f, "fridge_shelf", x, 2.45f, InsideZ + 0.05f);
        // The bottom box has no board picture of its own; it stands on the floor of the fridge
        // body, 0.15 above the base at 0.9.
        var bottom = Surface(f, "FridgeBottom", x, 1.05f, 1f, K.Fridge, InsideZ);
        var middle = Surface(f, "FridgeMiddle", x, 1.75f, 1f, K.Fridge, InsideZ);
        var top = Surface(f, "FridgeTop", x, 2.45f, 1f, K.Fridge, InsideZ);
        In(bottom, "cheese_wedge", x - 0.3f, K.Food);
        In(bottom, "egg", x + 0.1f, K.Food, "egg");
        In(bottom, "egg", x + 0.35f, K.Food, "egg");
        In(middle, "milk_bottle", x - 0.3f, K.Drink, "bottle", Clink);
        In(middle, "juice_bottle", x + 0.05f, K.Drink, "bottle", Clink);
        In(middle, "carrot_juice_bottle", x + 0.35f, K.Drink, "bottle", Clink);
        In(top, "tomato", x - 0.3f, K.Food);
        In(top, "pepper", x + 0.05f, K.Food);
        In(top, "broccoli", x + 0.35f, K.Food);
        // One door serves the three boxes, so each of them has to be in this array. A box added to
        // the fridge but not listed here would not be tied to the door.
        Doors(f, "fridge_door_closed", "fridge_door_open", x, 0.9f, new Vector2(1.3f, 2.6f), new[] { bottom, middle, top });
    }

    private static void WallCupboards(GameObject f)
    {
        // One call yields two boxes: the return value is the cupboard floor and the out parameter
        // is the shelf above it. Swapping them would put the plates on the shelf and the bowls on
        // the floor.
        var plates = Cupboard(f, -3.3f, out var bowls);
        In(plates, "plate", -3.6f, K.Plate, "plate", Clink);
        In(plates, "plate_coral", -3.3f, K.Plate, "plate", Clink);
        In(plates, "plate_teal", -3.0f, K.Plate, "plate", Clink);
        In(bowls, "bowl", -3.65f, K.Dish, "bowl", Clink);
        In(bowls, "bowl_blue", -3.3f, K.Dish, "bowl", Clink);
        In(bowls, "bowl_sun", -2.95f, K.Dish, "bowl", Clink);

        var mugs = Cupboard(f, 0.2f, out var pots);
        // Only things lower than the gap between floor and shelf fit in a wall cupboard.
        In(mugs, "sugar_bowl", -0.15f, K.Dish, "", Clink);
        In(mugs, "potato", 0.4f, K.Food);
        In(pots, "lemon", -0.1f, K.Food, "fruit");
        In(pots, "cucumber", 0.4f, K.Food);
    }

    /// <summary>A wall cupboard with its doors: a box on its floor and one on its shelf.</summary>
    private static Box Cupboard(GameObject f, float x, out Box shelf)
    {
        Piece(f, "wall_cupboard", x, WallCupboard, WallZ);
        // With the base at 2.5 the floor box is at 2.56 and the shelf box at 2.95. That leaves a
        // gap of 0.39, which is the height limit for things on the floor. Both cupboards use the
        // same two object names, so a name alone does not tell them apart.
        var floor = Surface(f, "CupboardFloor", x, WallCupboard + 0.06f, 1.05f, K.KitchenShelf, WallZ - 0.1f, 4);
        shelf = Surface(f, "CupboardShelf", x, WallCupboard + 0.45f, 1.05f, K.KitchenShelf, WallZ - 0.1f, 4);
        // The doors get a depth 0.5 less than the cupboard and 0.4 less than its contents, which
        // puts them in front of both when closed.
        Doors(f, "wall_cupboard_door_closed", "wall_cupboard_door_open", x, WallCupboard, new Vector2(1.2f, 0.85f), new[] { floor, shelf }, null, WallZ - 0.5f);
        return floor;
    }

    private static void Counters(GameObject f)
    {
        Piece(f, "counter_cupboard", -3.3f, 0.9f);
        // This box is the space behind the cupboard doors, at 1.35; the worktop over it is a box
        // of its own at 1.93. Only the inside box is handed to the doors, so things on the worktop
        // do not depend on them.
        var inside = Surface(f, "CounterCupboard", -3.3f, 1.35f, 1f, K.KitchenShelf, InsideZ, 4);
        In(inside, "oven_glove", -3.6f, K.Dish);
        In(inside, "whisk", -3.2f, K.Cutlery);
        In(inside, "rolling_pin", -2.9f, K.Dish);
        In(inside, "teapot", -3.05f, K.Dish, "teapot", Clink);
        Doors(f, "counter_cupboard_door_closed", "counter_cupboard_door_open", -3.3f, 0.9f, new Vector2(1.2f, 1.0f), new[] { inside });

        Piece(f, "counter_sink", -2.1f, 0.9f);
        Piece(f, "kitchen_tap", -2f, 1.9f, TopZ + 0.1f);
        Piece(f, "stove", -0.9f, 0.9f);
        Piece(f, "dishwasher", 0.2f, 0.9f);
        Piece(f, "counter_drawers", 1.4f, 0.9f);
        Piece(f, "counter_drawers", 2.6f, 0.9f);

        var left = Surface(f, "CounterLeft", -3.3f, Counter, 1.2f, K.Table, TopZ, 6);
        In(left, "cup_pink", -3.6f, K.Cup, "cup", Clink);
        In(left, "cup_violet", -3.2f, K.Cup, "cup", Clink);
        In(left, "pepper_shaker", -2.85f, K.Food, "shaker");

        // The appliances and the hob are built with their workings (KitchenDevices).
        Surface(f, "CounterRight", 1.45f, Counter, 3.4f, K.Table, TopZ, 6);
    }

    private static void Shelves(GameObject f)
    {
        Piece(f, "kitchen_shelf", 5f, 3f, WallZ);
        Piece(f, "glass_shelf", 5f, 3.45f, WallZ);
        Piece(f, "kitchen_shelf", 5f, 4.05f, WallZ);
        // Each box repeats the height of its board picture (3, 3.45 and 4.05), so a board and its
        // box have to be changed as a pair. The glass shelf is 0.2 narrower than the other two,
        // and its glasses stand closer together.
        var cups = Surface(f, "CupShelf", 5f, 3f, 1.35f, K.KitchenShelf, WallZ - 0.1f, 4);
        var glasses = Surface(f, "GlassShelf", 5f, 3.45f, 1.15f, K.KitchenShelf, WallZ - 0.1f, 4);
        var top = Surface(f, "TopShelf", 5f, 4.05f, 1.35f, K.KitchenShelf, WallZ - 0.1f, 4);
        In(cups, "cup_coral", 4.55f, K.Cup, "cup", Clink);
        In(cups, "cup_sun", 5f, K.Cup, "cup", Clink);
        In(cups, "cup_teal", 5.45f, K.Cup, "cup", Clink);
        In(glasses, "glass", 4.65f, K.Glass, "glass", Clink);
        In(glasses, "glass", 5.05f, K.Glass, "glass", Clink);
        In(glasses, "glass_tall", 5.45f, K.Glass, "glass", Clink);
        In(top, "mug_lime", 4.65f, K.Cup, "mug", Clink);
        In(top, "mug_white", 5.15f, K.Cup, "mug", Clink);
        In(top, "egg_cup", 5.55f, K.Dish, "", Clink);
    }

    public static void DiningRoom(GameObject room)
    {
        var f = Furniture(room);
        // Height of the table top, shared by the table surface and the fruit bowl so that the bowl
        // stands on the table.
        const float top = 1.82f;
        Piece(f, "chair", 14.9f, 0.9f, SeatZ + 0.1f);
        Seat(f, "ChairSeat", 14.9f, 1.45f, 0.5f);
        Piece(f, "dining_table", 16.4f, 0.9f, TopZ + 0.2f);
        // This chair is mirrored so that it faces the table from the right. The chairs stand 1.5
        // to either side of the table's x: 14.9 and 17.9 around 16.4.
        Piece(f, "chair_teal", 17.9f, 0.9f, SeatZ + 0.1f, flip: true);
        Seat(f, "ChairSeat", 17.9f, 1.45f, 0.5f);
        Piece(f, "high_chair", 19.3f, 0.9f, SeatZ + 0.1f, flip: true);
        // The seat is 0.1 left of the picture's x and 0.3 higher than the ordinary chair seats.
        // The returned seat is kept because the next line marks its object as a children's chair;
        // the other seats in this room get no such component.
        var baby = Seat(f, "HighChairSeat", 19.2f, 1.75f, 0.6f);
        baby.gameObject.AddComponent<KidsChair>();

        var table = Surface(f, "DiningTable", 16.4f, top, 2.3f, K.Table);
        // The bowl is placed on the furniture parent, not put into the table's box, and gives out
        // things from this list. It is the only endless dispenser in this room; the cookie jar and
        // the bread basket are not endless.
        Dispenser(f, "fruit_bowl", 16.2f, top, new[]
        {
            Loose("apple", K.Food, "fruit"), Loose("banana", K.Food, "fruit"), Loose("orange", K.Food, "fruit"),
            Loose("pear", K.Food, "fruit"), Loose("grapes", K.Food, "fruit"), Loose("strawberry", K.Food, "fruit"),
            Loose("cherries", K.Food, "fruit"), Loose("plum", K.Food, "fruit"), Loose("lemon", K.Food, "fruit"),
        }, 3, endless: true);
        var plate = In(table, "plate", 15.45f, K.Plate, "plate", Clink);
        // Turns the plate into a holder. The rectangle is relative to the plate: it runs from -0.3
        // to 0.3 and lies 0.08 up with no height, so food rests along one line. The food's x,
        // however, is given in floor coordinates and therefore repeats the plate's 15.45.
        var onPlate = Container(plate, K.OnPlate, new Rect(-0.3f, 0.08f, 0.6f, 0f));
        In(onPlate, "cupcake", 15.45f, K.Food);
        var plate2 = In(table, "plate_coral", 17.3f, K.Plate, "plate", Clink);
        var onPlate2 = Container(plate2, K.OnPlate, new Rect(-0.3f, 0.08f, 0.6f, 0f));
        In(onPlate2, "donut", 17.3f, K.Food);
        In(table, "glass_tall", 16.9f, K.Glass, "glass", Clink);
        In(table, "cake", 15.0f, K.Food, "cake");

        Piece(f, "sideboard", 21.3f, 0.9f);
        var side = Surface(f, "Sideboard", 21.3f, 1.85f, 1.8f, K.Table);
        // The jar stands at the sideboard's surface height, 1.85, written out again here, so a
        // change to that surface has to be repeated in both dispensers.
        Dispenser(f, "cookie_jar", 20.7f, 1.85f, new[] { Loose("cookie", K.Food, "cookie"), Loose("cookie_heart", K.Food, "cookie") }, 2, endless: false);
        Dispenser(f, "bread_basket", 21.35f, 1.85f, new[] { Devices.KitchenDevices.BreadSlice("bread_slice"), Devices.KitchenDevices.BreadSlice("toast_slice") }, 3, endless: false);
        In(side, "milk_carton", 21.9f, K.Drink, "milk");
        In(side, "candy", 20.25f, K.Food);

        Item(f, "plant_pot", 12.3f, 0.9f, K.Plant, "plant", Soft);
        Item(f, "apple", 12.9f, 0.5f, K.Food, "fruit");
        Item(f, "banana", 13.5f, 0.4f, K.Food, "fruit");
        Item(f, "pizza_slice", 19.9f, 0.6f, K.Food);
    }
}
