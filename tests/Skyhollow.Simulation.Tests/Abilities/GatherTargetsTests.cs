/*
 * Checks how a power collects towers as its targets. Each test places towers, primes a power with
 * a GatherTargets behaviour and reads the target list. Gathering starts at Prime, so whether a
 * tower is placed before or after that call decides which case is tested.
 */
using System.Linq;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.Tests.Abilities;

public class GatherTargetsTests
{
    [Theory]
    [InlineData(0, false, 3)] // takes what is there and stops
    [InlineData(600, true, 4)] // keeps taking new towers while frames remain
    public void Gathering_takes_every_eligible_tower_and_keeps_taking_new_ones_only_while_frames_remain(int frames, bool active, int targets)
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step();
        for (var i = 0; i < 3; i++)
        {
            Place(sim, i);
        }

        var power = PowerFixture.Give(sim, PowerFixture.Model("Rally", 1, 0f, false, new GatherTargetsModel("Rally", PowerTargetType.Tower, frames, null)));
        power.Prime();
        // This fourth tower arrives after priming. With 0 frames the list stays at 3, while with
        // 600 the next step adds it and makes 4.
        Place(sim, 3);
        sim.Step();

        // The entity or its behaviour may be gone once gathering is over, and either counts as
        // inactive.
        Assert.Equal(active, power.entity?.GetBehavior<GatherTargets>()?.isActive ?? false);
        Assert.Equal(targets, power.GetTargets().Count);
        // Repeated gathering must not list a tower twice, so distinct ids have to equal the full
        // count.
        Assert.Equal(targets, power.GetTargets().Select(t => t.targetEntityId).Distinct().Count());
    }

    [Fact]
    public void The_same_towers_and_generator_state_give_the_same_order()
    {
        // Each call builds a new match with the same placements, so nothing carries over and equal
        // arrays mean a repeatable order.
        ulong[] Order()
        {
            var sim = AbilityFixture.Match();
            for (var i = 0; i < 6; i++)
            {
                Place(sim, i);
            }

            var power = PowerFixture.Give(sim, PowerFixture.Model("Rally", 1, 0f, false, new GatherTargetsModel("Rally", PowerTargetType.Tower, 0, null)));
            power.Prime();
            return power.GetTargets().Select(t => t.targetEntityId).ToArray();
        }

        var first = Order();
        Assert.Equal(first, Order());
        Assert.Equal(6, first.Length);
    }

    [Fact]
    public void A_paused_tower_is_not_gathered()
    {
        var sim = AbilityFixture.Match();
        Place(sim, 0);
        Place(sim, 1);
        var carried = sim.towerManager.GetTowers().First();
        carried.IsPaused = true;

        var power = PowerFixture.Give(sim, PowerFixture.Model("Rally", 1, 0f, false, new GatherTargetsModel("Rally", PowerTargetType.Tower, 0, null)));
        power.Prime();

        Assert.DoesNotContain(power.GetTargets(), t => ReferenceEquals(t.tower, carried));
        Assert.Single(power.GetTargets());
    }

    /// <summary>
    /// Towers stand in a row 40 apart: index 0 at x = -150, index 5 at x = 50.
    /// </summary>
    private static void Place(Skyhollow.Sim.Core.Simulation sim, int i) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("Tower" + i, 0f, 40f, TowerFixtures.Figure()), new Vector3(-150f + (i * 40f), 30f, 0f), zeroCost: true, null);
}
