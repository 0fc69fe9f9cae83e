/*
 * Builds the freeplay theme and the worked-example budget that the freeplay tests feed to the
 * round manager and to whole matches. Theme takes its round budget from ExampleBudget, so budget
 * figures expected by one test also hold for managers built on the full theme. Both methods
 * construct new objects on each call, with new arrays inside the theme, so a test may empty the
 * modifiers or change the budget limit of its copy without touching another test. The numbers are
 * part of the expected results: changing one can move wave counts, first rounds and budgets
 * asserted elsewhere.
 */
using Skyhollow.Sim.Core.Rounds.Freeplay;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Tests.Core.Rounds.Freeplay;

/// <summary>
/// vumblechances and vumbleRqes hold 17 entries each and are indexed by the integer value of
/// VumbleBaseType, so their order must follow that enum and a new type needs an entry in both. The
/// typeFlags masks use one bit per index: 0x1F000 sets bits 12 to 16, the last five entries, and
/// 0x10000 sets bit 16, the last one. That last entry therefore falls under both supported-type
/// rows, with rounds 10 and 16. The grouping and spacing lists are ordered by rising chance and end
/// at 1.
/// </summary>
internal static class FreeplayFixtures
{
    /// <summary>The budget of the worked example: value 20, base ×10, increment 5, growth 1 plus 0.5 per difficulty.</summary>
    public static FreeplayTheme.RoundBudget ExampleBudget() => new()
    {
        value = 20f, baseMultiplier = 10f, increment = 5f, incrementGrowth = 1f, incrementGrowthMultiplier = 0.5f,
    };

    /// <summary>A full theme: every type, four groupings and spacings, variants from round 5, blimps from round 10.</summary>
    public static FreeplayTheme Theme() => new()
    {
        groupings = new[]
        {
            new FreeplayTheme.Grouping { name = "Few", chance = 0.25f, minCount = 5, range = 5 },
            new FreeplayTheme.Grouping { name = "Some", chance = 0.5f, minCount = 10, range = 5 },
            new FreeplayTheme.Grouping { name = "Many", chance = 0.75f, minCount = 15, range = 10 },
            new FreeplayTheme.Grouping { name = "Horde", chance = 1f, minCount = 20, range = 10 },
        },
        spacings = new[]
        {
            new FreeplayTheme.Spacing { name = "Tight", chance = 0.1f, spacing = 0.1f, rqeFactor = 1.5f, minRound = 20, minDifficulty = 1f },
            new FreeplayTheme.Spacing { name = "Close", chance = 0.3f, spacing = 0.25f, rqeFactor = 1.2f, minRound = 5 },
            new FreeplayTheme.Spacing { name = "Even", chance = 0.6f, spacing = 0.5f, rqeFactor = 1f },
            new FreeplayTheme.Spacing { name = "Loose", chance = 0.9f, spacing = 0.8f, rqeFactor = 0.9f },
            new FreeplayTheme.Spacing { name = "Sparse", chance = 1f, spacing = 1.2f, rqeFactor = 0.8f },
        },
        minimumSpacings = new[] { new FreeplayTheme.MinimumSpacing { typeFlags = 0x1F000, spacing = 1.5f } },
        modifiers = new[]
        {
            new FreeplayTheme.VumbleModifier { modifier = VumbleFlags.Camo, chance = 0.15f, rqeFactor = 1.2f, minRound = 5, gravlonMinRound = 30 },
            new FreeplayTheme.VumbleModifier { modifier = VumbleFlags.Regrow, chance = 0.15f, rqeFactor = 1.3f, minRound = 5, gravlonMinRound = 30 },
            new FreeplayTheme.VumbleModifier { modifier = VumbleFlags.Fortified, chance = 0.1f, rqeFactor = 1.5f, minRound = 8, gravlonMinRound = 12 },
            new FreeplayTheme.VumbleModifier { modifier = VumbleFlags.Shielded, chance = 0.05f, rqeFactor = 1.4f, minRound = 10, gravlonMinRound = 30 },
        },
        supportedVumbleTypes = new[]
        {
            new FreeplayTheme.SupportedVumbleType { typeFlags = 0x1F000, minRound = 10, difficultyAdjustScale = 2f },
            new FreeplayTheme.SupportedVumbleType { typeFlags = 0x10000, minRound = 16, difficultyAdjustScale = 1f },
        },
        vumblechances = new[] { 1f, 0.9f, 0.9f, 0.8f, 0.8f, 0.7f, 0.7f, 0.6f, 0.6f, 0.5f, 0.5f, 0.5f, 0.4f, 0.3f, 0.3f, 0.2f, 0.1f },
        vumbleRqes = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 20, 100, 400, 800, 2000, 8000 },
        defaultGrouping = 1,
        defaultSpacing = 2,
        jumbleWaveChance = 0.3f,
        gravlonHpModifierPerRound = 0.02f,
        minimumRoundForGravlonHpModifier = 20,
        roundLengthCapTimeSecs = 60,
        freeplayVumbleModificationBudgetLimit = 5000,
        roundBudget = ExampleBudget(),
        cashModifiers = new[]
        {
            new FreeplayTheme.CashModifier { minRound = 0, multiplier = 1f },
            new FreeplayTheme.CashModifier { minRound = 20, multiplier = 0.5f },
        },
        cashModifierReasons = 1,
        speedModifiers = new[] { new FreeplayTheme.SpeedModifier { minRound = 10, multiplier = 1.1f } },
    };
}
