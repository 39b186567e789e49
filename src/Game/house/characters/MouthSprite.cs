using PlayHouse.Engine;

namespace PlayHouse.House.Characters;

/// <summary>On the mouth picture: the chewing clip's end event lands here.</summary>
public class MouthSprite : Behaviour
{
    public void EatingFinishes()
    {
        Log.Debug("eating>>");
        GetComponentInParent<Mouth>()?.EatingFinishes();
    }
}
