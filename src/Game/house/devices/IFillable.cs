using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>
/// A vessel or a water source. Levels are fractions 0 … 0.99 of the vessel; quantities that move
/// between vessels are fraction × volume, so a small cup raises a big jug only a little.
/// </summary>
public interface IFillable
{
    GameObject GetSceneObject();

    void setAmount(float value);

    /// <summary>The level; a source reports 1.</summary>
    float getAmount();

    /// <summary>Asked to pour; <paramref name="dir"/> is true when this vessel stands right of the receiver. Returns the level.</summary>
    float Empty(bool dir);

    /// <summary>The quantity poured out since the last call; the count starts again.</summary>
    float Filled();

    Color32 getColor();

    /// <summary>Takes one frame's worth of liquid from <paramref name="fillobject"/>.</summary>
    void FillObject(IFillable fillobject);

    /// <summary>Shows the running stream (kept alive by repeated calls).</summary>
    void StartFlow();

    void StopFlow();
}
