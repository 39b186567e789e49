namespace PlayHouse.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with its in and out slopes.
/// An infinite out slope (or in slope of the next key) holds the value until the next key.</summary>
public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) { this.time = time; this.value = value; inTangent = 0f; outTangent = 0f; }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}
