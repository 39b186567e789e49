using System.Collections;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Devices;

/// <summary>
/// The fireplace: each log put in makes the fire bigger, up to its largest; left alone it burns
/// down to a small fire and stays so. The flames flicker, and burnt logs crumble away.
/// </summary>
public class Fire : Behaviour, IKeptState
{
    public const float LogStrength = 0.5f;
    public const float MinSize = 0.4f;
    public const float BurnDown = 0.05f;
    public const float LogBurns = 8f;
    public const float LogCrumbles = 2f;

    public GameObject[] fires = Array.Empty<GameObject>();
    public Vector3[] scales = Array.Empty<Vector3>();
    public float[] nextscales = Array.Empty<float>();
    public float size;
    public float maxSize;
    public Box? box;

    protected override void Start()
    {
        scales = new Vector3[fires.Length];
        nextscales = new float[fires.Length];
        for (int i = 0; i < fires.Length; i++)
        {
            scales[i] = fires[i].transform.localScale;
            nextscales[i] = EngineRandom.Range(0.8f, 1.2f);
        }
        box ??= GetComponent<Box>();
        if (box == null)
            return;
        box.OnItemDroped += box_OnItemDroped;
        NextLogAngle();
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= box_OnItemDroped;
    }

    public string KeptName => "fire";

    public KeptValues Save() => new() { Level = size };

    /// <summary>As big as it was; the flames grow to it over the first frames.</summary>
    public void Restore(KeptValues saved)
    {
        if (saved.Level is { } level && float.IsFinite(level))
            size = Mathf.Clamp(level, 0f, Mathf.Max(maxSize, MinSize));
    }

    private void NextLogAngle() => box!.destinationRotation = new Vector3(0f, 0f, EngineRandom.Range(-30, 30));

    public void box_OnItemDroped(Dragable item)
    {
        size = Mathf.Min(size + LogStrength, maxSize);
        if (box != null)
            NextLogAngle();
        item.active = false;
        // The log burns and crumbles to nothing, which frees its place and the basket's.
        StartCoroutine(BurnAway(item));
    }

    private IEnumerator BurnAway(Dragable item)
    {
        yield return new WaitForSeconds(LogBurns);
        if (item.IsAlive())
            item.Destroy(LogCrumbles);
    }

    protected override void Update()
    {
        float k = Mathf.Clamp01(Time.deltaTime * 5f);
        for (int i = 0; i < fires.Length; i++)
        {
            var t = fires[i].transform;
            var target = scales[i] * (nextscales[i] * size);
            var s = t.localScale;
            s += (target - s) * k;
            t.localScale = s;
            if ((target - s).magnitude < 0.1f)
                nextscales[i] = EngineRandom.Range(0.7f, 1.3f);
        }
        if (size > MinSize)
            size -= BurnDown * Time.deltaTime;
    }
}
