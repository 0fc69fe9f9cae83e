/*
 * Checks projectile behaviours that catch, hold or soak up units: a vacuum, a grappling line, road
 * spikes and a trap. Most tests get a simulation, a path and one projectile from Shot, look the
 * behaviour up on the projectile's entity and call Collide by hand on units placed along the path,
 * so the result does not hang on collision detection. The simulation is stepped after the
 * projectile is made and before the behaviour is used. The expected figures come from the health
 * and leak values that Shot gives its two unit types.
 */
using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class CaptureTests
{
    /// <summary>
    /// Registers the units before the map is initialised, then lays the path, places the tower and
    /// makes the projectile from it. The given behaviours ride on that projectile. "Tough" has 50
    /// health, enough to survive the vacuum's 7 damage, and "Big" leaks 23, the figure behind the
    /// trap's payout.
    /// </summary>
    private static (Simulation Sim, Path Path, Projectile Shot) Shot(params Model[] behaviours)
    {
        var sim = EnemyFixtures.MakeWith(
            EnemyFixtures.Unit("Tough", health: 50f, speed: 10f),
            EnemyFixtures.Unit("Big", health: 100f, leak: 23f, speed: 10f));
        sim.InitialiseMap(new MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        var tower = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        var shot = WeaponFixtures.Made(tower, WeaponFixtures.Carrier(behaviours));
        return (sim, path, shot);
    }

    [Fact]
    public void A_vacuum_of_capacity_two_pulls_two_units_and_damages_both_once_when_it_closes()
    {
        var (sim, path, shot) = Shot(
            new VacuumVumblesModel("Vacuum", 120, 2, null, false, true, false, string.Empty),
            new VacuumVumblesDamageModifierModel("VacuumDamage", 7f, 0f, DamageType.Normal, DamageDistributionMethod.Default, 1));
        sim.Step();
        var units = new[] { WeaponFixtures.Stand(sim, path, "Tough", 10f), WeaponFixtures.Stand(sim, path, "Tough", 20f), WeaponFixtures.Stand(sim, path, "Tough", 30f) };
        var vacuum = shot.entity.GetBehavior<VacuumVumbles>()!;
        foreach (var unit in units)
        {
            vacuum.Collide(unit);
        }

        Assert.Equal((true, true, false), (units[0].IsMutatedBy("MoveTowardsTower"), units[1].IsMutatedBy("MoveTowardsTower"), units[2].IsMutatedBy("MoveTowardsTower")));
        // Being pulled must cost nothing yet; the damage waits until the vacuum closes.
        Assert.Equal(0f, units[0].damageReceived);

        // Destroying the projectile closes the vacuum. The two held units take 7 once each, not
        // once per frame or per unit held, and the third, refused because the capacity of 2 was
        // used up, takes 0.
        shot.Destroy();
        Assert.Equal(new[] { 7f, 7f, 0f }, Array.ConvertAll(units, u => u.damageReceived));
        Assert.Empty(vacuum.capturedVumbles);
    }

    [Fact]
    public void A_grappling_line_spends_its_squared_step_from_a_squared_budget()
    {
        // Range 10 gives a budget of 100; a speed of 2 per frame spends 4 each frame, so it flies 25 frames (50 units).
        var speed = 2f / Foundation.Constants.fixedUpdateTime;
        // The model takes a speed per second, so 2 units a frame is divided by the frame time
        // first. The line's range is 10.
        var (sim, _, shot) = Shot(new VumbleHookMovementModel("Line", speed, 0f, 10f, true));
        shot.direction.data = new Vector3(1f, 0f, 0f);
        // The limit of 200 frames keeps a line that never expires from hanging the run; the range
        // check then fails instead. That check leaves room for one frame beyond the 25 that use up
        // the budget.
        var frames = 0;
        while (!shot.IsDestroyed && frames < 200)
        {
            sim.Step();
            frames++;
        }

        // Spending the plain step (2 a frame) would keep it going for 50 frames; an unsquared budget would end it after 5.
        Assert.InRange(frames, 25, 26);
    }

    [Fact]
    public void A_grappling_line_let_go_by_a_pop_expires_at_once()
    {
        var (sim, path, shot) = Shot(new VumbleHookMovementModel("Line", 60f, 0f, 100f, true));
        sim.Step();
        var unit = WeaponFixtures.Stand(sim, path, "Tough", 10f);
        var line = shot.entity.GetBehavior<VumbleHookMovementBehavior>()!;
        line.Collide(unit);
        Assert.Equal(VumbleHookMovementBehavior.HookMovementState.AttachedToTarget, line.currentState);

        unit.Destroy();
        // Right after the pop the line may be gone already or may only have dropped its target.
        // Both are accepted here, but one more step has to finish it.
        Assert.True(shot.IsDestroyed || line.targetVumble == null);
        sim.Step();
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// A cap of 0 means no limit per hit, so one contact takes all 20 and uses the spikes up. With
    /// a cap of 5 the same contact takes 5, and the spikes stay with 15 left. "Big" has more than
    /// 20 of both health and leak, so only the spikes' own limits decide.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(5f, 5f, false)]
    public void Road_spikes_soak_up_strength_up_to_their_total_and_the_per_hit_cap(float cap, float absorbed, bool depleted)
    {
        var (sim, path, shot) = Shot(new RoadSpikeModel("Spikes", 20f, false, DamageType.Normal, cap, true, false, false, false));
        sim.Step();
        var big = WeaponFixtures.Stand(sim, path, "Big", 10f);
        var spikes = shot.entity.GetBehavior<RoadSpikeBehavior>()!;
        spikes.Collide(big);

        Assert.Equal((absorbed, absorbed, depleted), (spikes.collected, big.damageReceived, shot.IsDestroyed));
    }

    [Fact]
    public void Road_spikes_with_a_health_bar_show_their_full_strength_when_laid_and_what_is_left_after_each_hit()
    {
        // The half in 20.5 must not reach the bar. Two hits capped at 5 leave 15.5 and 10.5, shown
        // as 15 and 10; rounding 15.5 to the nearest whole number would show 16.
        var (sim, path, shot) = Shot(new RoadSpikeModel("Spikes", 20.5f, false, DamageType.Normal, 5f, true, false, false, true));
        var screen = new Presentation.RecordingScreen();
        // The screen is set before the first step so that the reading at full strength is recorded
        // too.
        sim.inGame = screen;
        sim.Step();
        var spikes = shot.entity.GetBehavior<RoadSpikeBehavior>()!;

        spikes.Collide(WeaponFixtures.Stand(sim, path, "Big", 10f));
        spikes.Collide(WeaponFixtures.Stand(sim, path, "Big", 12f));

        Assert.Equal(new[] { "fill 20/20", "fill 15/20", "fill 10/20" }, screen.Calls);
    }

    [Fact]
    public void Road_spikes_that_follow_the_road_turn_along_the_stretch_they_lie_on()
    {
        // On an L-shaped road the spikes lie on the first leg, nearer the corner than the road's start: the
        // corner starts the second leg, but the stretch under the spikes runs along x.
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Tough", health: 50f, speed: 10f));
        var bend = new PathModel { id = 0, points = [new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f), new Vector3(100f, 100f, 0f)], isEnabled = true };
        sim.InitialiseMap(new MapModel("map") { paths = [bend], spawner = new SplitterModel(10, [bend]) }, new Foundation.MapBounds());
        var tower = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        var shot = WeaponFixtures.Made(tower, WeaponFixtures.Carrier(new RoadSpikeModel("Spikes", 20f, false, DamageType.Normal, 0f, true, false, true, false)));
        // At x = 63 the spikes are 37 from the corner and 63 from the start, so picking the
        // nearest road point alone would choose the second leg, which runs along y.
        shot.Position.data = new Vector3(63f, 0f, 0f);
        // A start rotation other than the expected 90 makes the check fail if the behaviour leaves
        // the projectile unturned.
        shot.Rotation = 33f;

        sim.Step(2);

        Assert.Equal(90f, shot.Rotation, 3);
    }

    [Fact]
    public void A_trap_fills_on_strength_passes_later_units_and_pays_only_when_full()
    {
        var (sim, path, shot) = Shot(
            new VumbleTrapModel("Trap", 10f, 2d, "caught", "full", 1f, Array.Empty<DisplayModel>()),
            new Skyhollow.Sim.Models.Projectiles.Spawn.CreateTextEffectModel("Text", "floating_text", 1f, default, InGameUIDestination.None, InGameUIDestination.Cash));
        sim.inGame = new Presentation.RecordingScreen();
        sim.Step();
        var trap = shot.entity.GetBehavior<VumbleTrapBehavior>()!;
        Assert.True(trap.IsPickupBlocked());

        var big = WeaponFixtures.Stand(sim, path, "Big", 10f);
        var later = WeaponFixtures.Stand(sim, path, "Tough", 20f);
        // "Big" counts 23 against a capacity of 10, so it fills the trap alone and is still taken
        // whole. The next unit then passes unharmed.
        trap.Collide(big);
        trap.Collide(later);
        Assert.Equal((true, false, true), (big.IsDestroyed, later.IsDestroyed, trap.isFull));

        var before = sim.Cash;
        Assert.False(trap.IsPickupBlocked());
        trap.Pickup();
        // The payout is 23 times 2, so the part above the capacity of 10 is paid as well; a capped
        // count would give only 20.
        Assert.Equal(before + 46d, sim.Cash, 6);

        // The payout floats as the cash text with the amount and its icon.
        var text = Assert.Single(sim.factory.Get<DisplayBehaviorText>(), d => !d.IsDestroyed);
        var shown = (DisplayModelText)text.displayModel;
        Assert.Equal(("plus_dollar_value", 46, TextIconType.Cash, true), (shown.text, shown.value, shown.iconType, shown.appendIconToValue));
    }
}
