/*
 * Holds the numbers that FreeplayRoundManager turns into rounds, with no logic beyond a helper for
 * type bits. Wave drawing reads the groupings, spacings, modifiers and per-type tables, while the
 * multiplier methods read the health, speed and cash settings. A newly constructed theme is only a
 * blank to fill: its zero strengths fail FreeplayThemeFile.Validate.
 */
using Skyhollow.Sim.Core.Enemies;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

/// <summary>The tuning of generated rounds: budgets, groupings, spacings, variants and the per-round multipliers.</summary>
public class FreeplayTheme
{
    /// <summary>
    /// Sizes each table indexed by base type; the checks in FreeplayThemeFile and RestoreState
    /// demand exactly this length.
    /// </summary>
    public const int VumbleTypeCount = 17;

    public string name = "FreeplayTheme";
    public Grouping[] groupings = { new(), new(), new(), new() };
    public Spacing[] spacings = { new(), new(), new(), new(), new() };
    public MinimumSpacing[] minimumSpacings = System.Array.Empty<MinimumSpacing>();
    public VumbleModifier[] modifiers = { new(), new(), new(), new() };
    public SupportedVumbleType[] supportedVumbleTypes = { new(), new() };
    /// <summary>
    /// Indexed by base type: the chance that a type is taken once its strength fits the wave.
    /// </summary>
    public float[] vumblechances = new float[VumbleTypeCount];
    /// <summary>
    /// Indexed by base type: the strength of one plain unit, before spacing and modifier factors.
    /// </summary>
    public int[] vumbleRqes = new int[VumbleTypeCount];
    public int defaultGrouping;
    public int defaultSpacing;
    public float jumbleWaveChance;
    public float gravlonHpModifierPerRound;
    public int minimumRoundForGravlonHpModifier;
    /// <summary>
    /// 0 or less means no cap.
    /// </summary>
    public int roundLengthCapTimeSecs;
    public int freeplayVumbleModificationBudgetLimit;
    public RoundBudget roundBudget = new();
    public CashModifier[] cashModifiers = System.Array.Empty<CashModifier>();
    public int cashModifierMinimumRoundOffset;
    public float cashModifierMinimumRoundOffsetDifficultyMultiplier;

    /// <summary>Bit n set: the cash multipliers apply to cash-increase reason n.</summary>
    public int cashModifierReasons;
    public SpeedModifier[] speedModifiers = System.Array.Empty<SpeedModifier>();

    public class Grouping
    {
        public string name = string.Empty;
        /// <summary>
        /// A threshold for one shared roll, so entries should rise in order; one no higher than an
        /// earlier entry is never picked.
        /// </summary>
        public float chance;
        public int minCount;
        /// <summary>
        /// The random extra on top of minCount stays below this number.
        /// </summary>
        public int range;
    }

    public class Spacing
    {
        public string name = string.Empty;
        public float chance;

        /// <summary>Seconds between the units of a wave.</summary>
        public float spacing;
        /// <summary>
        /// Scales a unit's strength, so a higher factor means fewer units for the same target.
        /// </summary>
        public float rqeFactor;
        public int minRound;
        public float minDifficulty;
    }

    public class MinimumSpacing
    {
        /// <summary>Bit k for base type k.</summary>
        public int typeFlags;
        public float spacing;
    }

    public class VumbleModifier
    {
        public VumbleFlags modifier;
        public float chance;
        public float rqeFactor;
        public int minRound;
        /// <summary>
        /// Gravlon types must reach this round as well as minRound.
        /// </summary>
        public int gravlonMinRound;
        public float minDifficulty;
    }

    public class SupportedVumbleType
    {
        /// <summary>Bit k for base type k.</summary>
        public int typeFlags;
        public int minRound;
        /// <summary>
        /// Rounds taken off minRound per point of difficulty.
        /// </summary>
        public float difficultyAdjustScale;
    }

    public class RoundBudget
    {
        public float value;
        public float baseMultiplier;
        public float increment;
        public float incrementGrowth;
        public float incrementGrowthMultiplier;
    }

    public class CashModifier
    {
        public int minRound;
        public float multiplier;
    }

    public class SpeedModifier
    {
        public int minRound;
        public float multiplier;
    }

    public static int TypeBit(VumbleBaseType type) => 1 << (int)type;
}
