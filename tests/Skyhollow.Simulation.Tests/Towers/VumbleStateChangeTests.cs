/*
 * Checks projectiles that change a unit's properties rather than its speed: one strips damage
 * immunities from lead, another switches collision, targeting and leak damage for a limited time.
 * Both tests register an armoured unit type, set up the map, place a tower and take one shot
 * directly from its weapon. The cleansing test calls a single behaviour's Collide, while the timed
 * test sends the unit through CollideVumbles so that one contact applies three changes. The
 * results are read from the unit's current vumbleModel.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

public class VumbleStateChangeTests
{
    /// <summary>
    /// Lead and Red get the same immunity to sharp, shatter and fire, so only the base type can
    /// decide whether the cleanser works on them.
    /// </summary>
    private static VumbleModel Armoured(string id, VumbleBaseType type) =>
        new(id, type, 10f, 2f, false, false, false, false, 1f, 1f, null, 1,
            new Model[] { new DamageTypeImunityModel("Armour", DamageType.Sharp | DamageType.Shatter | DamageType.Fire, default, true, 0f, 0f, VumbleAudioEffectType.None, string.Empty, 0f) },
            true, true, true, string.Empty, VumbleAudioEffectType.None);

    /// <summary>
    /// On Lead, sharp and shatter go and fire stays; on Red the three remain and nothing is noted
    /// in collidedWith.
    /// </summary>
    [Theory]
    [InlineData("Lead", VumbleBaseType.Lead, true)]
    [InlineData("Red", VumbleBaseType.Red, false)]
    public void Cleansing_lead_strips_sharp_and_shatter_immunity_and_remembers_the_layer_it_hit(string id, VumbleBaseType type, bool stripped)
    {
        var sim = EnemyFixtures.MakeWith(Armoured(id, type));
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), new ProjectileModel(
            "Cleanser", 5f, 0f, new Model[] { new RemoveVumbleModifiersModel("Cleanse", false, false, true, false, false, false, false, true) }, false, false)), default(Vector3));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        var shot = created.Single();
        var unit = EnemyFixtures.Spawn(sim, id);

        shot.entity.GetBehavior<RemoveVumbleModifiers>()!.Collide(unit);

        // Single() also demands that the immunity model is still there after cleansing: its
        // damageType is narrowed, the model itself is not removed.
        var armour = unit.vumbleModel.GetDescendants<DamageTypeImunityModel>().Single();
        var expected = stripped ? DamageType.Fire : DamageType.Sharp | DamageType.Shatter | DamageType.Fire;
        Assert.Equal(expected, armour.damageType);
        Assert.Equal(stripped, shot.collidedWith.Contains(unit.layerId));
        // Guards the line before it: were the two ids equal, finding layerId in collidedWith would
        // not show that the layer, rather than the unit, was remembered.
        Assert.NotEqual(unit.layerId, unit.Id);
    }

    [Fact]
    public void Flag_and_leak_changes_hold_for_their_frames_and_then_give_the_unit_back()
    {
        var sim = EnemyFixtures.MakeWith(Armoured("Red", VumbleBaseType.Red));
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        // Each change has an id of its own and lasts 0.5 s, which is 30 frames.
        var changes = new Model[]
        {
            new SetVumbleCanBeCollidedModel("Ghostly", "NoCollide", 0.5f, 1, false),
            new SetVumbleCanBeTargetedModel("Hidden", "NoTarget", 0.5f, 1, false),
            new SetVumbleLeakDamageModel("Heavy", "Leak", 0.5f, 5),
        };
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), new ProjectileModel("Changer", 5f, 0f, changes, false, false)), default(Vector3));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        var unit = EnemyFixtures.Spawn(sim, "Red");
        unit.followPath = 0;

        created.Single().CollideVumbles(new[] { unit });

        var m = unit.vumbleModel;
        Assert.Equal((false, false, 5f), (m.canBeCollided, m.canBeTargeted, m.selfLeakDamage));
        // 31 steps lie just past the 30 frames, so the three changes must have ended and leak
        // damage must be back from 5 to 1.
        sim.Step(31);
        // The model is fetched again so that the assertion sees what the unit holds now, not what
        // it held at the hit.
        m = unit.vumbleModel;
        Assert.Equal((true, true, 1f), (m.canBeCollided, m.canBeTargeted, m.selfLeakDamage));
    }
}
