/*
 * Checks the behaviours that hold a unit or tower back: knockback over a share of the path, slow,
 * freeze and pause. Each test sets up a field, makes one shot from a carrier model holding the
 * behaviour under test, and calls Collide on it directly or steps the simulation. The outcome is
 * read from the timed mutator or pause count left on the victim, so the shot needs no real
 * collision.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class HoldBackTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    [Theory]
    // Pushed back at 5 a second for at most 20% of a 100-long path: 20 units, 4 s.
    [InlineData("Red", 50f, 1.5f, 4f)]
    // Nearer the start than that share: only back to the start, 2 s.
    [InlineData("Red", 10f, 1.5f, 2f)]
    // Slowed, not reversed: the fallback time of 3 s.
    [InlineData("Red", 50f, 0.5f, 3f)]
    // Lead takes the heavy multiplier, 0.5 here: the fallback too.
    [InlineData("Lead", 50f, 1.5f, 3f)]
    // At the start of the path there is nothing to push back over.
    [InlineData("Red", 0f, 1.5f, 0f)]
    public void A_share_of_the_path_knockback_lasts_as_long_as_the_reversed_speed_takes_to_cover_the_share(string id, float travelled, float light, float seconds)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, id, travelled);
        // Only the light multiplier varies between rows. The heavy one stays at 0.5, the share at
        // 20 percent and the fallback at 3 seconds.
        var shot = Made(Place(sim, Single), Carrier(new KnockbackPercentageModel("Push", 0.1f, 0.5f, light, 20f, 3f, null)));

        shot.entity.GetBehavior<KnockbackPercentage>()!.Collide(unit);

        var held = unit.GetTimedMutator(KnockbackMutator.kKnockbackMutatorId);
        // A unit without the mutator reads as 0 frames, which is how the row at the start of the
        // path is met.
        Assert.Equal(Constants.SecondsToFrames(seconds), held?.lifespan ?? 0);
    }

    [Fact]
    public void A_slow_and_a_freeze_of_endless_lifespan_hold_for_good_as_a_negative_frame_count()
    {
        var (sim, path) = Field();
        var slowed = Stand(sim, path, "Red", 50f);
        var frozen = Stand(sim, path, "Red", 60f);
        var none = System.Array.Empty<Skyhollow.Sim.Models.Attacks.FilterModel>();
        var shot = Made(Place(sim, Single), Carrier(
            new SlowModel("Glue", "Slow:glue", string.Empty, 0, null, true, 1, 0.5f, float.PositiveInfinity, string.Empty, null, none),
            new FreezeVumbleModel("Ice", float.PositiveInfinity, 0, null, string.Empty, true, 1, System.Array.Empty<Skyhollow.Sim.Objects.Display.DisplayModel>(), none, "Freeze:ice")));

        shot.entity.GetBehavior<Slow>()!.Collide(slowed);
        shot.entity.GetBehavior<FreezeVumbleBehavior>()!.Collide(frozen);

        // Infinite seconds have no frame count of their own, so the sign alone marks an endless
        // hold and the exact value is left open.
        Assert.True(slowed.GetTimedMutator("Slow:glue")!.lifespan < 0);
        Assert.True(frozen.GetTimedMutator("Freeze:ice")!.lifespan < 0);
    }

    [Fact]
    public void A_share_of_the_path_knockback_leaves_a_unit_that_already_goes_backward_alone()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 50f);
        // The same push on a forward unit at 50 lasts 4 seconds in the theory above, so a missing
        // mutator here comes down to this negative multiplier.
        unit.speedMultiplier = -1f;
        var shot = Made(Place(sim, Single), Carrier(new KnockbackPercentageModel("Push", 0.1f, 0.5f, 1.5f, 20f, 3f, null)));

        shot.entity.GetBehavior<KnockbackPercentage>()!.Collide(unit);

        Assert.Null(unit.GetTimedMutator(KnockbackMutator.kKnockbackMutatorId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pausing_projectile_holds_its_target_tower_once_until_it_is_exhausted(bool everyBehaviour)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        // The victim carries an attack of its own so that the row pausing every behaviour has a
        // dependant whose count can be read apart from the tower's.
        var victim = Place(sim, new Vector3(-50f, 60f, 0f), Attack("Attack", Weapon("Bow", Single, Carrier())));
        var attack = victim.entity.GetBehaviorInDependants<Attack>()!;
        var shot = Made(Place(sim, Single), Carrier(new PauseTargetModel("Pause", EventFlags.OnContact, "Pause:held", everyBehaviour, true)));
        // The pause goes to the shot's target and not to the unit it collides with, so the target
        // must be set before Collide.
        shot.target = new Target(victim);
        var pause = shot.entity.GetBehavior<PauseTarget>()!;

        pause.Collide(unit);
        pause.Collide(unit);

        // Two collisions still leave a count of 1, so the single release on exhaustion is enough
        // to bring it back to 0.
        Assert.Equal(1, victim.PauseCount);
        Assert.Equal(everyBehaviour ? 1 : 0, attack.PauseCount);
        Assert.NotNull(victim.GetTimedMutator("Pause:held"));

        shot.Exhausted();

        Assert.Equal(0, victim.PauseCount);
        Assert.Equal(0, attack.PauseCount);
        Assert.Null(victim.GetTimedMutator("Pause:held"));
    }

    [Fact]
    public void A_pausing_projectile_set_to_act_on_enable_pauses_its_target_unit_in_the_next_frame()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        var shot = Made(Place(sim, Single), Carrier(new PauseTargetModel("Pause", EventFlags.OnEnable, "Pause:held", false, false)));
        shot.target = new Target(unit);
        // Making the shot does not pause anything yet, which leaves time to set the target before
        // the first step acts on it.
        Assert.False(unit.IsPaused);

        sim.Step();

        Assert.True(unit.IsPaused);
        Assert.Null(unit.GetTimedMutator("Pause:held"));
    }
}
