/*
 * Holds particle start values that are either fixed or picked from a range. The caller supplies
 * the draw t to Evaluate, so these structs keep no random state. Implicit conversions let a plain
 * float or Color stand where a range is accepted, and assigning constant or color turns a range
 * back into a single value.
 */
namespace PlayHouse.Engine;

public enum ParticleSystemCurveMode { Constant, TwoConstants }
public enum ParticleSystemGradientMode { Color, TwoColors }

public sealed partial class ParticleSystem
{
    /// <summary>A particle value: one constant or a random pick between two.</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant) { mode = ParticleSystemCurveMode.Constant; constantMin = constantMax = constant; }
        /// <summary>
        /// With 2 and 6, a draw of 0.25 evaluates to 2 + 4 * 0.25 = 3.
        /// </summary>
        public MinMaxCurve(float min, float max) { mode = ParticleSystemCurveMode.TwoConstants; constantMin = min; constantMax = max; }

        public float constant
        {
            // In TwoConstants mode this reads constantMax, not a draw or the middle.
            readonly get => constantMax;
            set { constantMin = constantMax = value; mode = ParticleSystemCurveMode.Constant; }
        }

        /// <summary>The value for a random draw t in 0..1.</summary>
        public readonly float Evaluate(float t)
            => mode == ParticleSystemCurveMode.Constant ? constantMax : constantMin + (constantMax - constantMin) * t;

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }

    /// <summary>A particle colour: one colour or a random blend between two.</summary>
    public struct MinMaxGradient
    {
        public ParticleSystemGradientMode mode;
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color c) { mode = ParticleSystemGradientMode.Color; colorMin = colorMax = c; }
        public MinMaxGradient(Color min, Color max) { mode = ParticleSystemGradientMode.TwoColors; colorMin = min; colorMax = max; }

        public Color color
        {
            readonly get => colorMax;
            set { colorMin = colorMax = value; mode = ParticleSystemGradientMode.Color; }
        }

        /// <summary>
        /// One t drives the whole colour, so a result lies on the straight blend between the two
        /// ends.
        /// </summary>
        public readonly Color Evaluate(float t)
            => mode == ParticleSystemGradientMode.Color ? colorMax : Color.LerpUnclamped(colorMin, colorMax, t);

        public static implicit operator MinMaxGradient(Color c) => new(c);
    }
}
