/*
 * Checks the models behind a firing weapon: how seconds turn into frame counts, how pierce is
 * capped and what each Clone carries over. WeaponModel derives its frame counts from times and an
 * animation speed, both at construction and when a property is set later. Clones own their child
 * models, so changing one weapon cannot reach into another. The Weapon helper fixes the arguments
 * that do not matter, leaving each test to state the timing or emission it is about.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Models;

public class FiringChainModelTests
{
    /// <summary>
    /// The expected counts sit one below sixty per second: 0.5 gives 29 and 2 gives 119, while 0
    /// stays 0, so rounding to the nearest frame would break them. Animation speed divides blocking
    /// and offset but not the cooldown: in the third row 0.5 / 2 = 0.25 seconds gives 14 frames,
    /// while the cooldown remains 29.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 29, 29, 29)]
    [InlineData(2f, 1f, 0f, 119, 0, 0)]
    [InlineData(0.5f, 2f, 0.5f, 29, 14, 14)]
    [InlineData(0f, 1f, 0f, 0, 0, 0)]
    public void Seconds_become_frames_in_single_precision(float seconds, float speed, float blocking, int cooldown, int blockingFrames, int offsetFrames)
    {
        WeaponModel weapon = Weapon(cooldown: seconds, speed: speed, blocking: blocking, offset: blocking);

        Assert.Equal(cooldown, weapon.cooldownInFrames);
        Assert.Equal(blockingFrames, weapon.blockingFrames);
        Assert.Equal(offsetFrames, weapon.animationOffsetFrames);
    }

    [Fact]
    public void An_animation_speed_of_zero_fires_at_once_and_blocks_nobody()
    {
        // In float arithmetic 0.5 / 0 is infinity, not an exception. The expected frame count is
        // int.MinValue, which lies below any real frame, so nothing waits for it.
        WeaponModel weapon = Weapon(cooldown: 1f, speed: 0f, blocking: 0.5f, offset: 0.5f);

        Assert.Equal(int.MinValue, weapon.animationOffsetFrames);
        Assert.Equal(int.MinValue, weapon.blockingFrames);
        Assert.Equal(Constants.SecondsToFrames(1f), weapon.cooldownInFrames);

        // The speed is still zero, so this is 0 / 0, which is NaN and not infinity. It has to come
        // out as 0.
        weapon.BlockingTime = 0f;
        Assert.Equal(0, weapon.blockingFrames);
    }

    [Fact]
    public void Doubling_the_animation_speed_halves_blocking_and_offset_but_not_the_cooldown()
    {
        WeaponModel weapon = Weapon(cooldown: 1f, speed: 1f, blocking: 1f, offset: 1f);
        int cooldown = weapon.cooldownInFrames;

        // Setting the property must recompute the derived counts at once: 1 / 2 = 0.5 seconds,
        // which is 29 frames.
        weapon.AnimationSpeed = 2f;

        Assert.Equal(29, weapon.blockingFrames);
        Assert.Equal(29, weapon.animationOffsetFrames);
        Assert.Equal(cooldown, weapon.cooldownInFrames);
    }

    [Fact]
    public void A_weapon_clone_owns_its_projectile_and_emission_and_keeps_the_sentry_flag()
    {
        // The helper passes false for the weapon's boolean arguments, so the flag can only come
        // from the emission implementing ISubTowerEmissionModel.
        WeaponModel weapon = Weapon(cooldown: 1f, speed: 1f, blocking: 0f, offset: 0f, emission: new SentryEmission());

        var clone = (WeaponModel)weapon.Clone();

        Assert.True(weapon.isSentrySpawner);
        Assert.True(clone.isSentrySpawner);
        Assert.NotSame(weapon.projectile, clone.projectile);
        Assert.NotSame(weapon.emission, clone.emission);
        // The copied projectile must point to the new weapon; a parent left on the old one would
        // tie the two together.
        Assert.Same(clone, clone.projectile!.Parent);
        Assert.Equal(weapon.cooldownInFrames, clone.cooldownInFrames);
    }

    /// <summary>
    /// A maximum of 0 means no cap, so 5 stays 5 instead of dropping to 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f)]
    [InlineData(5f, 3f, 3f)]
    [InlineData(2f, 3f, 2f)]
    public void Capped_pierce_respects_a_positive_maximum(float pierce, float maxPierce, float expected)
    {
        Assert.Equal(expected, new ProjectileModel("p", pierce, maxPierce, null, false, true).CappedPierce);
    }

    [Fact]
    public void A_projectile_clone_has_scale_one_and_its_own_behaviours()
    {
        var damage = new DamageModel("d", 2f, 0f, DamageType.Sharp | DamageType.Fire, DamageDistributionMethod.Default, 1, false);
        var projectile = new ProjectileModel("p", 1f, 0f, new Model[] { damage }, false, true) { scale = 3f };

        var clone = (ProjectileModel)projectile.Clone();

        // Scale is the exception to copying: the 3 set above is reset to 1.
        Assert.Equal(1f, clone.scale);
        var cloned = Assert.IsType<DamageModel>(clone.behaviors[0]);
        Assert.NotSame(damage, cloned);
        Assert.Equal((damage.damage, damage.damageType, damage.collisionPass), (cloned.damage, cloned.damageType, cloned.collisionPass));
    }

    [Fact]
    public void Colliders_clone_by_shape()
    {
        var cone = (ProjectileColliderModel)new ProjectileColliderModel("c", 4f, 30f, true).Clone();
        var box = new ProjectileColliderModel("b", 0f, 10f, 5f, 10f, false);
        var boxClone = (ProjectileColliderModel)box.Clone();

        Assert.Equal((ProjectileColliderModel.Type.Cone, 4f, 30f, true), (cone.type, cone.radius, cone.coneAngle, cone.allowOffscreen));
        // A box collider's radius is derived and not passed in: the root of 25 + 400, about 20.62.
        Assert.Equal(MathF.Sqrt((5f * 5f) + (20f * 20f)), box.radius, 4);
        Assert.Equal(box.radius, boxClone.radius);

        // Clone chooses how to copy by the collider's type, so a value it does not know must throw
        // and not yield a wrong shape.
        box.type = (ProjectileColliderModel.Type)7;
        Assert.Equal("Unknown collider type", Assert.Throws<NotImplementedException>(() => box.Clone()).Message);
    }

    private static WeaponModel Weapon(float cooldown, float speed, float blocking, float offset, EmissionModel? emission = null) => new(
        "w", 1, "fire", new ProjectileModel("p", 1f, 0f, null, false, true), false, false, false, speed, cooldown, blocking,
        0f, 0f, 0f, offset, WeaponMarshal.RequestFireFlags.None, emission, null);

    /// <summary>
    /// Has no state beyond its fixed name, so Clone can return a new instance, which lets the clone
    /// test tell the two emissions apart.
    /// </summary>
    private sealed class SentryEmission : EmissionModel, ISubTowerEmissionModel
    {
        public SentryEmission()
            : base("sentry")
        {
        }

        public override Model Clone() => new SentryEmission();
    }
}
