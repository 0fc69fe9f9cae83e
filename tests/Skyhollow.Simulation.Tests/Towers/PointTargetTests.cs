/*
 * Tests aiming at a spot the player taps. Mortar builds a tower whose attack carries a
 * TargetSelectedPoint; a test primes it, through StartTargetTypeAction or directly with Prime, and
 * then sends a tap with CursorUp. A primed point swallows that tap and becomes the target, whereas
 * an unprimed tap reaches the OnPointSelectedNoCancel handlers, which the tests count. The
 * attack's target is read after ForceCacheBust, so that it is worked out afresh.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PointTargetTests
{
    /// <summary>
    /// Each call makes its own match, so a test can hold two independent mortars. The tower also
    /// has a default supplier; the point supplier belongs to the attack, and selectable goes to its
    /// model.
    /// </summary>
    private static (Simulation sim, Tower tower, Attack attack) Mortar(bool selectable = true)
    {
        var sim = TowerFixtures.Match(0);
        var weapon = new WeaponModel(
            "Mortar", 0, null, Shot(1f), false, true, false, 1f, 0.1f, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), null);
        var supplier = new TargetSelectedPointModel("Point", selectable, "Pick a spot");
        var attackModel = new AttackModel("Attack", 0, new[] { weapon }, 60f, new Skyhollow.Sim.Objects.Model[] { supplier }, true, false, false);
        var tower = Place(sim, TowerFixtures.Model("Mortar", 0f, 60f, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attackModel), new Vector3(0f, 0f, 0f));
        return (sim, tower, tower.entity.GetBehaviorInDependants<Attack>()!);
    }

    [Fact]
    public void A_point_mode_takes_the_next_tap_and_its_shots_fly_there_and_the_point_is_saved()
    {
        var (sim, tower, attack) = Mortar();
        var weapon = WeaponOf(tower);
        var mode = new TargetType(TargetSelectedPoint.Name, true);
        tower.TargetType = mode;
        var passedOn = 0;
        // Counts the taps that nothing else consumed; returning true reports the tap as handled.
        sim.inputManager.OnPointSelectedNoCancel += _ => { passedOn++; return true; };

        sim.StartTargetTypeAction(tower, mode);
        sim.inputManager.CursorUp(30f, 40f);

        // Zero here means the primed mode took the tap before the ordinary handlers saw it.
        Assert.Equal(0, passedOn);
        sim.Step(10);
        attack.ForceCacheBust();
        Assert.Equal(new Vector3(30f, 40f, 0f), attack.target.Position.Unwrap());
        // The weapon's last emission has left its lowest possible value, so it fired during the
        // ten steps with no enemy on the map.
        Assert.True(weapon.lastEmission > int.MinValue);

        // The next tap is the player's own again.
        sim.inputManager.CursorUp(-30f, -40f);
        Assert.Equal(1, passedOn);

        var saved = attack.entity.GetBehavior<TargetSelectedPoint>()!.CreateSaveState()!;
        // The state is restored into a mortar in a new match, so the point can only have come from
        // the save. An empty tower map is enough for it.
        var (_, _, resumed) = Mortar();
        resumed.entity.GetBehavior<TargetSelectedPoint>()!.RestoreFromState(saved, new Dictionary<ulong, Tower>());
        // Mortar doesn't choose a mode, so the point mode is selected here before the aim is read.
        resumed.tower!.TargetType = mode;
        resumed.ForceCacheBust();
        Assert.Equal(new Vector3(30f, 40f, 0f), resumed.target.Position.Unwrap());
    }

    [Fact]
    public void Cancelling_a_primed_point_mode_lets_the_tap_through_and_keeps_the_old_point()
    {
        var (sim, tower, attack) = Mortar();
        var mode = new TargetType(TargetSelectedPoint.Name, true);
        tower.TargetType = mode;
        sim.StartTargetTypeAction(tower, mode);
        sim.inputManager.CursorUp(10f, 10f);

        // Primes a second time over the point already set at (10, 10), then cancels. The handler
        // is attached only afterwards, so it counts the last tap alone.
        sim.StartTargetTypeAction(tower, mode);
        sim.CancelAction();
        var passedOn = 0;
        sim.inputManager.OnPointSelectedNoCancel += _ => { passedOn++; return true; };
        sim.inputManager.CursorUp(50f, 50f);

        attack.ForceCacheBust();
        // Both halves matter: the tap at (50, 50) was passed on once, and it did not move the
        // saved point.
        Assert.Equal((1, new Vector3(10f, 10f, 0f)), (passedOn, attack.target.Position.Unwrap()));
    }

    // An ability's point (not selectable) has no target until the player taps again; a chosen mode keeps aiming
    // at its last point meanwhile. A second prime while waiting shows the prompt only once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_prime_waits_for_a_tap_keeping_the_old_point_only_when_the_mode_is_selectable(bool selectable)
    {
        var (sim, _, attack) = Mortar(selectable);
        var point = attack.entity.GetBehavior<TargetSelectedPoint>()!;
        // Primed directly on the behaviour, with no target type set on the tower, so the same
        // steps serve both kinds of point.
        point.Prime();
        sim.inputManager.CursorUp(10f, 10f);

        point.Prime();
        point.Prime();
        // The prompt is tracked as a number; it stays at 1 after two primes, so a single tap can
        // close it.
        Assert.Equal((1, "Pick a spot"), (sim._showTargetUI, sim.targetUIText));
        // While waiting, GetTargets still returns one entry. A missing point shows as an invalid
        // position, not as an empty list, so callers must check isValid.
        var aimed = Assert.Single(point.GetTargets()).Position;
        Assert.Equal(selectable, aimed.isValid);

        sim.inputManager.CursorUp(20f, 20f);
        Assert.Equal((false, new Vector3(20f, 20f, 0f)), (sim.IsTargetUIShown, Assert.Single(point.GetTargets()).Position.Unwrap()));
    }
}
