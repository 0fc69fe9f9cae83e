/*
 * Tests two ways a shot depends on the tower that fired it: ending when that tower is destroyed,
 * and taking its collider radius from the tower's range. Each test places a tower built from a
 * small graph, fires a shot and steps the simulation, since both effects are checked after a frame
 * has run.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers.Authored;

/// <summary>Shots tied to the tower that fired them, authored in a graph.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class TowerBoundShotTests
{
    /// <summary>
    /// The graph gives no lifespan, so when a shot built from it ends without a direct Destroy, its
    /// tower is the cause.
    /// </summary>
    private const string Bound = """{ "name": "Bound", "class": "Scene.DestroyIfTowerDestroyedNodeBehaviour" }""";

    [Theory]
    [InlineData(true, true)] // the firing tower goes: its shot goes with it, though nothing else ends the shot
    [InlineData(false, false)] // another tower going leaves it alone
    public void A_tower_bound_shot_ends_with_its_own_tower_only(bool destroyFiring, bool shotGone)
    {
        var model = AuthoredShot.Build(Bound, new[] { "Bound" });
        var (sim, _, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var other = FiringFixtures.Place(sim, model, new Vector3(-50f, 60f, 0f));
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));
        // Kept apart from the shot so the last check can ask the entity itself, whatever the shot
        // refers to after it ends.
        var shotEntity = shot.entity;
        sim.Step(2);
        Assert.False(shot.IsDestroyed);

        sim.towerManager.DestroyTower(destroyFiring ? tower : other);
        sim.Step();

        Assert.Equal(shotGone, shot.IsDestroyed);
        Assert.Equal(shotGone, shotEntity.IsDestroyed);
    }

    [Fact]
    public void A_tower_bound_shot_ends_with_a_tower_sold_before_the_shots_first_frame()
    {
        var model = AuthoredShot.Build(Bound, new[] { "Bound" });
        var (sim, _, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));

        // As a sale does: the tower is told, then destroyed, all before the shot's first frame.
        sim.towerManager.SellTower(tower, refundCash: false);
        sim.towerManager.DestroyTower(tower);
        // The shot has already lost its weapon before its first frame, so the coming step must
        // learn of the tower's end by some other way than through the weapon.
        Assert.Null(shot.weapon);
        sim.Step();

        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_shot_of_a_reused_entity_is_not_ended_by_the_tower_of_the_shot_before()
    {
        var model = AuthoredShot.Build(Bound, new[] { "Bound" });
        var (sim, _, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var first = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));
        sim.Step();
        first.Destroy();
        sim.Step();
        var other = FiringFixtures.Place(sim, model, new Vector3(-50f, 60f, 0f));
        var second = AuthoredShot.Fire(sim, other, new Target(new Vector3(0f, 0f, 0f)));
        sim.Step();

        // The first shot was fired by this tower; a tie left over from it would wrongly end the
        // second, which belongs to the other tower.
        sim.towerManager.DestroyTower(tower);
        sim.Step();

        Assert.False(second.IsDestroyed);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(75f)]
    public void A_shot_sized_from_its_tower_takes_the_towers_range_as_its_collider_radius(float range)
    {
        var model = AuthoredShot.Build(
            """{ "name": "Wide", "class": "Scene.UpdateColliderSizeFromEmitterRangeNodeBehaviour" }, { "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } }""",
            new[] { "Wide", "Life" },
            range);
        var (sim, _, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));
        // Firing leaves the radius at 3; the tower's range replaces it during the first step. Two
        // ranges, 40 and 75, rule out a fixed size.
        Assert.Equal(3f, shot.Collider!.radius);

        sim.Step();

        Assert.Equal(range, shot.Collider!.radius);
    }
}
