/*
 * Exercises the freeplay round manager directly, without running frames: its budget, its choice of
 * types, its length cap, its unit adjustments and its saved state. Manager builds one on the
 * shared theme, and Describe turns a created round into text lines so that rounds can be compared
 * by content. CreateRound and GenerateWaves advance the manager's random state and its table of
 * first-seen types. Rounds must therefore be made in the same order in two managers before their
 * results can be compared.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Rounds.Freeplay;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Rounds.Freeplay.FreeplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Rounds.Freeplay;

public class FreeplayRoundManagerTests
{
    /// <summary>
    /// The default difficulty of 2 matches the main rows of the budget test, so with the shared
    /// theme round 1 has a budget of 47 and round 3 one of 67.
    /// </summary>
    private static FreeplayRoundManager Manager(int seed, FreeplayTheme? theme = null, float difficulty = 2f) =>
        new(new GameModel("Game", 650d, 200f, null), seed, difficulty, theme ?? Theme(), null);

    /// <summary>Each emission as one comparable line: time, type and variants.</summary>
    private static string[] Describe(RoundModel round) => round.vumbleWaves.Single()
        .Select(e => FormattableString.Invariant($"{e.time} {e.vumbleString} z{e.zombieVumble} s{e.shieldHp} +{e.baseHealthBoost}"))
        .ToArray();

    /// <summary>
    /// At difficulty 2 the step between rounds grows too: the budget rises by 20 over the two
    /// rounds from 1 to 3, but by 133 over the seven from 3 to 10. Round 1 at difficulty 0 and at 2
    /// gives 25 and 47, which isolates the effect of difficulty.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 67)]
    [InlineData(1, 2f, 47)]
    [InlineData(1, 0f, 25)]
    [InlineData(10, 2f, 200)]
    public void The_round_budget_grows_with_the_round_and_the_difficulty(int round, float difficulty, int budget)
    {
        var theme = new FreeplayTheme { roundBudget = ExampleBudget() };
        Assert.Equal(budget, FreeplayRoundManager.CalculateBudget(round, difficulty, theme));
        // Generated waves must report the same budget as the static calculation, whatever the
        // seed.
        Assert.Equal(budget, Manager(5, theme, difficulty).GenerateWaves(round).rqeBudget);
    }

    [Fact]
    public void Rounds_ten_and_eleven_come_out_the_same_in_two_matches_and_after_a_restore()
    {
        var first = Manager(17);
        var second = Manager(17);
        for (var round = 1; round <= 9; round++)
        {
            first.CreateRound(round);
            first.ClearCachedRound();
            second.CreateRound(round);
            second.ClearCachedRound();
        }

        // A third match resumes from the state the first had after round 9.
        var resumed = Manager(99);
        // Seed 99 would give other rounds by itself, so a match with the first manager shows that
        // the state was taken over. The capture must precede round 10, which moves the first
        // manager on.
        resumed.RestoreState(first.CaptureState());
        foreach (var round in new[] { 10, 11 })
        {
            var expected = Describe(first.CreateRound(round)!);
            // Two empty rounds would compare as equal, so the first one must contain emissions.
            Assert.NotEmpty(expected);
            Assert.Equal(expected, Describe(second.CreateRound(round)!));
            Assert.Equal(expected, Describe(resumed.CreateRound(round)!));
            first.ClearCachedRound();
            second.ClearCachedRound();
            resumed.ClearCachedRound();
        }

        // Neighbouring seeds must differ, otherwise a generator that ignored its seed would pass
        // the comparisons above.
        Assert.NotEqual(Describe(Manager(18).CreateRound(10)!), Describe(Manager(17).CreateRound(10)!));
    }

    [Fact]
    public void A_seed_of_zero_takes_the_match_seed_and_never_the_clock()
    {
        var game = new GameModel("Game", 650d, 200f, null);
        // Seed 0 means that none was given: the fallbackSeed argument is used when present, and
        // the constant FallbackSeed otherwise.
        var fromSet = new FreeplayRoundManager(game, 0, 1f, Theme(), null, fallbackSeed: 11);
        var noSet = new FreeplayRoundManager(game, 0, 1f, Theme(), null);
        Assert.Equal(11, fromSet.DefaultSeed);
        Assert.Equal(FreeplayRoundManager.FallbackSeed, noSet.DefaultSeed);

        // The difficulty generator keeps the seed it was given.
        Assert.Equal(new Skyhollow.Foundation.Random(0).Next(), noSet.diffRandomGenerator.Next());

        var sim = TestSimulation.Make();
        // The round set is started with seed 7 first, so that freeplay with seed 0 has a match
        // seed to take over. Replacing the provider also clears ActiveRoundSet.
        sim.InitialiseRoundSet(new RoundSetModel("Set", null, null), 7, GameDifficulty.Medium);
        sim.InitialiseFreeplay(game, 0, 1f, Theme(), null);
        Assert.Equal(7, ((FreeplayRoundManager)sim.RoundProvider!).DefaultSeed);
        Assert.Null(sim.ActiveRoundSet);
    }

    [Fact]
    public void A_blimp_type_comes_alone_and_plain_in_its_first_round_and_in_full_waves_after()
    {
        var manager = Manager(3);
        var firstRound = 0;
        // firstRound stays 0 until a Gravlon wave turns up, which also ends the loop, so the
        // manager has generated exactly the rounds up to that one.
        for (var round = 1; round <= 40 && firstRound == 0; round++)
        {
            var waves = manager.GenerateWaves(round).waves;
            var gravlons = waves.Where(w => w.type == VumbleBaseType.Gravlon).ToList();
            if (gravlons.Count > 0)
            {
                firstRound = round;
                var single = Assert.Single(gravlons);
                Assert.Equal((1, (Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags)0), (single.count, single.activeModifiers));
            }
        }

        Assert.Equal(firstRound, manager.roundVumbleTypeFirstSeen[(int)VumbleBaseType.Gravlon]);
        // The query is lazy: these rounds are generated while Assert.Contains reads them, on the
        // same manager, which has by then recorded the type as seen.
        var later = Enumerable.Range(firstRound + 1, 30).SelectMany(r => manager.GenerateWaves(r).waves).Where(w => w.type == VumbleBaseType.Gravlon);
        Assert.Contains(later, w => w.count > 1);
    }

    [Fact]
    public void A_type_stronger_than_a_tenth_of_the_budget_or_gated_by_round_never_comes()
    {
        var manager = Manager(9);
        for (var round = 1; round <= 6; round++)
        {
            var result = manager.GenerateWaves(round);
            // Integer division rounds the limit down: a budget of 47 in round 1 gives 4, so types
            // of strength 5 and up are out.
            var cap = result.rqeBudget / 10;
            Assert.All(result.waves, w => Assert.True(Theme().vumbleRqes[(int)w.type] <= cap));
            // The theme's supported-type rows start at rounds 10 and 16, and this loop stops at 6.
            Assert.All(result.waves, w => Assert.True(w.type < VumbleBaseType.Gravlon));
        }
    }

    /// <summary>Ceramics only (strength 4, every other type too strong), one per grouping, a second apart.</summary>
    private static FreeplayTheme CeramicTheme(int capSecs)
    {
        var theme = new FreeplayTheme
        {
            groupings = new[] { new FreeplayTheme.Grouping { chance = 1f, minCount = 1 } },
            spacings = new[] { new FreeplayTheme.Spacing { chance = 1f, spacing = 1f, rqeFactor = 1f } },
            modifiers = Array.Empty<FreeplayTheme.VumbleModifier>(),
            supportedVumbleTypes = Array.Empty<FreeplayTheme.SupportedVumbleType>(),
            roundBudget = new FreeplayTheme.RoundBudget { value = 64f },
            roundLengthCapTimeSecs = capSecs,
        };
        // The fill has to come before the Ceramic entry is set, or it would overwrite it. A tenth
        // of the budget value 64 is 6, which lets strength 4 through and keeps 1000 out.
        Array.Fill(theme.vumbleRqes, 1000);
        theme.vumbleRqes[(int)VumbleBaseType.Ceramic] = 4;
        theme.vumblechances[(int)VumbleBaseType.Ceramic] = 1f;
        return theme;
    }

    [Fact]
    public void A_round_over_the_length_cap_folds_strong_units_into_the_health_of_the_rest()
    {
        // A cap of 0 seconds turns the limit off. Seed, difficulty and round are the same in both
        // runs, so a difference comes from the cap alone.
        var uncapped = new FreeplayRoundManager(new GameModel("Game", 650d, 200f, null), 4, 0f, CeramicTheme(0), null).GenerateWaves(1).waves;
        using var log = new LogCapture();
        var capped = new FreeplayRoundManager(new GameModel("Game", 650d, 200f, null), 4, 0f, CeramicTheme(1), null).GenerateWaves(1).waves;

        Assert.Equal(4, uncapped[0].count);
        Assert.Equal(0, uncapped[0].healthBoost);
        // The first wave shrinks from 4 units to 1, and the 3 units removed, at strength 4, become
        // 12 extra health on the one that stays.
        Assert.Equal((1, 12), (capped[0].count, capped[0].healthBoost));
        Assert.All(capped, w => Assert.Equal(1, w.count));

        // Waves of one unit cannot be shortened further.
        Assert.Contains(FreeplayRoundManager.ShortenFailedMessage, log.Errors);
    }

    /// <summary>
    /// Limit 50 is already passed by the budget of 67 in round 3, so round 30 is well beyond it,
    /// while 100000 is not reached. Below the limit the unit keeps its own figures: 200 health, the
    /// 26 cash passed in and two children.
    /// </summary>
    [Theory]
    [InlineData(50, 38f, 80f, 1)]
    [InlineData(100000, 200f, 26f, 2)]
    public void Past_the_budget_limit_a_ceramic_is_weaker_pays_a_fixed_sum_and_leaves_one_child(int limit, float health, float cash, int children)
    {
        var theme = Theme();
        theme.freeplayVumbleModificationBudgetLimit = limit;
        var manager = Manager(2, theme);
        // The three methods below judge by the round made last, so a round has to be created
        // before they are called.
        manager.CreateRound(30);
        var ceramic = new VumbleModel(
            "Ceramic", VumbleBaseType.Ceramic, 1f, 1f, false, false, false, false, 1f, 200f, new[] { "Rainbow", "Rainbow" }, 12, null, true, true, true, string.Empty, Skyhollow.Sim.Core.Audio.VumbleAudioEffectType.None);

        Assert.Equal(health, manager.ModifyBaseHealth(ceramic));
        Assert.Equal(cash, manager.ModifyPopCash(ceramic, new DistributeCashModel("Cash", 26f)));
        Assert.Equal(children, manager.LimitChildCount(ceramic));
    }

    [Fact]
    public void A_damaged_provider_state_is_refused_and_changes_nothing()
    {
        var manager = Manager(5);
        var good = manager.CaptureState();
        // The with expression copies the state, so good stays intact and each call has a single
        // damaged part: a table of the wrong length, then a generator index of 99.
        Assert.Throws<ArgumentException>(() => manager.RestoreState(good with { roundVumbleTypeFirstSeen = new int[3] }));
        Assert.Throws<ArgumentException>(() => manager.RestoreState(good with { difficultyGenerator = new Skyhollow.Foundation.RandomState { inext = 99 } }));
        Assert.Equal(5, manager.DefaultSeed);
        // A restore that had copied some fields before throwing would change these draws, so round
        // 4 is compared with that of a fresh manager.
        Assert.Equal(Describe(Manager(5).CreateRound(4)!), Describe(manager.CreateRound(4)!));
    }
}
