/*
 * Checks how an air unit relates to the tower that carries it: its separate entity and transform,
 * its saved position and rotation, and its display layers. The helpers at the end build a match
 * with one straight path and a tower holding a single air unit, and other test classes use them
 * too. The unit can be looked up as soon as the tower is created, without running a step.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Tests.Extras.AirUnits;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class AirUnitTests
{
    [Fact]
    public void An_air_unit_flies_in_its_own_entity_under_the_tower_and_starts_where_the_tower_stands()
    {
        var (_, tower) = Setup(Heli("heli", yOffset: 12f));
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;

        Assert.NotSame(tower.entity, unit.entity);
        Assert.Same(unit.entity, unit.modelBehaviors[0].entity);
        // The unit starts at the tower's position plus the heli's vertical offset: (10, 50) with
        // 12 gives (10, 62).
        Assert.Equal(new Vector3(10f, 62f, 0f), unit.Position.data);
        Assert.NotSame(tower.entity.GetBehavior<TransformBehavior>(), unit.transform);

        // Selling the tower takes the air unit's entity and everything it carries with it.
        var heli = unit.modelBehaviors[0];
        // The heli behaviour is fetched beforehand because the unit's links may be cleared on
        // destruction; the next check accepts either a cleared or a destroyed entity.
        tower.entity.Destroy();
        Assert.True(unit.entity == null || unit.entity.IsDestroyed);
        Assert.True(heli.IsDestroyed);
    }

    [Fact]
    public void Position_and_rotation_survive_a_resume_and_a_missing_record_changes_nothing()
    {
        var (_, tower) = Setup(Heli("heli", yOffset: 0f));
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        // These values differ from the starting position (10, 50), so a restore that did nothing
        // would show.
        unit.Position.data = new Vector3(-40f, 25f, -3f);
        unit.Rotation.value = 135f;

        // The id is simply the number passed in. The unit fills in its position and rotation, and
        // the fields checked as null below stay unset.
        var state = unit.CreateSaveState(4)!;
        Assert.Equal(4, state.id);
        Assert.Null(state.bank);
        Assert.Null(state.pathMovement);
        Assert.Null(state.isActive);

        // A second match is used so that the restored values can only have come from the record.
        var (_, other) = Setup(Heli("heli", yOffset: 0f));
        var restored = other.entity.GetBehaviorInDependants<AirUnit>()!;
        restored.RestoreFromState(state);
        Assert.Equal(new Vector3(-40f, 25f, -3f), restored.Position.data);
        Assert.Equal(135f, restored.Rotation.value);

        // Capture begins after the good restore. A record with an id but no position, and a null
        // record, each log the same message once and leave the unit where it was.
        using var log = new LogCapture();
        restored.RestoreFromState(new TowerBehaviourStateModel(4));
        restored.RestoreFromState(null);
        Assert.Equal(new Vector3(-40f, 25f, -3f), restored.Position.data);
        Assert.Equal(new[] { AirUnit.MissingStateMessage, AirUnit.MissingStateMessage }, log.Errors);
    }

    [Fact]
    public void An_air_units_display_stands_eight_render_layers_above_its_model_after_every_update_and_keeps_its_sort_layer()
    {
        var (_, tower) = Setup(Heli("heli", yOffset: 0f), new Skyhollow.Sim.Objects.Display.DisplayModelAnimated("Display", "heli", Skyhollow.Sim.Objects.Display.DisplayNodeCategory.TowerDisplay, 2, 3, null, null, null));
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        var node = unit.entity.GetBehaviorInDependants<Skyhollow.Sim.Objects.Display.DisplayBehaviorAnimated>()!.node;
        // The model asks for layer 2 and sort layer 3; the unit raises the first by 8 to 10 and
        // leaves the second alone.
        Assert.Equal((10, 3), (node.layer, node.spriteLayer));

        // Updating twice shows that the 8 is added to the model's layer and not to the node's
        // current one, which would climb to 18 and then 26.
        unit.UpdatedModel(unit.airUnitModel);
        unit.UpdatedModel(unit.airUnitModel);
        Assert.Equal((10, 3), (node.layer, node.spriteLayer));
    }

    /// <summary>
    /// Only the name and the vertical offset vary between tests; the other figures are fixed so
    /// that helis behave alike.
    /// </summary>
    internal static HeliMovementModel Heli(string name, float yOffset) =>
        new(name, 10f, 0.5f, 5f, 20f, 100f, 20f, 50f, 10f, 30f, 5f, 0.2f, 1f, yOffset, 0f, null);

    /// <summary>
    /// The path runs along y = 0 and the tower stands at (10, 50), clear of it. The models passed
    /// in are carried by the air unit, not by the tower.
    /// </summary>
    internal static (Simulation sim, Tower tower) Setup(params Model[] carried)
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var unit = new AirUnitModel("unit", false, carried);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Heli", 0f, 40f, unit), new Vector3(10f, 50f, 0f), zeroCost: true, null)!;
        return (sim, tower);
    }

    /// <summary>The same, with the figure a placed tower shows, so that a touch can pick it.</summary>
    internal static (Simulation sim, Tower tower) SetupShown(params Model[] carried)
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var unit = new AirUnitModel("unit", false, carried);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Heli", 0f, 40f, unit, TowerFixtures.Figure()), new Vector3(10f, 50f, 0f), zeroCost: true, null)!;
        return (sim, tower);
    }

    /// <summary>Another helicopter tower in the same match.</summary>
    internal static Tower Add(Simulation sim, float x) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("Heli", 0f, 40f, new AirUnitModel("unit", false, new Model[] { Heli("heli", 0f) })), new Vector3(x, -50f, 0f), zeroCost: true, null)!;
}
