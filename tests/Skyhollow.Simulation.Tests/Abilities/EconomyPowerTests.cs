/*
 * Tests powers that pay out cash or lives, replay a lost round, or limit how often an item can be
 * used. Each test gives the power to a fresh match, primes it and compares the match's cash,
 * health or round before and after. Health is set directly beforehand so that the result depends
 * on known numbers. Powers that have nothing left to do end in a later step, which is why a Step
 * comes before the IsDestroyed checks.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class EconomyPowerTests
{
    [Theory]
    [InlineData(1f, true, 100d)]
    [InlineData(0f, false, 0d)] // cash switched off: the power cannot be used
    public void Giving_cash_pays_through_the_multipliers_and_needs_cash_switched_on(float cashMultiplier, bool ready, double gained)
    {
        var sim = AbilityFixture.Match();
        sim.model.cashMultiplier = cashMultiplier;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Purse", 1, 0f, false, new GiveCashModel("Cash", 100)));
        var cash = sim.Cash;

        Assert.Equal(ready, power.IsReady);
        // Called in both cases, so the second one also shows that priming a power that is not
        // ready pays nothing.
        power.Prime();
        Assert.Equal(cash + gained, sim.Cash);
    }

    /// <summary>
    /// The limit here is 150 and the cap is 500. 140 + 50 = 190 is cut to 150 or kept when allowed
    /// past the limit, and 480 + 50 = 530 is cut to 500.
    /// </summary>
    [Theory]
    [InlineData(140f, false, 150f)]
    [InlineData(140f, true, 190f)]
    [InlineData(480f, true, 500f)]
    public void Giving_lives_stops_at_the_limit_unless_allowed_past_it_and_never_passes_the_cap(float lives, bool pastLimit, float expected)
    {
        var sim = AbilityFixture.Match();
        // Ignoring the limit is needed for the 480 case, which starts above it.
        sim.TrySetHealth(lives, ignoreMaxHealthLimit: true);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Heart", 1, 0f, false, new GiveLivesModel("Lives", 50, pastLimit)));

        power.Prime();
        sim.Step();

        Assert.Equal(expected, sim.Health);
        Assert.True(power.IsDestroyed);
    }

    [Fact]
    public void Lives_come_back_per_round_out_of_the_quota_and_a_saved_quota_resumes()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Mend", 1, 0f, false, new RestoreLivesPerRoundModel("Mend", 10, 3)));
        power.Prime();
        var restored = new List<float>();
        for (var round = 0; round < 4; round++)
        {
            // Back to 50 before each round, so there is room below the limit for the full 3.
            sim.TrySetHealth(50f, ignoreMaxHealthLimit: false);
            PlayRound(sim);
            restored.Add(sim.Health - 50f);
        }

        // A quota of 10 at 3 a round gives 3 + 3 + 3 and then the last 1.
        Assert.Equal(new[] { 3f, 3f, 3f, 1f }, restored);
        sim.Step();
        Assert.True(power.IsDestroyed);

        // Full health keeps the lives in the quota; a save carries it over.
        var again = PowerFixture.Give(sim, PowerFixture.Model("Mend", 2, 0f, false, new RestoreLivesPerRoundModel("Mend", 10, 3)));
        again.Prime();
        sim.TrySetHealth(150f, ignoreMaxHealthLimit: false);
        PlayRound(sim);
        var saved = again.CreateSaveState()!;
        // The behaviour saves its remaining quota in objectId, and it is still 10 because nothing
        // was restored at full health.
        Assert.Equal(10UL, saved.behaviours!.Single().objectId);
        // Changed so that the loaded value can be told from the model's own: 4 - 3 leaves 1, where
        // a fresh quota of 10 would leave 7.
        saved.behaviours![0].objectId = 4;

        var resumed = AbilityFixture.Match();
        var back = PowerFixture.Give(resumed, PowerFixture.Model("Mend", 2, 0f, false, new RestoreLivesPerRoundModel("Mend", 10, 3)));
        back.ActivateFromState(saved, new Dictionary<ulong, Tower>());
        resumed.TrySetHealth(50f, ignoreMaxHealthLimit: false);
        PlayRound(resumed);
        Assert.Equal(53f, resumed.Health);
        Assert.Equal(1, back.entity.GetBehavior<RestoreLivesPerRound>()!.quota);
    }

    [Fact]
    public void A_defeat_while_armed_replays_the_round_with_a_share_of_its_starting_lives_and_the_bonus()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Second", 1, 0f, false, new RestartRoundOnDeathModel("Second", 0.5f, 25d, 1f, null)));
        power.Prime();
        // Set before the round starts, since the share is taken from the lives at its start: half
        // of 75 is 37.5, which ends up as 38.
        sim.TrySetHealth(75f, ignoreMaxHealthLimit: false);
        AbilityFixture.StartRound(sim);
        sim.Step();
        var round = sim.CurrentRound;
        var cash = sim.Cash;

        sim.TryDecrementHealth(75f, null);
        sim.DeathTaskActive = true;
        sim.Step();
        Assert.Equal(0f, sim.Health); // a tower is still resolving the defeat
        sim.DeathTaskActive = false;
        sim.Step();

        Assert.Equal(38f, sim.Health);
        Assert.Equal(cash + 25d, sim.Cash);
        // One back, so that the next start plays the same round again.
        Assert.Equal(round - 1, sim.CurrentRound);
        sim.Step();
        Assert.True(power.IsDestroyed);
    }

    [Fact]
    public void An_item_s_activation_limit_is_shared_by_every_copy_in_the_match()
    {
        var sim = AbilityFixture.Match();
        PowerFixture.Give(sim,
            PowerFixture.Model("Bolt", 1, 0f, false, new ActivationLimitModel("Limit", 2)),
            PowerFixture.Model("Bolt", 2, 0f, false, new ActivationLimitModel("Limit", 2)),
            PowerFixture.Model("Bolt", 3, 0f, false, new ActivationLimitModel("Limit", 2)));
        // Sorted by item id so that the indexes below do not depend on the order in which Live
        // returns them.
        var copies = PowerFixture.Live(sim).OrderBy(p => p.powerModel.itemId).ToList();
        Assert.False(copies[0].IsReady); // not until the first pre-process step has read the count
        sim.Step();

        copies[0].Prime();
        copies[1].Prime();

        Assert.False(copies[2].IsReady);
        // The remaining count sits on the match's blackboard under the item's name, so two uses
        // bring it to 0 for the third copy as well. The default of -1 keeps a missing key from
        // passing as 0.
        Assert.Equal(0, sim.blackboard.GetInt("Bolt_limit", -1));
    }

    private static void PlayRound(Skyhollow.Sim.Core.Simulation sim)
    {
        AbilityFixture.StartRound(sim);
        // The round has to be under way for a step before it is ended.
        sim.Step();
        AbilityFixture.EndRound(sim);
    }
}
