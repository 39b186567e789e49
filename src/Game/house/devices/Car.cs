using PlayHouse.Engine;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Devices;

/// <summary>The car's paint: every painted part takes the one colour.</summary>
public class Car : Behaviour, IKeptState
{
    public Color color = Color.white;
    public SpriteRenderer[] images = Array.Empty<SpriteRenderer>();

    public void SetColor(Color newColor)
    {
        color = newColor;
        for (int i = 0; i < images.Length; i++)
            if (images[i].IsAlive())
                images[i].color = newColor;
    }

    public void SetColor(float r, float g, float b, float a) => SetColor(new Color(r, g, b, a));

    /// <summary>One step of a spray held over the car: its colour moves towards the spray's by the frame's share.</summary>
    public void Spray(Color sprayColor, float deltaTime)
    {
        float w = Mathf.Clamp01(deltaTime * 0.5f);
        SetColor(color.r + (sprayColor.r - color.r) * w,
            color.g + (sprayColor.g - color.g) * w,
            color.b + (sprayColor.b - color.b) * w,
            color.a + (sprayColor.a - color.a) * w);
    }

    public string KeptName => "paint";

    public KeptValues Save() => new() { Colour = KeptValues.ToHex(color) };

    public void Restore(KeptValues saved)
    {
        if (KeptValues.FromHex(saved.Colour) is { } c)
            SetColor(c);
    }
}
