/*
 * Drives a summoned minion's takedown through its states and checks its display, its attack pauses
 * and its timer along the way. Minion builds the tower, with a mutator whose id binds the
 * takedown, and each test then steps the simulation by the behaviour's own initialDurationFrames
 * to reach the state it needs. The tower itself stays where it was placed; only its display node
 * travels to the target. The takedown ends when the target pops, when there is no target, or when
 * the mutator is removed.
 */
using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;
using State = Skyhollow.Sim.Towers.Special.MinionGRAVLONTakedownBehavior.MinionTakeDownState;

public class MinionTakedownTests
{
    private const string Bound = "Summoned";

    /// <summary>
    /// The model names the one attack, "Claw", twice, so that pauses are counted per name. The
    /// mutator is added under the same Bound id that the model holds; removing it by that id is
    /// what cuts the takedown short.
    /// </summary>
    private static (Simulation Sim, Skyhollow.Sim.Core.Track.Path Path, Tower Minion, MinionGRAVLONTakedownBehavior Takedown) Minion()
    {
        var (sim, path) = WeaponFixtures.Field();
        var takedown = new MinionGRAVLONTakedownModel(
            "Takedown", Bound, new[] { "Claw", "Claw" }, new Vector2(5f, 0f), 2, 1.5f, "takedown", 0f, 0.1f, 0.2f, 0.1f, 0.1f, "early", "return", 0f, null);
        var model = TowerFixtures.Model(
            "Minion", 0f, 20f, new AttackModel("Claw", 0, Array.Empty<WeaponModel>(), 20f, null, true, false, false), takedown,
            new DisplayModelAnimated("Display", "minion", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null));
        var minion = sim.towerManager.CreateTower(model, new Vector3(-40f, 30f, 0f), true, null)!;
        minion.AddMutator(new RoyalPromise.RoyalPromiseMutator(true, Bound, 1), -1);
        return (sim, path, minion, minion.entity.GetBehavior<MinionGRAVLONTakedownBehavior>()!);
    }

    private static DisplayNodeAnimated Node(Tower minion) => minion.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;

    [Fact]
    public void Without_a_target_the_minion_starts_at_once_and_exits_early_when_its_attack_would_begin()
    {
        var (sim, _, minion, takedown) = Minion();
        var claw = minion.entity.GetBehaviorInDependants<Attack>()!;
        // One pause for each time "Claw" is named, so both have to be given back later.
        Assert.Equal(2, claw.PauseCount);

        sim.Step(2);
        Assert.Equal((State.TransitioningOffScreen, "takedown"), (takedown.currentState, Node(minion).TriggerId));

        // Passes the end of the initial duration, where the attack would begin; with no target the
        // minion leaves through "early".
        sim.Step(takedown.initialDurationFrames + 1);
        Assert.Equal((State.Exit, "early"), (takedown.currentState, Node(minion).TriggerId));
    }

    [Fact]
    public void A_minion_follows_its_target_until_it_pops_and_ignores_a_second_target()
    {
        var (sim, path, minion, takedown) = Minion();
        var first = WeaponFixtures.Stand(sim, path, "Blue", 30f);
        var second = WeaponFixtures.Stand(sim, path, "Red", 60f);
        takedown.SetTargetVumble(first);
        // The first target is kept; the distance check below is measured from it, not from this
        // one.
        takedown.SetTargetVumble(second);
        sim.Step();
        sim.Step(takedown.initialDurationFrames + 2);

        Assert.Equal(State.AttackingTarget, takedown.currentState);
        var at = minion.entity.GetBehavior<DisplayBehaviorAnimated>()!.node.position!.data;
        // The display node stands at the model's offset of (5, 0) from the target, and 5 squared
        // is 25.
        Assert.Equal(25f, at.DistanceSquared(first.Position.data), 2);
        Assert.Equal(new Vector3(-40f, 30f, 0f), minion.Position.data);

        // Popping the target ends the attack and clears it at once, without another step.
        first.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal((State.Exit, null), (takedown.currentState, takedown.targetVumble));
    }

    [Fact]
    public void Losing_the_bounding_mutator_restores_the_display_and_releases_both_pauses_and_an_unpause_restarts_nothing()
    {
        var (sim, _, minion, takedown) = Minion();
        var display = minion.entity.GetBehavior<DisplayBehaviorAnimated>()!;
        // Keeps the position object itself, since the display must get this same instance back and
        // not an equal copy.
        var start = display.node.position;
        sim.Step(3);

        // A pause and unpause in mid-takedown must not start it over: 3 steps before and 2 after
        // leave the timer at 5.
        takedown.PauseCount++;
        takedown.PauseCount--;
        sim.Step(2);
        Assert.NotEqual(State.InitialDelay, takedown.currentState);
        Assert.Equal(5, takedown.timer);

        minion.RemoveMutatorsById(Bound);
        Assert.Same(start, display.node.position);
        Assert.Equal(0, minion.entity.GetBehaviorInDependants<Attack>()!.PauseCount);
        // With the mutator gone the timer stands still, so three more steps still leave 5.
        sim.Step(3);
        Assert.Equal(5, takedown.timer);
    }
}
