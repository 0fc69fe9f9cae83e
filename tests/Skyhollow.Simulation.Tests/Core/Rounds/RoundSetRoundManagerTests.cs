/*
 * Pins down how the round set manager turns a round number into a round: skipped ranges, the bound
 * chosen by difficulty, seeding, and caching of the last round made. Round numbers start at 1
 * while indexes into the set start at 0. Names makes a run of rounds and reduces them to unit
 * names, in which a variant such as Camo is visible, so two runs can be compared.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Tests.Core.Rounds;

public class RoundSetRoundManagerTests
{
    /// <summary>Skipped ranges as (start, end) pairs in list order, a round number, the index it plays.</summary>
    public static TheoryData<int[], int, int> Skips => new()
    {
        { new int[0], 1, 0 },
        { new int[0], 7, 6 },
        { new[] { 4, 5 }, 4, 3 },
        { new[] { 4, 5 }, 5, 6 },
        { new[] { 4, 5 }, 9, 10 },
        { new[] { 0, 0 }, 1, 1 },
        { new[] { 4, 5, 8, 9 }, 7, 10 },

        // The order of the list matters: a later range is tested against the index already moved.
        { new[] { 8, 9, 4, 5 }, 7, 8 },
        { new[] { 4, 5, 6, 6 }, 5, 7 },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Skipped_ranges_are_jumped_over(int[] ranges, int roundNumber, int expectedIndex)
    {
        // Two numbers describe one range, so an empty array gives a bound without modifiers.
        var modifiers = new DifficultyModifierModel[ranges.Length / 2];
        for (var i = 0; i < modifiers.Length; i++)
        {
            modifiers[i] = DifficultyModifierModel.Skip("Skip", ranges[2 * i], ranges[(2 * i) + 1]);
        }

        var bound = RoundFixtures.Bound(GameDifficulty.Medium, 0, modifiers);

        // The index starts at the round number less one, and a range that starts at or before it
        // pushes it on by the range's length. With 4-5 then 8-9, round 7 goes from 6 to 8 to 10.
        // With the list reversed, 6 is below 8 and stays, then moves to 8 and is not tested again.
        Assert.Equal(expectedIndex, RoundSetRoundManager.TranslateRoundNumberToIdx(roundNumber, bound));
    }

    [Fact]
    public void A_set_without_a_bound_for_the_difficulty_plays_unmodified_rounds_seeded_with_the_default()
    {
        // The bound is for Hard and would turn units into Camo, so an Easy match that picked it up
        // by mistake would be noticed.
        var set = RoundFixtures.Set(5, RoundFixtures.Bound(GameDifficulty.Hard, 9, RoundFixtures.Modifier(camo: 1f)));

        var manager = new RoundSetRoundManager(GameDifficulty.Easy, set, 17);

        Assert.Null(manager.difficultyBound);
        Assert.Equal(0, manager.StartRound);
        Assert.Equal(-1, manager.EndRound);
        // Without modifiers the set's own round is returned, not a copy, so callers share that
        // instance.
        Assert.Same(set.rounds[2], manager.CreateRound(3));
        // Round 6 lies past the five rounds and round 0 before the first; both give null instead
        // of an exception.
        Assert.Null(manager.CreateRound(6));
        Assert.Null(manager.CreateRound(0));
        // The generator still stands at its first draw after the calls above, so unmodified rounds
        // use no random numbers.
        Assert.Equal(new Skyhollow.Foundation.Random(17).NextDouble(), manager.diffRandomGenerator.NextDouble());
    }

    [Fact]
    public void The_bound_s_own_seed_wins_and_a_reset_replays_the_same_draws()
    {
        var bound = RoundFixtures.Bound(GameDifficulty.Medium, 5, RoundFixtures.Modifier(camo: 0.5f, regrow: 0.5f));
        var set = RoundFixtures.Set(30, bound);
        var manager = new RoundSetRoundManager(GameDifficulty.Medium, set, 17);
        // A separate manager is used here because reading a number from the generator of the one
        // under test would shift its later draws.
        Assert.Equal(new Skyhollow.Foundation.Random(5).NextDouble(), new RoundSetRoundManager(GameDifficulty.Medium, set, 17).diffRandomGenerator.NextDouble());
        Assert.Equal(0, manager.StartRound);
        Assert.Equal(40, manager.EndRound);

        var first = Names(manager);
        manager.Reset();
        var second = Names(manager);

        Assert.Equal(first, second);
        // With a chance of one half, both Camo and plain names must occur; otherwise the two runs
        // could agree without a random choice being involved.
        Assert.Contains(first, n => n.Contains("Camo", System.StringComparison.Ordinal));
        Assert.Contains(first, n => !n.Contains("Camo", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_round_made_is_cached_until_cleared()
    {
        // The modifier is needed here: an unmodified round is the set's own instance and would be
        // the same object even after clearing.
        var manager = new RoundSetRoundManager(GameDifficulty.Medium, RoundFixtures.Set(3, RoundFixtures.Bound(GameDifficulty.Medium, 1, RoundFixtures.Modifier(camo: 0.5f))), 0);

        var round = manager.CreateRound(2);
        Assert.Same(round, manager.CreateRound(2));

        manager.ClearCachedRound();
        Assert.NotSame(round, manager.CreateRound(2));
    }

    /// <summary>
    /// Makes rounds 1 to 30, so the set needs at least 30 rounds. The cache is cleared after each,
    /// which leaves nothing cached when the caller resets and starts again.
    /// </summary>
    private static string[] Names(RoundSetRoundManager manager)
    {
        var names = new string[30];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = manager.CreateRound(i + 1)!.vumbleWaves[0][0].vumbleString;
            manager.ClearCachedRound();
        }

        return names;
    }
}
