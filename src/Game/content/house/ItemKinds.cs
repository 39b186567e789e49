/*
 * Supplies the tag lists that decide which thing fits which holder. FurnitureKit stores the first
 * group in a Dragable's tags, and the second group ends up in a holder's acceptTags. The arrays
 * are handed over by reference, so things built from one field share one instance. The readonly
 * keyword protects the field but not the elements, so changing an element at run time would reach
 * each thing or holder using that array.
 */
using PlayHouse.House.Interaction;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Content.House;

/// <summary>
/// The tags of the house's things and what each kind of holder takes, in one place, so a cup goes
/// where a child would put a cup and a teddy where a teddy goes.
/// </summary>
public static class ItemKinds
{
    // Things.
    public static readonly ItemTag[] Cup = { glass, dish, small, simple };
    public static readonly ItemTag[] Glass = { glass, dish, small, simple, juice };
    public static readonly ItemTag[] Dish = { dish, small, simple };
    public static readonly ItemTag[] Plate = { plate, dish, simple };
    /// <summary>
    /// No holder list below contains rotateVerticalOnShelf, so it plays no part in matching these
    /// holders.
    /// </summary>
    public static readonly ItemTag[] Cutlery = { cutlery, very_small, small, simple, rotateVerticalOnShelf };
    public static readonly ItemTag[] Food = { food, small, simple };
    public static readonly ItemTag[] Drink = { juice, food, small, simple };
    public static readonly ItemTag[] Pot = { dish, medium, simple };
    public static readonly ItemTag[] Toy = { small, simple };
    public static readonly ItemTag[] BigToy = { medium, simple };
    public static readonly ItemTag[] Book = { small, simple };
    public static readonly ItemTag[] Clothes = { medium, simple };
    public static readonly ItemTag[] Worn = { small, simple };
    public static readonly ItemTag[] Plant = { medium, simple };
    public static readonly ItemTag[] Tool = { small, simple };
    public static readonly ItemTag[] Bathroom = { small, simple };
    public static readonly ItemTag[] StorageBox = { box, medium, simple };

    // Holders.
    public static readonly ItemTag[] KitchenShelf = { glass, dish, plate, food, juice, cutlery, shelf };
    /// <summary>
    /// Leaves out the widespread small and simple: Food and Drink overlap it through food, Glass
    /// only through juice, and Cup not at all.
    /// </summary>
    public static readonly ItemTag[] Fridge = { food, juice };
    public static readonly ItemTag[] Table = { simple, food, dish, glass, plate, juice, small, medium, box };
    public static readonly ItemTag[] OnPlate = { food, sandwich };
    public static readonly ItemTag[] ToyShelf = { small, simple, medium, box };
    public static readonly ItemTag[] BookShelf = { small, simple };
    public static readonly ItemTag[] Basket = { small, simple, medium };
    public static readonly ItemTag[] Wardrobe = { box, medium, simple };
    public static readonly ItemTag[] InStorageBox = { small, simple };
    /// <summary>
    /// Shares no tag with the things above; FurnitureKit.Seat gives this list to each Chair it
    /// builds.
    /// </summary>
    public static readonly ItemTag[] Sitters = { character, small_character };
    public static readonly ItemTag[] Elevator = { character, small_character, simple, small, medium, food, dish, glass, plate, box, furniture };
}
