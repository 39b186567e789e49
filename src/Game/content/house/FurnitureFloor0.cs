/*
 * Furnishes three rooms on the lowest floor by placing pictures, boxes that hold things, and loose
 * things at fixed coordinates. Each public method takes a room, gets the furniture parent from it
 * and hangs the rest on that. A box has to be made before things can be put in it, so each picture
 * and its surface come ahead of their contents. The x values run on through the whole floor
 * instead of starting again in each room, and no state is kept between calls.
 */
using PlayHouse.Engine;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.House;

/// <summary>Floor 0: the garage with the car and the workbench, the laundry, and the garden.</summary>
public static class FurnitureFloor0
{
    private const string Wood = "sounds/items/DropWood";
    private const string Soft = "sounds/items/DropSoft";
    private const string Falling = "sounds/items/Falling";

    public static void Garage(GameObject room)
    {
        var f = Furniture(room);
        Piece(f, "tool_board", 3.6f, 3.1f, WallShelfZ);
        Piece(f, "workbench", 3.6f, 0.9f);
        // The surface is separate from the workbench picture and shares its x of 3.6, so moving
        // the bench means changing both, along with the x of the tools, which are not relative to
        // it.
        var bench = Surface(f, "Workbench", 3.6f, 1.85f, 2.2f, K.Table, TopZ, 8);
        In(bench, "hammer", 3.3f, K.Tool, "hammer", Wood);
        In(bench, "wrench", 3.85f, K.Tool, "wrench", Wood);
        In(bench, "screwdriver", 4.4f, K.Tool, "screwdriver", Wood);
        Devices.GarageDevices.Build(room);
    }

    public static void Laundry(GameObject room)
    {
        var f = Furniture(room);
        Devices.LaundryDevices.WashingMachine(f, 11.7f);
        var top = Surface(f, "WasherTop", 11.7f, 2.05f, 1f, K.Basket, TopZ, 3);
        In(top, "pyjamas", 11.7f, K.Clothes, "clothes", Soft);

        // Chute exit and basket share x 13.8, which keeps the opening straight above the basket;
        // move them together.
        Piece(f, "house/laundry_chute_exit", 13.8f, 6.6f, WallShelfZ);
        Piece(f, "laundry_basket", 13.8f, 0.9f, 2f);
        // The contents get depth 2.1 while the basket picture stands at 2, so the picture's front
        // covers the lower part of what lies inside.
        var basket = DeepBox(f, "LaundryBasket", 13.8f, 0.9f, 0.95f, 0.7f, 0.25f, 0.12f, K.Basket, 2.1f, 8);
        In(basket, "tshirt_coral", 13.8f, K.Clothes, "clothes", Soft);

        // The drying rack stands half behind the basket.
        Piece(f, "drying_rack", 12.95f, 0.9f);
        var rack = Surface(f, "DryingRack", 12.95f, 2.05f, 1.3f, K.Basket, TopZ, 3);
        // The two garments hang 0.3 to either side of the rack's x: 12.95 - 0.3 = 12.65 and 12.95
        // + 0.3 = 13.25.
        In(rack, "socks_pink", 12.65f, K.Clothes, "clothes", Soft);
        In(rack, "tshirt_teal", 13.25f, K.Clothes, "clothes", Soft);

        Item(f, "tshirt_yellow", 11.45f, 0.45f, K.Clothes, "clothes", Soft);
        Item(f, "dress", 12.35f, 0.4f, K.Clothes, "clothes", Soft);
        Item(f, "trousers", 13.0f, 0.5f, K.Clothes, "clothes", Soft);
    }

    public static void Garden(GameObject room)
    {
        var f = Furniture(room);
        // Larger depths lie further back, so the tree at 6 stands behind the bush at 5.5 and the
        // dog house at 5.
        Piece(f, "house/tree_apple", 17f, 0.8f, 6f);
        Piece(f, "house/bush", 23.5f, 0.9f, 5.5f);
        Piece(f, "house/flower_bed", 21.4f, 0.6f, 3.5f);
        Piece(f, "house/dog_house", 23.8f, 0.95f, 5f);
        Piece(f, "house/pool", 19.2f, 0.45f, 2f);
        Piece(f, "house/pool_water", 19.2f, 0.95f, 2.05f);
        // The pool is layered by depth: picture at 2, water at 2.05 and contents at 2.1, so the
        // duck floats behind both.
        var pool = DeepBox(f, "Pool", 19.2f, 0.45f, 3f, 0.9f, 0.5f, 0.1f, K.Basket, 2.1f, 6);
        In(pool, "rubber_duck", 19.8f, K.Toy, "duck");
        Piece(f, "hose_reel", 15.6f, 0.4f, 3f);

        Item(f, "beach_ball", 20.9f, 0.75f, K.BigToy, "ball", Falling);
        Item(f, "football", 17.9f, 0.55f, K.Toy, "ball", Falling);
        Item(f, "skateboard", 18.1f, 0.35f, K.BigToy, "skate", Wood);
        Item(f, "bucket_spade", 16.4f, 0.45f, K.Toy, "bucket");
        Item(f, "flower_red", 20.9f, 0.6f, K.Plant, "flower", Soft);
        Item(f, "flower_violet", 21.5f, 0.6f, K.Plant, "flower", Soft);
        Item(f, "flower_yellow", 22.0f, 0.6f, K.Plant, "flower", Soft);
        Item(f, "watering_can_green", 15.9f, 0.5f, K.Toy, "watering_can");
        Item(f, "bone", 22.45f, 0.45f, K.Toy, "bone");
        Item(f, "dog_bowl", 24.5f, 0.4f, K.Dish, "dogbowl");
        Item(f, "kite", 24.1f, 0.75f, K.Toy, "kite", Soft);
        Item(f, "raincoat", 15.1f, 0.5f, K.Clothes, "clothes", Soft);
        Devices.GardenDevices.Build(room);
    }
}
