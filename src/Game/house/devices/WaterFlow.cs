using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>A stream switched by taps (the bath spout, the garden hose): water while it is active.</summary>
public class WaterFlow : Behaviour, IFillable
{
    public Color32 color = new(120, 190, 255, 255);
    public float fillSpeed = 1f;
    public bool active;

    public GameObject GetSceneObject() => gameObject;

    public void setAmount(float value) { }

    public float getAmount() => 1f;

    public float Empty(bool dir) => 1f;

    public float Filled() => active ? fillSpeed : 0f;

    public Color32 getColor() => color;

    public void FillObject(IFillable fillobject) => Log.Debug("Fill " + fillobject.GetSceneObject().name);

    // The stream shows through the tap's particles.
    public void StartFlow() { }

    public void StopFlow() { }
}
