/*
 * Builds endless rounds on demand and answers how health, speed, cash and child counts change in
 * them. CreateRound takes waves from GenerateWaves, lays them out as timed emissions, applies the
 * variant modifiers if there are some, and caches the result. The cache does more than save work:
 * the cash, health and child limits read the cached round's budget, so they act only between
 * CreateRound and the next clearing of the cache. Waves depend on the seed, round number, theme,
 * difficulty and first-seen table; CaptureState saves the seed and the table together with the
 * variant generator's state.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Random = Skyhollow.Foundation.Random;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

/// <summary>
/// Endless rounds after the authored ones: each round's waves are drawn from a generator seeded by the
/// freeplay seed and the round number, so a round number always yields the same round. Also the round
/// provider of freeplay: blimp health, speed and cash grow with the round.
/// </summary>
public partial class FreeplayRoundManager : RoundManager
{
    /// <summary>The seed of a match set up with none and no round set to take one from.</summary>
    public const int FallbackSeed = 1;

    /// <summary>
    /// Bounds the loop in GenerateWaves, since an attempt may yield no wave and leave the budget as
    /// it was.
    /// </summary>
    public const int MaxGenerateAttempts = 1000;
    public const string ShortenFailedMessage = "Failed to reduce the spawn duration of the round, bailing out";
    public const int BudgetLimitCeramicCash = 80;
    public const int BudgetLimitCeramicHealth = 38;

    /// <summary>
    /// The code relies on enum order: a type at or above this index is treated as a gravlon, with
    /// its own debut, wave size and modifier rules.
    /// </summary>
    private const int FirstGravlonType = (int)VumbleBaseType.Gravlon;

    public int defaultSeed;
    public int startingRound;
    public FreeplayTheme theme;
    public float difficultyModifier = 1f;
    /// <summary>
    /// Indexed by base type: the modifier bits a unit of that type may carry.
    /// </summary>
    public VumbleFlags[] supportedVumbleModifiers = new VumbleFlags[FreeplayTheme.VumbleTypeCount];
    /// <summary>
    /// Null when no variant rule applies, and then rounds are left as generated.
    /// </summary>
    public DifficultyBoundModel? difficultyBoundModelModifier;
    /// <summary>
    /// Indexed by base type: the round in which the type was first drawn, 0 while it has not been
    /// seen.
    /// </summary>
    public int[] roundVumbleTypeFirstSeen = new int[FreeplayTheme.VumbleTypeCount];

    /// <param name="defaultSeed">The freeplay seed; 0 means none was set up, and <paramref name="fallbackSeed"/> is used.</param>
    /// <param name="fallbackSeed">The match's own seed (the round set's), so a match never reads the clock.</param>
    public FreeplayRoundManager(
        GameModel gameModel, int defaultSeed, float difficultyModifier, FreeplayTheme theme, RoundSetModel? difficultyModifierData, int fallbackSeed = FallbackSeed)
    {
        // Seeded from the argument before the replacement of 0 below, so the variant generator and
        // the wave seed can start from different numbers. Moving this line would change the
        // variants rolled.
        diffRandomGenerator = new Random(defaultSeed);
        startingRound = gameModel.startAtFreeplayRound;
        if (defaultSeed == 0)
        {
            defaultSeed = fallbackSeed != 0 ? fallbackSeed : FallbackSeed;
        }

        this.theme = theme;
        this.defaultSeed = defaultSeed;
        this.difficultyModifier = difficultyModifier;
        if (difficultyModifierData != null && HasFreeplayVariants(gameModel))
        {
            BuildDifficultyModifiers(gameModel, difficultyModifierData);
        }

        FillSupportedModifiers();
    }

    public int DefaultSeed => defaultSeed;

    public override int StartRound => startingRound;

    public override int EndRound => -1;

    public override RoundModel? CreateRound(int roundNumber)
    {
        // Besides saving work, this keeps a repeated request from passing the variant generator
        // through the modifiers a second time.
        if (cachedRound != null && cachedRoundNumber == roundNumber)
        {
            return cachedRound;
        }

        var generated = GenerateWaves(roundNumber);
        var emissions = BuildRoundEmissionsFromWaves(generated.waves);
        var round = new RoundModel(new List<VumbleEmissionModel[]> { emissions }, string.Empty, false)
        {
            // This is the budget aimed for, not the strength the waves came to; OverBudgetLimit
            // compares this property of the cached round.
            redVumbleEquivelent = generated.rqeBudget,
        };
        if (difficultyBoundModelModifier != null)
        {
            var idx = RoundSetRoundManager.TranslateRoundNumberToIdx(roundNumber, difficultyBoundModelModifier);
            round = ApplyModifiersForDifficulty(round, idx, difficultyBoundModelModifier, diffRandomGenerator);
        }

        cachedRound = round;
        cachedRoundNumber = roundNumber;
        return round;
    }

    /// <summary>The round's budget in single precision, as the theme tunes it for the difficulty.</summary>
    public static int CalculateBudget(int round, float difficulty, FreeplayTheme theme)
    {
        var b = theme.roundBudget;
        var baseBudget = (int)(b.value + (b.baseMultiplier * difficulty));
        // The growth term sums a rising step: round 10 gives 10 * 9 / 2 = 45 steps. With a growth
        // of 2, an increment plus difficulty of 10 and a base of 150, the budget is 90 + 100 + 150
        // = 340. The integer product wraps from round 46342 on.
        var growth = (float)unchecked(round * (round - 1)) * 0.5f * (b.incrementGrowth + (b.incrementGrowthMultiplier * difficulty));
        return (int)(growth + ((b.increment + difficulty) * round) + baseBudget);
    }

    public GeneratedRoundResult GenerateWaves(int round)
    {
        var t = theme;
        var d = difficultyModifier;
        var a = new Random(defaultSeed).Next();
        // Seed and round number are mixed into a fresh generator, so a round's draws do not depend
        // on how many rounds were made before it. Overflow wraps on purpose here, even in a
        // checked build.
        var rng = new Random(unchecked((round * 127) + (a * 53)));

        var budget = CalculateBudget(round, d, t);
        // A type is open only if one plain unit costs at most a tenth of the budget: a budget of
        // 340 admits strengths up to 34.
        var cap = budget / 10;
        var allowed = 0;
        for (var k = 0; k < t.vumbleRqes.Length; k++)
        {
            if (t.vumbleRqes[k] <= cap)
            {
                allowed |= 1 << k;
            }
        }

        for (var i = 0; i < t.supportedVumbleTypes.Length; i++)
        {
            var gate = t.supportedVumbleTypes[i];
            var threshold = gate.minRound;
            // Difficulty brings a gate forward, to round 0 at the earliest: a minRound of 40 with
            // a scale of 5 and a difficulty of 2 opens at round 30. A minRound below 1 is used
            // unadjusted.
            if (gate.minRound >= 1)
            {
                var adjusted = gate.minRound - (gate.difficultyAdjustScale * d);
                threshold = (int)(adjusted > 0f ? adjusted : 0f);
            }

            if (round < threshold)
            {
                // Gates only ever clear bits, so a type named by several gates must pass them all.
                allowed &= ~gate.typeFlags;
            }
        }

        var minWave = (5 * round) + 5;
        var remaining = budget;
        var used = 0;
        var waves = new List<VumbleWave>();
        var attempts = 0;
        // The last wave may overshoot, because its target does not drop below minWave: at round 10
        // that is 55 even with 20 left. The total used can therefore exceed the budget.
        while (remaining > 0 && attempts < MaxGenerateAttempts)
        {
            attempts++;
            var wave = TryMakeWave(rng, round, remaining, minWave, ref allowed, out var strength);
            if (wave == null)
            {
                continue;
            }

            waves.Add(wave);
            remaining -= strength;
            used += strength;
        }

        // The roll is made whether or not the waves are then shuffled.
        var j = rng.NextDouble();
        if (t.jumbleWaveChance >= (float)j)
        {
            waves = new List<VumbleWave>(waves.Shuffle(rng));
        }

        // Runs after the shuffle because ShortenToCap thins waves from the front of the list. A
        // cap of 0 or less turns shortening off.
        if (waves.Count > 0 && t.roundLengthCapTimeSecs > 0)
        {
            ShortenToCap(waves, t.roundLengthCapTimeSecs);
        }

        return new GeneratedRoundResult(waves, budget, used, attempts);
    }

    /// <summary>
    /// Turns waves into one flat array, a slot per unit, with start times in frames counted from 0.
    /// </summary>
    public VumbleEmissionModel[] BuildRoundEmissionsFromWaves(List<VumbleWave> waves)
    {
        var total = 0;
        for (var i = 0; i < waves.Count; i++)
        {
            total += waves[i].count;
        }

        var emissions = new VumbleEmissionModel[total];
        var slot = 0;
        var time = 0;
        // Waves are sent last to first. Targets shrink as the budget is used up, so without a
        // shuffle the waves with the smaller targets come first.
        for (var i = waves.Count - 1; i >= 0; i--)
        {
            var wave = waves[i];
            var step = Constants.SecondsToFrames(wave.spacing);
            var flags = wave.activeModifiers;
            var shieldHp = (flags & VumbleFlags.Shielded) != 0 ? 5 : 0;
            for (var n = 0; n < wave.count; n++)
            {
                emissions[slot++] = new VumbleEmissionModel(
                    time,
                    wave.type,
                    (flags & VumbleFlags.Camo) != 0,
                    (flags & VumbleFlags.Regrow) != 0,
                    (flags & VumbleFlags.Fortified) != 0,
                    (flags & VumbleFlags.Zombie) != 0,
                    (flags & VumbleFlags.Ghost) != 0,
                    shieldHp,
                    1f,
                    null,
                    wave.healthBoost);
                // Time runs on across waves: three units with a step of 30 start at 0, 30 and 60,
                // and the next wave begins at 90.
                time += step;
            }
        }

        return emissions;
    }

    /// <summary>
    /// Counts a gap after each unit, the last included, matching how the emissions are laid out: 3
    /// units at 0.5 seconds take 1.5.
    /// </summary>
    public static float CalculateSpawnDurationInSecs(List<VumbleWave> waves)
    {
        var duration = 0f;
        for (var i = 0; i < waves.Count; i++)
        {
            duration += waves[i].spacing * waves[i].count;
        }

        return duration;
    }

    public override float GetGravlonHealthMultiplier(int roundNumber) => CalculateGravlonHealthMultiplier(roundNumber, theme);

    public static float CalculateGravlonHealthMultiplier(int roundNumber, FreeplayTheme theme)
    {
        // Growth begins the round after the minimum: with a minimum of 80 and 0.02 per round,
        // round 80 gives 1 and round 90 gives 1.2.
        var r = roundNumber - theme.minimumRoundForGravlonHpModifier;
        return r < 1 ? 1f : (theme.gravlonHpModifierPerRound * r) + 1f;
    }

    public override float GetVumbleSpeedMultiplier(int roundNumber) => CalculateVumbleSpeedMultiplier(roundNumber, theme);

    public static float CalculateVumbleSpeedMultiplier(int roundNumber, FreeplayTheme theme)
    {
        // Scanning from the end makes the last entry already reached win, so the table has to be
        // ordered by rising minRound.
        for (var i = theme.speedModifiers.Length - 1; i >= 0; i--)
        {
            if (theme.speedModifiers[i].minRound <= roundNumber)
            {
                return theme.speedModifiers[i].multiplier;
            }
        }

        return 1f;
    }

    /// <summary>
    /// The remainder keeps the shift within the 32 bits of the mask; a reason whose bit is clear
    /// gets 1.
    /// </summary>
    public override float GetCashMultiplier(int roundNumber, Simulation.CashIncreaseReason reason) =>
        (theme.cashModifierReasons & (1 << ((int)reason % 32))) != 0 ? CalculateCashMultiplier(roundNumber, difficultyModifier, theme) : 1f;

    public static float CalculateCashMultiplier(int roundNumber, float difficulty, FreeplayTheme theme)
    {
        var entries = theme.cashModifiers;
        if (entries.Length == 0)
        {
            return 1f;
        }

        // Difficulty lowers the shift added to the entries' rounds, down to 0: an offset of 20
        // less 5 * 2 is 10, so an entry with a minRound of 50 starts at round 60.
        var offset = theme.cashModifierMinimumRoundOffset - (theme.cashModifierMinimumRoundOffsetDifficultyMultiplier * difficulty);
        if (offset < 0f)
        {
            offset = 0f;
        }

        // The scan stops before entry 0, which is the fallback whatever its own minRound says.
        for (var i = entries.Length - 1; i >= 1; i--)
        {
            if (offset + entries[i].minRound <= roundNumber)
            {
                return entries[i].multiplier;
            }
        }

        return entries[0].multiplier;
    }

    public override float ModifyPopCash(VumbleModel vumble, DistributeCashModel cashModel) =>
        OverBudgetLimit && vumble.baseType == VumbleBaseType.Ceramic ? BudgetLimitCeramicCash : cashModel.cash;

    public override float ModifyBaseHealth(VumbleModel vumble) =>
        OverBudgetLimit && vumble.baseType == VumbleBaseType.Ceramic ? BudgetLimitCeramicHealth : vumble.health;

    /// <summary>
    /// Over the limit, a type up to Ceramic with several children releases one; a childless unit
    /// still gives 0.
    /// </summary>
    public override int LimitChildCount(VumbleModel vumble)
    {
        var count = vumble.children.Length;
        return OverBudgetLimit && vumble.baseType <= VumbleBaseType.Ceramic && count > 1 ? 1 : count;
    }

    /// <summary>Only the cached round goes; the seeds and the first-seen table stay.</summary>
    public override void Reset() => ClearCachedRound();

    /// <summary>
    /// The table is cloned so that rounds generated later cannot alter the saved state.
    /// </summary>
    public override RoundProviderState CaptureState() =>
        new(defaultSeed, (int[])roundVumbleTypeFirstSeen.Clone(), diffRandomGenerator.MakeState());

    public override void RestoreState(RoundProviderState state)
    {
        // Checked before anything is changed, so a refused state leaves the manager as it was.
        var table = state.roundVumbleTypeFirstSeen;
        if (table == null || table.Length != FreeplayTheme.VumbleTypeCount)
        {
            throw new System.ArgumentException(RoundProviderState.BadFirstSeenMessage, nameof(state));
        }

        base.RestoreState(state);
        defaultSeed = state.seed;
        // Copying keeps the restored state's array separate from the live table. The cached round
        // then has to go, as it may come from another seed or table.
        table.CopyTo(roundVumbleTypeFirstSeen, 0);
        ClearCachedRound();
    }

    /// <summary>
    /// False while no round is cached, and a theme limit below 1 switches the budget limits off.
    /// </summary>
    private bool OverBudgetLimit =>
        cachedRound != null
        && theme.freeplayVumbleModificationBudgetLimit >= 1
        && cachedRound.redVumbleEquivelent >= theme.freeplayVumbleModificationBudgetLimit;

    /// <summary>
    /// Must name each flag BuildDifficultyModifiers reads; a rule left out here would do nothing
    /// when it is the only one set.
    /// </summary>
    private static bool HasFreeplayVariants(GameModel m) =>
        m.moreFortifiedVumbles || m.moreCamoVumbles || m.moreZombieVumbles || m.moreGhostVumbles
        || m.moreShieldVumbles || m.moreRegenVumbles || m.fasterRegenVumbles || m.promotedVumbles;
}
