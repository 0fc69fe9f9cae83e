/*
 * Pins down the rules for a match's cash: what is refused, what is scaled, and what is capped. An
 * increase passes through the subscribed transforms, the model's multiplier and the bonus
 * allowance, and the call returns the amount really added. Most tests start from a fresh
 * simulation holding 650 and compare that return value, the balance or the running totals.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Economy;

using Reason = Skyhollow.Sim.Core.Simulation.CashIncreaseReason;

public class CashTests
{
    [Fact]
    public void Spending_more_than_is_held_is_refused_and_changes_nothing()
    {
        var sim = TestSimulation.Make();

        Assert.False(sim.DecreaseCash(1000d));
        Assert.Equal(650d, sim.Cash);
        Assert.Equal(0d, sim.totalSpend);

        // Two purchases landing in one frame: the second finds the cash already gone.
        Assert.True(sim.DecreaseCash(400d));
        Assert.False(sim.DecreaseCash(400d));
        Assert.Equal(250d, sim.Cash);
        Assert.Equal(400d, sim.totalSpend);
    }

    [Theory]
    [InlineData(-1d)]
    [InlineData(double.NaN)]
    public void Negative_or_not_a_number_amounts_are_ignored(double amount)
    {
        var sim = TestSimulation.Make();

        // NaN compares false with everything, so a plain check for amounts below zero would let it
        // through and spoil the balance for good.
        Assert.False(sim.DecreaseCash(amount));
        Assert.Equal(0d, sim.IncreaseCash(amount, Reason.VumblePopped));
        Assert.Equal(650d, sim.Cash);
    }

    [Theory]
    [InlineData(Reason.TowerSale, 100d)]
    [InlineData(Reason.ContinueGame, 100d)]
    [InlineData(Reason.VumblePopped, 200d)]
    [InlineData(Reason.RoundBonus, 200d)]
    public void The_game_models_multiplier_applies_to_all_but_sales_and_continues(Reason reason, double added)
    {
        var sim = TestSimulation.Make();
        sim.model.cashMultiplier = 2f;

        Assert.Equal(added, sim.IncreaseCash(100d, reason));
        Assert.Equal(650d + added, sim.Cash);
        // Continue cash escapes the multiplier just as sales do, yet only a sale counts towards
        // the sell total.
        Assert.Equal(reason == Reason.TowerSale ? 100d : 0d, sim.totalSellCash);
    }

    [Fact]
    public void Transforms_chain_in_subscription_order_before_the_multipliers()
    {
        var sim = TestSimulation.Make();
        sim.OnTransformCashIncrease += (amount, _) => amount + 10d;
        sim.OnTransformCashIncrease += (amount, _) => amount * 3d;

        // (10 + 10) * 3 is 60; the opposite order would give 10 * 3 + 10 = 40.
        Assert.Equal(60d, sim.IncreaseCash(10d, Reason.VumblePopped));
    }

    [Fact]
    public void A_one_shot_transform_that_leaves_during_the_chain_does_not_skip_the_next()
    {
        var sim = TestSimulation.Make();
        Simulation.TransformCashIncreaseDelegate? once = null;
        once = (amount, _) =>
        {
            // Unsubscribes while the chain is still running. The first call must still reach the
            // second transform, 10 * 2 + 1 = 21, and the next call finds only that one, 10 + 1 =
            // 11.
            sim.OnTransformCashIncrease -= once!;
            return amount * 2d;
        };
        sim.OnTransformCashIncrease += once;
        sim.OnTransformCashIncrease += (amount, _) => amount + 1d;

        Assert.Equal(21d, sim.IncreaseCash(10d, Reason.VumblePopped));
        Assert.Equal(11d, sim.IncreaseCash(10d, Reason.VumblePopped));
    }

    [Fact]
    public void In_freeplay_bonus_cash_stops_at_the_rounds_allowance()
    {
        var sim = TestSimulation.Make();
        sim.cashBonusLimit = 10d;
        var capped = 0;
        sim.OnCashCapTriggered += () => capped++;

        // The allowance of 10 cuts this bonus of 50 down to 10 and leaves nothing for the
        // collection after it. Pop cash is still paid in full, and the cap event fires once
        // although two bonuses ran into the limit.
        Assert.Equal(10d, sim.IncreaseCash(50d, Reason.GeneralBonus));
        Assert.Equal(0d, sim.IncreaseCash(50d, Reason.Collection));
        Assert.Equal(50d, sim.IncreaseCash(50d, Reason.VumblePopped));
        Assert.Equal(1, capped);
        Assert.True(sim.HasReachedBonusCashCap);
    }

    /// <summary>
    /// The neighbouring rows 31 and 32, and 76 and 77, sit on either side of a change in scale, so
    /// a shift by one round would fail.
    /// </summary>
    [Theory]
    [InlineData(30, 1d)]
    [InlineData(31, 1d)]
    [InlineData(32, 0.5d)]
    [InlineData(61, 0.2d)]
    [InlineData(76, 0.1d)]
    [InlineData(77, 0.02d)]
    public void Starting_a_round_sets_the_pop_cash_scale_from_the_round_before_it(int fromRound, double scaler)
    {
        var sim = TestSimulation.Make();
        sim.InitialiseRoundSet(new NoRounds());
        sim.CurrentRound = fromRound;
        // Emptied first, so the final check can only pass if starting the round fills the
        // allowance again.
        sim.cashBonusLimit = 0d;

        sim.StartRound();

        Assert.Equal(scaler, sim.CashScaler);
        Assert.Equal(Skyhollow.Sim.Core.Simulation.kCashBonusLimit, sim.cashBonusLimit);
    }

    /// <summary>
    /// Supplies no round to play: the end lies before the start and CreateRound returns null, which
    /// leaves only the cash settings made by StartRound to be tested.
    /// </summary>
    private sealed class NoRounds : Skyhollow.Sim.Core.Rounds.RoundManager
    {
        public override int StartRound => 0;

        public override int EndRound => -1;

        public override Skyhollow.Sim.Core.Rounds.RoundModel? CreateRound(int roundNumber) => null;

        public override float GetGravlonHealthMultiplier(int roundNumber) => 1f;

        public override void Reset()
        {
        }
    }
}
