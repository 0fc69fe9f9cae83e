/*
 * Checks the behaviour that lets the player pick points or towers as a power's targets before it
 * activates. Prime shows the target overlay and holds the power back, each accepted cursor release
 * adds one target, and the last pick activates the power and normally hides the overlay. Point
 * picks consume the release, while tower picks let it travel on. Tests drive this through
 * inputManager.CursorUp and read GetTargets, WasActivated and the overlay state.
 */
using System.Linq;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PickTargetTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)] // a power that uses the next one keeps the overlay up for it
    public void Two_picked_points_activate_the_power_on_the_second_and_neither_release_goes_further(bool autoActivate, bool overlayStays)
    {
        var sim = AbilityFixture.Match();
        var selection = new CountingSelection();
        sim.matchSelection = selection;
        var passedOn = 0;
        // Plays the part of the player's ordinary point handler, so passedOn counts the releases
        // that picking did not consume.
        sim.inputManager.OnPointSelectedNoCancel += _ => { passedOn++; return true; };
        var power = PowerFixture.Give(sim, PowerFixture.Model("Flare", 1, 0f, autoActivate, new PickTargetModel("Pick", PowerTargetType.Point, 2, string.Empty, "Pick two spots", null), new ProbePowerBehaviorModel("Probe")));

        power.Prime();
        // Priming drops the current selection once, so it cannot compete with picking for the same
        // releases.
        Assert.Equal(1, selection.cancels);
        Assert.True(sim.IsTargetUIShown);
        Assert.Equal("Pick two spots", sim.targetUIText);
        Assert.Equal("Flare", sim.targetUIIconName);

        // One of two picks is made, so the power must still wait.
        sim.inputManager.CursorUp(10f, 20f);
        Assert.False(power.WasActivated);
        sim.inputManager.CursorUp(30f, 40f);

        Assert.True(power.WasActivated);
        Assert.Equal(0, passedOn);
        // Targets keep the order in which the points were released.
        Assert.Equal(new[] { new Vector3(10f, 20f, 0f), new Vector3(30f, 40f, 0f) }, power.GetTargets().Select(t => t.Position.Unwrap()));
        Assert.Equal(overlayStays, sim.IsTargetUIShown);

        // Picking is over: the next release is the player's own again.
        sim.inputManager.CursorUp(50f, 60f);
        Assert.Equal(1, passedOn);
        Assert.Equal(2, power.GetTargets().Count);
    }

    [Fact]
    public void Picking_towers_marks_the_eligible_ones_and_a_picked_or_destroyed_tower_loses_its_marker()
    {
        var sim = AbilityFixture.Match();
        var towers = Enumerable.Range(0, 3).Select(i => Place(sim, i)).ToList();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Boon", 1, 0f, false, new PickTargetModel("Pick", PowerTargetType.Tower, 2, "Marker", "Pick two heroes", null)));
        var pick = power.entity.GetBehavior<PickTarget>()!;

        power.Prime();
        // All three towers are eligible at first, and each eligible one carries a marker.
        Assert.Equal(3, Markers(sim).Count);
        Assert.All(Markers(sim), m => Assert.Equal("Marker", m.displayModel!.display));

        // A released point is not this power's business: it goes on to select the tower under it.
        sim.inputManager.CursorUp(towers[0].Position.data.x, towers[0].Position.data.y);
        Assert.Single(power.GetTargets());
        Assert.Equal(2, Markers(sim).Count);

        // Already picked: no longer eligible.
        sim.inputManager.CursorUp(towers[0].Position.data.x, towers[0].Position.data.y);
        Assert.Single(power.GetTargets());
        // The repeated tap cost nothing: 2 picks minus the one accepted leaves 1.
        Assert.Equal(1, pick.remainingPicks);

        // Of three markers, one went with the pick and this one goes with its tower, leaving the
        // marker on the third.
        towers[1].Destroy();
        Assert.Single(Markers(sim));

        // The second accepted pick completes the power, which clears the remaining marker and the
        // overlay together.
        sim.inputManager.CursorUp(towers[2].Position.data.x, towers[2].Position.data.y);
        Assert.True(power.WasActivated);
        Assert.Empty(Markers(sim));
        Assert.False(sim.IsTargetUIShown);
        Assert.Equal(new[] { towers[0].Id, towers[2].Id }, power.GetTargets().Select(t => t.targetEntityId));
    }

    [Fact]
    public void A_cancel_ends_picking_and_a_new_prime_has_only_the_picks_left()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Flare", 1, 0f, false, new PickTargetModel("Pick", PowerTargetType.Point, 2, string.Empty, "Pick", null)));
        power.Prime();
        sim.inputManager.CursorUp(10f, 20f);

        // One of the two picks is already spent. Cancelling hides the overlay and releases the
        // delay, so nothing keeps waiting.
        sim.CancelAction();
        Assert.False(sim.IsTargetUIShown);
        Assert.Equal(0, power.delayCount);

        // The count is not reset: 2 - 1 leaves one pick, so a single release activates the power.
        // Its only target shows that the point picked before the cancel was dropped.
        power.Prime();
        sim.inputManager.CursorUp(30f, 40f);
        Assert.True(power.WasActivated);
        Assert.Single(power.GetTargets());
    }

    [Fact]
    public void A_power_removed_while_picking_hides_its_overlay_and_is_never_used()
    {
        var sim = AbilityFixture.Match();
        var activations = 0;
        // Counts through the simulation's event, which can still be observed after the power's
        // entity is gone.
        sim.OnPowerActivated += _ => activations++;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Flare", 1, 0f, false, new PickTargetModel("Pick", PowerTargetType.Point, 1, string.Empty, "Pick", null)));
        power.Prime();

        power.entity.Destroy();
        // This release would have completed the single pick, so it shows that a removed power no
        // longer reacts to input.
        sim.inputManager.CursorUp(10f, 20f);

        Assert.Equal(0, activations);
        Assert.False(sim.IsTargetUIShown);
    }

    /// <summary>
    /// Spaced 60 apart along y = 60, so tests can aim a release at one tower by its position.
    /// </summary>
    internal static Tower Place(Simulation sim, int i) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("Tower" + i, 0f, 40f, TowerFixtures.Figure()), new Vector3(-150f + (i * 60f), 60f, 0f), zeroCost: true, null)!;

    /// <summary>
    /// Matches on the highlight name, which separates markers from the towers' own displays.
    /// </summary>
    private static System.Collections.Generic.List<DisplayBehaviorGeneric> Markers(Simulation sim) =>
        sim.factory.Get<DisplayBehaviorGeneric>().Where(d => !d.IsDestroyed && d.model.name == PickTarget.HighlightName).ToList();

    private sealed class CountingSelection : IMatchSelection
    {
        public int cancels;

        public void CancelSelection() => cancels++;
    }
}
