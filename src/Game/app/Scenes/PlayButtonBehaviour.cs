using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.App;

/// <summary>The play button's press animation.</summary>
public class PlayButtonBehaviour : Behaviour
{
    public GameObject? image;
    public Vector3 scale;
    public Vector3 ScaleOnPress = new(0.9f, 0.9f, 0.9f);
    public float time = 0.2f;

    protected override void Start()
    {
        if (!image.IsAlive())
            image = gameObject;
        scale = image!.transform.localScale;
    }

    public void OnPress(TouchInfo info)
    {
        if (image.IsAlive())
            Tween.ScaleTo(image!, ScaleOnPress, time);
    }

    public void OnRelease(TouchInfo info)
    {
        OnReleaseOutside(info);
    }

    public void OnReleaseOutside(TouchInfo info)
    {
        if (image.IsAlive())
            Tween.ScaleTo(image!, scale, time);
    }

    public void PressButton()
    {
        Log.Info("Pressed");
    }
}
