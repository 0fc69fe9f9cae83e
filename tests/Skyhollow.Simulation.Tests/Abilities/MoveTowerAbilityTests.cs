/*
 * Checks the ability that moves a tower, either its own or another one that the player picks.
 * Priming does not activate it: delayCount holds it back while the placement marker follows the
 * pointer, and a release on a placeable spot completes the move. Without a heli the tower jumps
 * there at once. With one, MoveTowerBehavior passes through ToTower and ToTarget over many steps
 * before returning to None. Tests therefore move the marker first and then send the cursor event
 * for the same point.
 */
using System.Linq;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class MoveTowerAbilityTests
{
    private static TowerModel Footed(string name, params Model[] behaviours) =>
        TowerFixtures.Model(name, 0f, 40f, behaviours.Append(new CircleFootprintModel("Footprint", 5f)).Append(TowerFixtures.Figure()).ToArray());

    private static (Simulation sim, TowerPlacementMarker marker, Tower tower, Ability ability) Mover(bool moveOthers)
    {
        var sim = TowerFixtures.Match(1000);
        var marker = sim.towerPlacementMarker;
        var model = Footed("Mover", AbilityFixture.Model(behaviours: new MoveTowerModel("Move", moveOthers, "Highlight/Ring")));
        var tower = sim.towerManager.CreateTower(model, new Vector3(0f, 0f, 0f), zeroCost: true, null)!;
        // Single relies on the tower carrying exactly one ability, the one added above.
        return (sim, marker, tower, tower.entity.GetBehaviorsInDependants<Ability>().Single());
    }

    [Fact]
    public void An_own_tower_move_waits_through_an_unplaceable_release_and_jumps_on_the_placeable_one()
    {
        var (sim, marker, tower, ability) = Mover(moveOthers: false);

        ability.Prime();
        Assert.Equal(1, ability.delayCount);
        Assert.Same(tower.towerModel, marker.ActiveModel);

        // A release where the tower cannot stand must leave the move pending, with the delay held
        // and the marker still showing, so the player can try again.
        marker.SetPosition(500f, 0f);
        sim.CursorUp(500f, 0f);
        Assert.Equal(1, ability.delayCount);
        Assert.True(marker.IsVisible);

        marker.SetPosition(60f, 40f);
        sim.CursorUp(60f, 40f);
        Assert.True(ability.activatedAt >= 0);
        // No step has run since the release, so the move is immediate.
        Assert.Equal(new Vector3(60f, 40f, 0f), tower.Position.data);
        Assert.False(marker.IsVisible);
        Assert.False(ability.entity.GetBehavior<MoveTowerBehavior>()!.IsActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Priming_a_move_drops_what_the_match_screen_had_picked_up(bool moveOthers)
    {
        var (sim, _, _, ability) = Mover(moveOthers);
        var screen = new Presentation.RecordingScreen();
        // The screen has to be in place before Prime, since that call is what sends the cancel.
        sim.inGame = screen;

        ability.Prime();

        Assert.Equal(new[] { "cancel selection" }, screen.Calls);
    }

    [Fact]
    public void Picking_a_tower_to_move_highlights_the_others_drops_a_sold_one_s_ring_and_ignores_a_tap_on_itself()
    {
        var (sim, marker, mover, ability) = Mover(moveOthers: true);
        var a = sim.towerManager.CreateTower(Footed("A"), new Vector3(60f, 0f, 0f), zeroCost: true, null)!;
        var b = sim.towerManager.CreateTower(Footed("B"), new Vector3(-60f, 0f, 0f), zeroCost: true, null)!;
        var behaviour = ability.entity.GetBehavior<MoveTowerBehavior>()!;
        // Counts live displays by model name, independently of the behaviour's own highlights
        // list, so the test catches a ring that outlives its list entry.
        int Rings() => sim.factory.Get<DisplayBehavior>().Count(d => !d.IsDestroyed && d.model?.name == MoveTowerBehavior.HighlightModelName);

        ability.Prime();
        // Three towers stand on the map, but the mover itself gets no ring.
        Assert.Equal(2, Rings());
        Assert.Equal(new[] { a, b }, behaviour.highlights!.Select(h => h.targetObject));

        b.Destroy();
        Assert.Equal(1, Rings());
        Assert.Equal(a, behaviour.highlights!.Single().targetObject);

        // The mover stands at the origin, so this tap hits it and must pick nothing.
        sim.CursorDown(0f, 0f);
        Assert.Null(behaviour.target);
        Assert.False(marker.IsVisible);

        // Picking A ends the choosing stage: all rings go, and the marker takes A's model and
        // starts from A's position.
        sim.CursorDown(60f, 0f);
        Assert.Same(a, behaviour.target);
        Assert.Equal(0, Rings());
        Assert.Same(a.towerModel, marker.ActiveModel);
        Assert.Equal(new Vector3(60f, 0f, 0f), marker.Position);
    }

    [Fact]
    public void A_carried_tower_is_paused_and_marked_on_the_way_and_set_down_unpaused_at_the_dropped_point()
    {
        var sim = TowerFixtures.Match(1000);
        var marker = sim.towerPlacementMarker;
        // The heli is what makes the carrier fly to the cargo instead of moving it in a jump.
        var heli = Skyhollow.Sim.Tests.Extras.AirUnits.AirUnitTests.Heli("heli", 0f);
        var carrier = sim.towerManager.CreateTower(
            Footed("Carrier", heli, AbilityFixture.Model(behaviours: new MoveTowerModel("Move", true, string.Empty))), new Vector3(0f, 0f, 0f), zeroCost: true, null)!;
        var ability = carrier.entity.GetBehaviorsInDependants<Ability>().Single();
        var cargo = sim.towerManager.CreateTower(Footed("Cargo"), new Vector3(40f, 0f, 0f), zeroCost: true, null)!;
        var move = ability.entity.GetBehavior<MoveTowerBehavior>()!;

        ability.Prime();
        // Press on the cargo picks it, and the release at (40, 60) sets the drop point. The
        // carrier must first travel to the cargo, hence ToTower.
        sim.CursorDown(40f, 0f);
        marker.SetPosition(40f, 60f);
        sim.CursorUp(40f, 60f);
        Assert.Equal(MoveTowerBehavior.MovementState.ToTower, move.moveState);

        var carried = false;
        // The cap of 3000 steps turns a move that never finishes into failed assertions instead of
        // an endless loop.
        for (var i = 0; i < 3000 && move.moveState != MoveTowerBehavior.MovementState.None; i++)
        {
            sim.Step();
            if (move.moveState == MoveTowerBehavior.MovementState.ToTarget)
            {
                // Pause and mutator must be seen together on at least one step of the carrying
                // leg.
                carried |= cargo.IsPaused && cargo.IsMutatedBy(MoveTowerBehavior.kRedeployPauseMutatorId);
            }
        }

        Assert.True(carried);
        Assert.Equal(new Vector3(40f, 60f, 0f), cargo.Position.data);
        Assert.False(cargo.IsPaused);
        Assert.False(cargo.IsMutatedBy(MoveTowerBehavior.kRedeployPauseMutatorId));
        // The heli's own pause is checked one step after the move has ended.
        sim.Step();
        Assert.False(carrier.entity.GetBehavior<Skyhollow.Sim.Towers.Extras.HeliMovement>()!.IsPaused);
    }
}
