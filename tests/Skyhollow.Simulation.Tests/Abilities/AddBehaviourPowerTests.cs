/*
 * Tests powers that add behaviours to towers, enemy units or the player by way of mutators, which
 * show up in the target's current model. A test builds a match, gives it a power, adds targets and
 * activates, then steps the simulation and checks three things: the target's model, the entries in
 * trackedMutables, and whether the power has ended. Targets go in before Activate when the first
 * pass has to reach them, since that pass runs inside the call and needs no step.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class AddBehaviourPowerTests
{
    /// <summary>
    /// One shared instance goes into the power models and is looked up again by HasBonus, so the
    /// check depends on this model turning up in the tower's own behaviour list.
    /// </summary>
    private static readonly Model Bonus = TowerFixtures.Zone(0.1f);

    /// <summary>
    /// The lifespan is in seconds, and 0 gives a mutator that does not run out, which the limit and
    /// refusal tests rely on. A null limit lets the power reach its targets in one pass.
    /// </summary>
    private static AddBehaviourToTowerModel ToTowers(float lifespan, int rounds = 0, int? limit = null) =>
        new("Empower", "empowered", lifespan, rounds, limit, new[] { Bonus });

    private static bool HasBonus(Tower tower) => tower.towerModel!.behaviors.Contains(Bonus);

    private static Power Targeting(Simulation sim, AddBehaviourModel adding, params Tower[] towers)
    {
        var power = PowerFixture.Give(sim, PowerFixture.Model("Empower", 1, 0f, false, adding));
        power.AddTargetRange(towers.Select(t => new Target(t)));
        power.Activate();
        return power;
    }

    [Fact]
    public void Towers_take_the_behaviours_for_the_lifespan_and_the_power_ends_when_the_last_mutator_goes()
    {
        var sim = AbilityFixture.Match();
        var towers = Enumerable.Range(0, 2).Select(i => PickTargetTests.Place(sim, i)).ToArray();
        var power = Targeting(sim, ToTowers(0.5f), towers);

        Assert.All(towers, t => Assert.True(HasBonus(t)));
        Assert.Empty(power.GetTargets());
        // Reached towers leave the target list but stay tracked, and it is the tracked entries
        // that keep the power alive until their mutators go.
        Assert.Equal(2, power.entity.GetBehavior<AddBehaviourToTower>()!.trackedMutables.Count);

        // Half a second is about 30 frames: 10 steps fall inside it and 40 in total fall past it.
        sim.Step(10);
        Assert.False(power.IsDestroyed);
        sim.Step(30);
        Assert.All(towers, t => Assert.False(HasBonus(t)));
        Assert.True(power.IsDestroyed);
    }

    [Fact]
    public void A_tower_reached_later_gets_only_what_is_left_of_the_lifespan()
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step();
        var power = Targeting(sim, ToTowers(1f), PickTargetTests.Place(sim, 2));
        var adding = power.entity.GetBehavior<AddBehaviourToTower>()!;
        sim.Step(20);
        var late = PickTargetTests.Place(sim, 0);
        power.AddTarget(new Target(late));
        sim.Step();

        Assert.Equal(adding.lifespanFrames - power.FramesActive, late.Mutators.Single().lifespan);
        // Guards the equality above: if FramesActive had stayed near 0, a full lifespan would
        // satisfy that line too.
        Assert.True(late.Mutators.Single().lifespan < adding.lifespanFrames - 15);

        Assert.Empty(power.GetTargets());
    }

    [Fact]
    public void A_limit_per_second_spreads_the_towers_over_the_steps()
    {
        var sim = AbilityFixture.Match();
        var towers = Enumerable.Range(0, 4).Select(i => PickTargetTests.Place(sim, i)).ToArray();
        Targeting(sim, ToTowers(0f, limit: 2), towers);

        // Activation serves two towers at once. The third arrives between steps 26 and 35 and the
        // fourth by step 65, so later towers come about 30 frames apart, which is one second
        // divided by the limit of 2.
        Assert.Equal(2, towers.Count(HasBonus));
        sim.Step(25);
        Assert.Equal(2, towers.Count(HasBonus));
        sim.Step(10);
        Assert.Equal(3, towers.Count(HasBonus));
        sim.Step(30);
        Assert.Equal(4, towers.Count(HasBonus));
    }

    [Fact]
    public void A_tower_that_refuses_keeps_its_entry_until_it_is_destroyed()
    {
        var sim = AbilityFixture.Match();
        var tower = PickTargetTests.Place(sim, 0);
        var first = Targeting(sim, ToTowers(0f), tower);
        var second = PowerFixture.Give(sim, PowerFixture.Model("Empower", 1, 0f, false, ToTowers(0f)), PowerFixture.Model("Empower", 2, 0f, false, ToTowers(0f)));
        // Give hands back one power for the two models, so the one under test is found by its item
        // id.
        var refused = PowerFixture.Live(sim).Single(p => p.powerModel.itemId == 2);
        refused.AddTarget(new Target(tower));
        refused.Activate();
        // Both powers use the mutator id "empowered", and the tower already carries it from the
        // first, so the second is turned away.
        Assert.Single(tower.Mutators);

        sim.Step(5);
        Assert.False(refused.IsDestroyed);
        tower.Destroy();
        sim.Step();
        Assert.True(refused.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the unit stays a target and is offered the mutator again at every step
    public void A_unit_gets_the_full_lifespan_however_late_and_the_power_ends_with_the_unit(bool consume)
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step(20);
        var unit = sim.factory.Get<Vumble>().Single();
        var harmless = new DamageOverTimeModel("Hex", 0f, 1f, 0.5f, DamageType.Fire, false);
        // The probe holds the power open while it has no target, so the unit can be added 20 steps
        // after activation. Line by line below, only clearing its active flag lets the power end.
        var power = PowerFixture.Give(sim, PowerFixture.Model("Hex", 1, 0f, false,
            new AddBehaviourToVumbleModel("Hex", "hexed", 1f, 0, null, new Model[] { harmless }, -1, consume), new ProbePowerBehaviorModel("Probe")));
        power.Activate();
        sim.Step(20);
        power.AddTarget(new Target(unit));
        sim.Step();

        var adding = power.entity.GetBehavior<AddBehaviourToVumble>()!;
        // Unlike a tower reached late, the unit gets the whole lifespan, with nothing taken off
        // for the 20 steps already gone.
        Assert.Equal(adding.lifespanFrames, unit.Mutators.Single().lifespan);
        Assert.Contains(harmless, ((VumbleModel)unit.model).behaviors);
        Assert.Equal(!consume, power.HasTarget(t => t.vumble != null));
        sim.Step(3);
        // Without consuming, the first step and the three after it track the unit once each,
        // making 4 entries, while the unit still held a single mutator after the first.
        Assert.Equal(consume ? 1 : 4, adding.trackedMutables.Count(e => ReferenceEquals(e.mutable, unit)));

        unit.Destroy();
        // The entries go during Destroy itself, before any further step.
        Assert.Empty(adding.trackedMutables);
        PowerFixture.Probe(power).active = false;
        sim.Step();
        Assert.True(power.IsDestroyed);
    }

    [Theory]
    [InlineData(0, false)] // never expires: the power stays
    [InlineData(1, true)] // taken back at the end of the round it was used in
    public void The_player_keeps_its_behaviours_for_good_or_for_a_number_of_rounds(int rounds, bool ended)
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step();
        var extra = new CashEarnedTransformerModel("Windfall", Simulation.CashIncreaseReason.PowerEco, 2d, 0d, string.Empty);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Windfall", 1, 0f, false, new AddBehaviourToPlayerModel("Windfall", "windfall", 0f, rounds, null, new Model[] { extra })));
        power.Prime();

        Assert.Contains(extra, sim.player!.playerModel!.behaviors);
        Assert.NotNull(sim.player.entity.GetBehavior<CashEarnedTransformer>());

        // The round in progress counts as the first, so a limit of 1 is used up here and the next
        // step takes the behaviour back.
        AbilityFixture.EndRound(sim);
        sim.Step();
        Assert.Equal(ended, power.IsDestroyed);
        Assert.Equal(!ended, sim.player.playerModel!.behaviors.Contains(extra));
    }
}
