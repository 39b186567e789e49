/*
 * Collects stateless float and int helpers: thin calls into MathF, and interpolation, wrapping and
 * easing built on top of them. Trigonometric functions take or return radians, while the angle
 * helpers work in degrees and get their wrap-around from Repeat through DeltaAngle. SmoothDamp is
 * the exception to self-contained maths: its caller must keep the velocity between calls, and it
 * may read the frame time.
 */
namespace PlayHouse.Engine;

/// <summary>Float maths in the shape the game code is written against.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    /// <summary>
    /// The smallest positive float, far below rounding error at ordinary magnitudes; Approximately
    /// is the tolerance test.
    /// </summary>
    public static readonly float Epsilon = float.Epsilon;

    public static float Abs(float f) => MathF.Abs(f);
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>
    /// A comparison with NaN is false, so b is returned: Min(NaN, 1) is 1 but Min(1, NaN) is NaN.
    /// Max behaves alike.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    /// <summary>
    /// Needs at least one value; an empty array throws on values[0].
    /// </summary>
    public static float Min(params float[] values) { var m = values[0]; for (int i = 1; i < values.Length; i++) if (values[i] < m) m = values[i]; return m; }
    public static float Max(params float[] values) { var m = values[0]; for (int i = 1; i < values.Length; i++) if (values[i] > m) m = values[i]; return m; }
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Reversed ends work: from 10 to 0, the value
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;
    /// <summary>
    /// Floor rounds down, so negatives wrap upwards: -30 with length 360 gives 330. The clamp
    /// absorbs rounding error at the ends; length must be positive.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a double-length cycle around its middle: t 5 with length 3 gives 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - Abs(t - length); }
    public static float DeltaAngle(float current, float target)
    {
        // The shortest signed turn, above -180 and up to 180: from 350 to 10, -340 wraps to 20.
        var d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    /// <summary>
    /// Lands on the target once it is within one step. A negative maxDelta moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var d = DeltaAngle(current, target);
        // Inside the step the target comes back as given; otherwise the result continues from
        // current and is not wrapped. From 350 to 10, a step of 30 gives 10, but a step of 20
        // gives 370.
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The curve 3t² - 2t³ is flat at both ends: 0.25 becomes about 0.156.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped spring towards <paramref name="target"/>; never overshoots for a fixed target.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime,
        float maxSpeed = float.PositiveInfinity, float deltaTime = -1f)
    {
        if (deltaTime < 0f) deltaTime = Time.deltaTime;
        // Keeps omega finite when smoothTime is zero or negative.
        smoothTime = Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        // When the distance was clamped, this step aims at a nearer point, which limits the speed;
        // originalTo keeps the real goal for the check below.
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Equal answers mean the output reached or passed the goal, from either side; it is then
        // set on the goal with zero velocity.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            currentVelocity = deltaTime > 0f ? (output - originalTo) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>
    /// Zero counts as positive, so the result is never 0.
    /// </summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;
    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Exp(float p) => MathF.Exp(p);
    public static float Log(float f) => MathF.Log(f);
    public static float Log(float f, float b) => MathF.Log(f, b);
    public static float Log10(float f) => MathF.Log10(f);
    public static float Sin(float f) => MathF.Sin(f);
    public static float Cos(float f) => MathF.Cos(f);
    public static float Tan(float f) => MathF.Tan(f);
    public static float Asin(float f) => MathF.Asin(f);
    public static float Acos(float f) => MathF.Acos(f);
    public static float Atan(float f) => MathF.Atan(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Floor(float f) => MathF.Floor(f);
    public static float Ceil(float f) => MathF.Ceiling(f);
    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, 1.5 and 2.5 both give 2.
    /// </summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>
    /// The tolerance grows with the larger magnitude, one part in a million; the Epsilon term lets
    /// two zeros pass the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b)
        => Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);
    /// <summary>
    /// v &amp; (v - 1) clears the lowest set bit, leaving 0 only when there was one: 8 &amp; 7 is
    /// 0, 6 &amp; 5 is 4.
    /// </summary>
    public static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
