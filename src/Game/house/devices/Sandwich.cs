using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// A slice of bread that takes toppings: each one dropped on it becomes a layer of the picture, and
/// the bread, grown by the layer, is a sandwich to carry and eat.
/// </summary>
public class Sandwich : Behaviour
{
    public const string SandwichId = "bread_sandwich";
    public const int Crumbs = 30;
    private const float Width = 0.7f;
    private const float ColliderBase = 0.4f;
    private const float BoundsBase = 0.5f;
    private const float LayerDepth = -0.00001f;

    public Box? box;
    public Dragable? drg;
    public BoxCollider2D? bc;
    public float step = 0.1f;
    public int count;
    public ParticleSystem? particle;
    public AudioClip? makeAudio;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box != null)
            box.OnItemDroped += Box_OnItemDroped;
        bc = GetComponent<BoxCollider2D>();
        drg = GetComponent<Dragable>();
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= Box_OnItemDroped;
    }

    private void Box_OnItemDroped(Dragable ingredient)
    {
        Log.Debug("Box_OnItemDroped");
        count++;
        float top = step * count;
        var t = ingredient.transform;
        if (t.parent != transform)
            t.SetParent(transform, true);
        t.localPosition = new Vector3(0f, top, count * LayerDepth);
        if (box != null)
            box.itemDestinationCorection = new Vector3(0f, top, 0f);
        if (bc != null)
        {
            bc.size = new Vector2(Width, top + ColliderBase);
            bc.offset = new Vector2(0f, top * 0.5f);
        }
        if (drg != null)
        {
            var b = drg.bounds;
            b.height = top + BoundsBase;
            drg.bounds = b;
            drg.id = SandwichId;
        }
        if (Log.DebugEnabled)
            Log.Debug(count + " " + t.localPosition);

        // The topping stays only as a picture on the bread; a dispenser that handed it out lets it go,
        // so making room for its next one never takes a layer off a sandwich.
        if (ingredient.creatorBox.IsAlive())
            ingredient.creatorBox!.Return(ingredient);
        ingredient.creatorBox = null;
        ingredient.active = false;
        if (ingredient.GetComponent<Collider2D>() is { } c)
            Destroy(c);
        if (ingredient.GetComponent<ObjectType>() is { } kind)
            Destroy(kind);
        Destroy(ingredient);
        box?.list.Clear();

        if (particle != null)
        {
            particle.transform.localPosition = new Vector3(0f, top, (count - 1) * LayerDepth);
            particle.Emit(Crumbs);
        }
        Moving.PlaySound(makeAudio, 1f);
    }
}
