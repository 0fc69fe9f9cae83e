namespace Skyhollow.Sim.Objects.Maths;

public static partial class Math
{
    /// <summary>
    /// Nearest whole number with halves going to the even neighbour (0.5 → 0, 1.5 → 2, -2.5 → -2).
    /// Worked in double so that v ± 0.5 cannot round up in float before the floor.
    /// </summary>
    public static float Round(float value)
    {
        double v = value;
        double whole = System.Math.Truncate(v);
        double fraction = v - whole;
        bool wholeIsEven = whole % 2.0 == 0.0;

        if (v >= 0.0)
        {
            if (fraction == 0.5)
            {
                return (float)(wholeIsEven ? whole : whole + 1.0);
            }

            return (float)System.Math.Floor(v + 0.5);
        }

        if (fraction == -0.5)
        {
            return (float)(wholeIsEven ? whole : whole - 1.0);
        }

        return (float)System.Math.Ceiling(v - 0.5);
    }

    /// <summary>The nearest multiple of <paramref name="step"/>, truncated to an integer.</summary>
    public static int RoundToNearestInt(float value, float step) => (int)(Round(value / step) * step);
}
