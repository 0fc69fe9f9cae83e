namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// The simulation's scalar maths. Every result here is single precision and reproducible:
/// trigonometry and powers go through double precision and are narrowed back, so that a replay
/// on another machine computes the same floats; square roots, floors and ceilings stay in float.
/// </summary>
public static partial class Math
{
    public const float FullCircle = 360f;
    public const float ThreeQuarterCircle = 270f;
    public const float HalfCircle = 180f;
    public const float QuarterCircle = 90f;

    /// <summary>The smallest positive subnormal float, 2^-149.</summary>
    public const float Epsilon = float.Epsilon;

    public const float MAX = 9999f;
    public const float PI = 3.1415927f;
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    internal const float TwoPI = 6.2831855f;
    internal const float FloatMax = 3.4028235e38f;

    // Ties give the first argument, which matters for -0 against 0 and keeps the choice stable.
    public static float Min(float a, float b) => a <= b ? a : b;

    public static float Max(float a, float b) => a >= b ? a : b;

    public static double Min(double a, double b) => a <= b ? a : b;

    public static double Max(double a, double b) => a >= b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static float Abs(float value) => System.MathF.Abs(value);

    public static float Floor(float value) => System.MathF.Floor(value);

    public static float Ceil(float value) => System.MathF.Ceiling(value);

    public static float Sqrt(float value) => System.MathF.Sqrt(value);

    // Float-to-int casts truncate toward zero; the value is already whole here.
    public static int FloorToInt(float value) => (int)System.MathF.Floor(value);

    public static int CeilToInt(float value) => (int)System.MathF.Ceiling(value);

    public static float Sin(float radians) => (float)System.Math.Sin(radians);

    public static float Cos(float radians) => (float)System.Math.Cos(radians);

    public static float Asin(float value) => (float)System.Math.Asin(value);

    public static float Acos(float value) => (float)System.Math.Acos(value);

    /// <summary>The angle of the point (b, a): the first argument is the y-like one.</summary>
    public static float Atan2(float a, float b) => (float)System.Math.Atan2(a, b);

    public static float Pow(float f, float p) => (float)System.Math.Pow(f, p);

    public static float Lerp(float a, float b, float t) => (b - a) * Clamp(t, 0f, 1f) + a;

    public static float LerpUnclamped(float a, float b, float t) => (b - a) * t + a;

    public static float CircleCircumference(float radius) => radius * TwoPI;

    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);
}
