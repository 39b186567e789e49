/*
 * Furnishes the living room and the music corner with pictures, surfaces, seats, lamps and loose
 * things. Both public methods get a furniture parent from the room and pass it to the music
 * devices, while lamps and the remaining devices take the room itself. Boxes are made first and
 * filled afterwards by reference. Coordinates are absolute along the floor, so related pictures,
 * seats and contents repeat the same x.
 */
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.House;

/// <summary>Floor 2: the living room with its bookshelf, aquarium, fireplace and sofa, and the music corner.</summary>
public static class FurnitureFloor2
{
    private const string Wood = "sounds/items/DropWood";
    private const string Soft = "sounds/items/DropSoft";
    private const string Falling = "sounds/items/Falling";

    public static void LivingRoom(GameObject room)
    {
        var f = Furniture(room);
        Bookshelf(f);

        Piece(f, "aquarium_stand", -3.2f, 0.9f);
        Piece(f, "aquarium", -3.2f, 1.68f, PieceZ - 0.1f);
        var stand = Surface(f, "AquariumStand", -3.2f, 1.68f, 1.5f, K.Table, TopZ, 3);
        In(stand, "fish_food", -2.65f, K.Toy, "fish_food");
        // The water zone uses the same key, fish_food, as the tin on the stand, which links the
        // two; keep the strings equal when renaming either.
        Trigger(f, "AquariumWater", -3.2f, 2.25f, new Vector2(1.4f, 0.9f), "fish_food");

        Piece(f, "fireplace", -1.2f, 0.9f);
        var mantel = Surface(f, "Mantel", -1.2f, 2.52f, 1.9f, K.Table, TopZ, 4);
        In(mantel, "cactus", -1.8f, K.Plant, "plant", Soft);
        In(mantel, "book_open", -0.9f, K.Book, "book", Wood);
        // The basket holds logs only and is not endless, unlike the fruit bowl on the dining
        // table.
        Dispenser(f, "log_basket", 0.45f, 0.9f, new[] { Loose("log", K.Toy, "log", Wood) }, 3, endless: false);

        Piece(f, "rug", 2.3f, 0.45f, 1f);
        RoomFurniture.Lamp(room, "floor_lamp", 1.0f, 0.9f, PieceZ + 0.3f, new Vector2(2f, 1.6f), 1.9f);
        Piece(f, "sofa", 2.3f, 0.9f);
        // The sofa is one picture with three separate seats. They are 0.8 apart and 0.7 wide, so
        // neighbouring seats leave a gap of 0.1 and do not overlap.
        Seat(f, "SofaLeft", 1.5f, 1.4f, 0.7f);
        Seat(f, "SofaMiddle", 2.3f, 1.4f, 0.7f);
        Seat(f, "SofaRight", 3.1f, 1.4f, 0.7f);
        // The perch stands behind the sofa's arm, so the television finds room before the shaft.
        Piece(f, "parrot_perch", 3.55f, 0.9f, PieceZ + 0.2f);
        Piece(f, "armchair", 4.6f, 0.9f);
        Seat(f, "Armchair", 4.55f, 1.4f, 0.9f);

        Piece(f, "tv_stand", 6.05f, 0.9f);

        Item(f, "ball", 1.6f, 0.55f, K.Toy, "ball", Falling);
        Item(f, "watering_can", 0.9f, 0.4f, K.Toy, "watering_can");
        Item(f, "plant_pot", -4.0f, 0.6f, K.Plant, "plant", Soft);
        Item(f, "bird_seed", 3.95f, 0.7f, K.Food, "bird_seed");
        MusicDevices.LivingRoom(f);
        Devices.LivingRoomDevices.Build(room);
    }

    private static void Bookshelf(GameObject f)
    {
        const float x = -4.9f;
        Piece(f, "bookshelf", x, 0.9f);
        // The boards are evenly spaced, so their heights come from a formula: 0.9 + 0.16 + 0.45 *
        // i gives 1.06, 1.51, 1.96, 2.41 and 2.86. The index is also part of each name, which
        // keeps the names distinct. The fillings below use indexes 0 to 3, so the array needs at
        // least four entries; the fifth board starts empty.
        var boards = new Box[5];
        for (int i = 0; i < boards.Length; i++)
            boards[i] = Surface(f, "Board " + i, x, 0.9f + 0.16f + 0.45f * i, 1.3f, K.BookShelf, TopZ + 0.5f, 4);
        In(boards[0], "disc_green", x - 0.35f, K.Toy, "disc");
        In(boards[0], "disc_yellow", x + 0.1f, K.Toy, "disc");
        In(boards[1], "book_blue", x - 0.3f, K.Book, "book", Wood);
        In(boards[1], "dinosaur", x + 0.25f, K.Toy, "dinosaur", Falling);
        In(boards[2], "book_teal", x - 0.3f, K.Book, "book", Wood);
        In(boards[2], "book_violet", x + 0.3f, K.Book, "book", Wood);
        In(boards[3], "book_red", x - 0.4f, K.Book, "book", Wood);
        In(boards[3], "book_green", x - 0.15f, K.Book, "book", Wood);
        In(boards[3], "book_yellow", x + 0.1f, K.Book, "book", Wood);
    }

    public static void MusicCorner(GameObject room)
    {
        var f = Furniture(room);
        MusicDevices.MusicCorner(f);
        Piece(f, "rocking_chair", 20f, 0.9f);
        Seat(f, "RockingChair", 20f, 1.45f, 0.9f);
        // The same lamp as in the living room, with the same light size, but at plain piece depth;
        // the one there is set 0.3 further back, behind the sofa.
        RoomFurniture.Lamp(room, "floor_lamp", 21.6f, 0.9f, PieceZ, new Vector2(2f, 1.6f), 1.9f);

        Item(f, "plant_pot", 18.7f, 0.9f, K.Plant, "plant", Soft);
        Item(f, "toy_drum", 13.4f, 0.5f, K.Toy, "toy_drum");
        Item(f, "book_yellow_lying", 19f, 0.45f, K.Book, "book", Wood);
    }
}
