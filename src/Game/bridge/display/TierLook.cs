using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// What a tower's upgrades do to its figure: one pip per bought upgrade in its path's colour, the figure
/// growing a little with its furthest path, and a halo in that path's colour once a path is complete.
/// </summary>
public readonly record struct TierLook(float Scale, int HaloPath)
{
    /// <summary>The tier that completes a path.</summary>
    public const int FullTier = 5;

    /// <summary>How much the figure grows per tier of its furthest path.</summary>
    public const float GrowthPerTier = 0.06f;

    private static readonly Color[] PathColours =
    {
        new(255, 84, 64),
        new(64, 160, 255),
        new(255, 210, 50),
    };

    public static TierLook None => new(1f, -1);

    /// <summary>The look of a tower with these tiers per path; a tie for the furthest path goes to the first.</summary>
    public static TierLook For(ReadOnlySpan<int> tiers)
    {
        int furthest = -1;
        int top = 0;
        for (int p = 0; p < tiers.Length; p++)
        {
            if (tiers[p] > top)
            {
                top = tiers[p];
                furthest = p;
            }
        }

        int shown = Math.Min(top, FullTier);
        return new TierLook(1f + (GrowthPerTier * shown), top >= FullTier ? furthest : -1);
    }

    /// <summary>The colour of a path's pips and halo.</summary>
    public static Color PathColour(int path)
    {
        if (path < 0) throw new ArgumentOutOfRangeException(nameof(path), path, "A path is counted from 0.");
        return PathColours[path % PathColours.Length];
    }
}
