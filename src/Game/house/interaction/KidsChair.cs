using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>The baby's chair: whoever is seated in it smiles in wonder.</summary>
public class KidsChair : Behaviour
{
    public const string SmileMessage = "nuostabaSypsena";

    public Chair? chair;

    protected override void Start()
    {
        if (!chair.IsAlive())
            chair = GetComponent<Chair>();
        if (chair != null)
            chair.OnItemDroped += Seated;
    }

    protected override void OnDestroy()
    {
        if (chair != null)
            chair.OnItemDroped -= Seated;
    }

    // The mouth sits somewhere in the seated one's children.
    private void Seated(Dragable item) => item.gameObject.BroadcastMessage(SmileMessage);
}
