namespace PlayHouse.House.Devices;

/// <summary>The fish food tin: held over the aquarium it tips and sprinkles flakes, and rights itself when taken away.</summary>
public class FeedFish : TipAndPour
{
}
