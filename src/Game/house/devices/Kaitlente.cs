/*
 * Follows the ring's own Box: an item arriving shows the flame, and one leaving hides it and stops
 * the steam and sound. A TeaPot is told to steam by itself; for another item that has a Box, the
 * ring also listens to that inner box, whose contents decide whether the ring's steam and sound
 * run. itemBox and tp refer to the item on the ring, and ForgetPan has to run before itemBox is
 * replaced.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A hob ring: a pot, pan or kettle set on it lights the flame; food in the pan steams and
/// simmers, the kettle whistles.
/// </summary>
public class Kaitlente : Behaviour
{
    public const float PresetDelay = 0.5f;

    public Box? box;
    public SpriteRenderer? fire;
    public ParticleSystem? steamParticle;
    public Box? itemBox;
    public AudioSource? sourse;
    public TeaPot? tp;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        steamParticle = GetComponentInChildren<ParticleSystem>();
        sourse = GetComponentInChildren<AudioSource>();
        if (fire != null)
            fire.enabled = false;
        if (box == null)
            return;
        box.OnItemDroped += ItemDropped;
        box.OnItemRemoved += ItemRemoved;
        if (box.list.Count > 0)
            Invoke(nameof(StartAnimation), PresetDelay);
    }

    protected override void OnDestroy()
    {
        if (box != null)
        {
            box.OnItemDroped -= ItemDropped;
            box.OnItemRemoved -= ItemRemoved;
        }
        ForgetPan();
    }

    /// <summary>What stood on the hob from the start is handled as if it had just been put there.</summary>
    public void StartAnimation()
    {
        // Checked afresh because the item may have been taken off or destroyed during the delay.
        if (box != null && box.list.Count > 0 && box.list[0].IsAlive() && box.list[0].GetComponent<Dragable>() is { } item)
            ItemDropped(item);
    }

    private void ItemDropped(Dragable item)
    {
        if (fire != null)
            fire.enabled = true;
        // Drops the earlier pan's handlers first; otherwise handling the same pan twice, as
        // StartAnimation can, would subscribe to it twice.
        ForgetPan();
        itemBox = item.GetComponent<Box>();
        tp = item.GetComponent<TeaPot>();
        if (tp != null)
        {
            tp.StartSteam();
            return;
        }
        if (itemBox == null)
            return;
        itemBox.OnItemDroped += FoodDropped;
        itemBox.OnItemRemoved += FoodRemoved;
        if (itemBox.list.Count > 0)
            Cook(true);
    }

    private void ItemRemoved(Dragable item)
    {
        if (fire != null)
            fire.enabled = false;
        steamParticle?.Stop();
        ForgetPan();
        sourse?.Stop();
        if (tp.IsAlive())
            tp!.StopSteam();
        tp = null;
    }

    private void ForgetPan()
    {
        if (itemBox != null)
        {
            // Removing a handler that was never added does nothing, so this also suits a kettle
            // with a Box, which ItemDropped leaves unsubscribed.
            itemBox.OnItemDroped -= FoodDropped;
            itemBox.OnItemRemoved -= FoodRemoved;
        }
        itemBox = null;
    }

    private void FoodDropped(Dragable food)
    {
        var count = itemBox!.list.Count;
        if (Log.DebugEnabled)
            Log.Debug("itemBox_OnItemDroped " + count);
        if (count > 0)
            Cook(true);
    }

    private void FoodRemoved(Dragable food)
    {
        Log.Debug("itemBox_OnItemRemoved");
        // Only the last piece leaving stops the cooking; the flame stays on, as it depends on the
        // pan and not on the food.
        if (itemBox!.list.Count == 0)
            Cook(false);
    }

    private void Cook(bool on) => DeviceEffects.Switch(steamParticle, sourse, on);
}
