namespace PlayHouse.House.Interaction;

/// <summary>The kinds an item belongs to; holders accept items by them.</summary>
public enum ItemTag
{
    small = 0,
    simple = 1,
    character = 2,
    box = 3,
    food = 4,
    plate = 5,
    glass = 6,
    furniture = 7,
    dish = 8,
    rotateVertical = 9,
    cutlery = 10,
    sandwich = 11,
    very_small = 12,
    juice = 13,
    rotateVerticalOnPickup = 14,
    medium = 15,
    shelf = 16,
    rotateVerticalOnShelf = 17,
    rotateCC = 18,
    rotateCCForSpill = 19,
    small_character = 20,
}
