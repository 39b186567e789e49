using PlayHouse.House.Interaction;

namespace PlayHouse.House.Characters;

/// <summary>The body as a trigger area: anything it accepts tickles; the hair dryer with its own laugh.</summary>
public class BodyArea : TrigerArea
{
    public Mouth? mouth;

    public override void Activate(string id)
    {
        mouth ??= transform.parent?.GetComponentInChildren<Mouth>(true);
        if (mouth == null)
            return;
        if (id == "fenas")
            mouth.juokiasiUzsimerkusiFenasLoop();
        else
            mouth.juokiasiUzsimerkusiLoop();
    }
}
