/*
 * Checks what a match derives from the way its rounds were set up: the active set, the bonus cash
 * limit and whether freeplay may follow.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Rounds;

public class MatchRoundSetTests
{
    /// <summary>
    /// Unlike the shared RoundFixtures.Bound, this one lets the caller choose whether freeplay is
    /// allowed.
    /// </summary>
    private static DifficultyBoundModel Bound(GameDifficulty difficulty, bool allowFreeplay) =>
        new(difficulty, 650, 150, 0, 0.7f, 1f, 100, 1, 0, 39, new List<DifficultyModifierModel>(), allowFreeplay, 1);

    [Fact]
    public void A_round_set_match_knows_its_set_and_caps_no_bonus_cash_while_another_provider_does()
    {
        var sim = TestSimulation.Make();
        var set = RoundFixtures.Set(3, RoundFixtures.Bound(GameDifficulty.Easy, 1));

        sim.InitialiseRoundSet(set, 7, GameDifficulty.Easy);
        Assert.Same(set, sim.ActiveRoundSet);
        Assert.IsType<RoundSetRoundManager>(sim.RoundProvider);
        Assert.False(sim.ShouldUseCashLimited);

        // Handing over a ready-made manager leaves ActiveRoundSet null, even though that manager
        // wraps the same set, and so turns the cash limit on.
        sim.InitialiseRoundSet(new RoundSetRoundManager(GameDifficulty.Easy, set, 7));
        Assert.Null(sim.ActiveRoundSet);
        Assert.True(sim.ShouldUseCashLimited);
    }

    [Theory]
    [InlineData(GameDifficulty.Easy, false)]
    [InlineData(GameDifficulty.Hard, true)]
    public void Freeplay_is_allowed_unless_the_first_bound_for_the_difficulty_forbids_it(GameDifficulty difficulty, bool allowed)
    {
        var sim = TestSimulation.Make();
        // Both bounds are for Easy: the first forbids and wins over the second. Hard finds no
        // bound, which counts as allowed.
        sim.InitialiseRoundSet(RoundFixtures.Set(3, Bound(GameDifficulty.Easy, false), Bound(GameDifficulty.Easy, true)), 7, difficulty);
        sim.difficulty = difficulty;

        Assert.Equal(allowed, sim.IsFreeplayAllowed);
    }
}
