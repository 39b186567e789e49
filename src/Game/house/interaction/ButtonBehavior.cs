/*
 * Tweens the image to ScaleOnPress on a press and back on release to the scale read once in Start,
 * falling back to its own object when no image is set.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>The press animation of an overlay button: it shrinks a little while held.</summary>
public class ButtonBehavior : Behaviour
{
    public GameObject? image;
    public Vector3 scale;
    /// <summary>
    /// An absolute scale, not a factor of the image's own.
    /// </summary>
    public Vector3 ScaleOnPress = new(0.9f, 0.9f, 0.9f);
    public float time = 0.2f;

    protected override void Start()
    {
        if (!image.IsAlive())
            image = gameObject;
        scale = image.transform.localScale;
    }

    public void OnPress(TouchInfo info)
    {
        if (image.IsAlive())
            Tween.ScaleTo(image, ScaleOnPress, time);
    }

    public void OnRelease(TouchInfo info)
    {
        if (image.IsAlive())
            Tween.ScaleTo(image, scale, time);
    }
}
