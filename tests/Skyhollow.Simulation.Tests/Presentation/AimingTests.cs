using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class AimingTests
{
    [Theory]
    [InlineData(0f, 10f, -90f)] // on the facing line: d = 0 takes the left turn
    [InlineData(10f, 0f, 0f)] // already on the right flank
    [InlineData(-10f, 0f, 0f)] // already on the left flank
    [InlineData(0f, -10f, 90f)] // behind, on the facing line again
    [InlineData(10f, 10f, -45f)]
    public void The_nearer_flank_swings_to_the_target(float x, float y, float expected)
    {
        var sim = Match();
        var tower = Place(sim, Model("Side", 100f, new RotateClosestSideToTargetModel("Side", false)), 0f, 30f);
        tower.Rotation = 0f;
        UnitAt(sim, x, 30f + y);

        sim.Step();

        Assert.Equal(expected, tower.Rotation, 3);
    }

    [Fact]
    public void Rotate_to_target_follows_the_target_and_stops_while_the_attack_is_paused()
    {
        var sim = Match();
        var tower = Place(sim, Model("Aimer", 100f, new RotateToTargetModel("Aim", false, false)), 0f, 30f);
        var unit = UnitAt(sim, 10f, 40f);
        var transform = AttackOf(tower).Transform!;

        sim.Step();
        Assert.Equal(45f, transform.rotation.value, 3);

        AttackOf(tower).PauseCount++;
        unit.PlaceAt(new Skyhollow.Sim.Objects.Maths.Vector3(-10f, 40f, 0f));
        sim.Step(2);
        Assert.Equal(45f, transform.rotation.value, 3);

        AttackOf(tower).PauseCount--;
        sim.Step();
        Assert.Equal(-45f, transform.rotation.value, 3);
    }

    [Fact]
    public void Rotate_to_target_keeps_its_aim_while_reloading_and_searches_once_an_upgrade_brings_a_ready_weapon()
    {
        var sim = Match();
        var model = Model("Aimer", 100f, new RotateToTargetModel("Aim", false, false));
        var tower = Place(sim, model, 0f, 30f);
        UnitAt(sim, 10f, 40f);
        var transform = AttackOf(tower).Transform!;
        sim.Step();
        Assert.Equal(45f, transform.rotation.value, 3);

        // Further along the track, so first by the attack's order; the weapon reloads, so the old aim holds.
        UnitAt(sim, -10f, 40f).distanceTraveled = 100f;
        sim.Step(2);
        Assert.Equal(45f, transform.rotation.value, 3);

        // A second attack whose weapon has never fired: this frame a weapon of the tower may fire, so the aim is searched.
        var weapon = Model("Spare", 100f).GetDescendant<WeaponModel>()!;
        var second = new AttackModel("Second", 0, new[] { weapon }, 100f, null, true, false, false);
        var upgraded = Skyhollow.Sim.Tests.Towers.TowerFixtures.Model(
            "Aimer", 0f, 100f, new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false), model.GetDescendant<AttackModel>()!, second);
        Assert.True(sim.towerManager.UpgradeTower(tower, upgraded, 0f));
        sim.Step();
        Assert.Equal(-45f, transform.rotation.value, 3);
    }

    // While every weapon reloads the attack keeps facing its unit only as long as that unit is within its range;
    // one gone out of it is no fair aim, so the attack searches and turns to the unit first along the track.
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, -45f)]
    public void Rotate_to_target_while_reloading_searches_again_once_its_unit_leaves_the_range(bool leaves, float expected)
    {
        var sim = Match();
        var tower = Place(sim, Model("Aimer", 100f, new RotateToTargetModel("Aim", false, false)), 0f, 30f);
        var aimed = UnitAt(sim, 10f, 40f);
        var transform = AttackOf(tower).Transform!;
        sim.Step();
        Assert.Equal(45f, transform.rotation.value, 3);

        UnitAt(sim, -10f, 40f).distanceTraveled = 100f;
        if (leaves)
        {
            aimed.PlaceAt(new Skyhollow.Sim.Objects.Maths.Vector3(500f, 40f, 0f));
        }

        sim.Step(2);
        Assert.Equal(expected, transform.rotation.value, 3);
    }

    [Fact]
    public void Rotate_to_track_keeps_trying_until_track_is_in_range_then_turns_once()
    {
        var sim = Match();
        var tower = Place(sim, Model("Tracker", 10f, new RotateToTrackModel("Track", 15f)), 0f, 60f);
        var transform = AttackOf(tower).Transform!;
        transform.rotation.value = 7f;

        sim.Step(3);
        Assert.Equal(7f, transform.rotation.value);

        AttackOf(tower).attackModel!.range = 80f;
        sim.Step();
        Assert.Equal(90f + 15f, transform.rotation.value, 3);

        transform.rotation.value = 7f;
        sim.Step(3);
        Assert.Equal(7f, transform.rotation.value);
    }

    [Fact]
    public void Rotate_to_track_turns_for_a_stretch_that_reaches_into_range_though_its_middle_lies_outside()
    {
        // The track runs along y = 0 in 10-unit stretches; from (0, 60) with range 60.1 the stretch from x 0 to 10
        // touches the circle at (0, 0) while its middle (5, 0) is 60.2 away.
        var sim = Match();
        var tower = Place(sim, Model("Tracker", 60.1f, new RotateToTrackModel("Track", 0f)), 0f, 60f);
        var transform = AttackOf(tower).Transform!;
        transform.rotation.value = 7f;

        sim.Step();

        Assert.Equal(90f, transform.rotation.value, 3);
    }

    [Fact]
    public void Rotate_to_tower_adopts_the_next_tower_of_its_name_and_drops_a_destroyed_one()
    {
        var sim = Match();
        var tower = Place(sim, Model("Watcher", 5f, new RotateToTowerModel("Watch", "Anchor", false, string.Empty)), 0f, 60f);
        var transform = AttackOf(tower).Transform!;
        transform.rotation.value = 3f;

        sim.Step();
        Assert.Equal(3f, transform.rotation.value);

        var anchor = Place(sim, Skyhollow.Sim.Tests.Towers.TowerFixtures.Model("Anchor", 0f), 20f, 60f);
        sim.Step();
        Assert.Equal(90f, transform.rotation.value, 3);

        sim.DestroyTower(anchor);
        Place(sim, Skyhollow.Sim.Tests.Towers.TowerFixtures.Model("Anchor", 0f), 0f, 40f);
        sim.Step();
        Assert.Equal(180f, System.Math.Abs(transform.rotation.value), 3);
    }
}
