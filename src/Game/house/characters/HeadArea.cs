/*
 * Maps the id of whatever is rubbed over the head to one reaction of Mouth, which does the timing
 * and the return to the neutral face; an id outside the list changes nothing.
 */
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Characters;

/// <summary>The head as a trigger area: what is rubbed over it makes the face laugh, smile or refuse.</summary>
public class HeadArea : TrigerArea
{
    public Mouth? mouth;

    public override void Activate(string id)
    {
        // The mouth is looked up on first need among the parent's descendants, inactive ones too,
        // and then kept. While none is found, each call searches again and ends without a
        // reaction.
        mouth ??= transform.parent?.GetComponentInChildren<Mouth>(true);
        if (mouth == null)
            return;
        switch (id)
        {
            case "tooth":
                mouth.isvalomDantisSypsena();
                break;
            case "sponge":
            case "soap":
                mouth.juokiasiUzsimerkusiLoop();
                break;
            case "fenas":
                mouth.juokiasiUzsimerkusiFenasLoop();
                break;
            case "towel":
            case "kvepalai":
            case "shampo":
            case "sukos":
                mouth.malonumasSypsena();
                break;
            case "slanga":
            case "pompa":
                mouth.kikenimas();
                break;
            case "notrigger":
            case "waterpot":
            case "lawnmover":
            case "colorspray":
                mouth.neigimas();
                break;
        }
    }
}
