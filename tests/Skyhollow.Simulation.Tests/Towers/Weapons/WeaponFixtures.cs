using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A match with units standing on a straight path and towers whose weapons are built in code.</summary>
internal static class WeaponFixtures
{
    public static VumbleModel[] Units() => new[]
    {
        EnemyFixtures.Unit("Red", speed: 10f),
        EnemyFixtures.Unit("Blue", speed: 10f, baseType: VumbleBaseType.Blue, layer: 2, children: "Red"),
        EnemyFixtures.Unit("Green", speed: 10f, baseType: VumbleBaseType.Green, layer: 3, children: "Blue"),
        EnemyFixtures.Unit("Lead", speed: 10f, baseType: VumbleBaseType.Lead),
        EnemyFixtures.Unit("Blimp", health: 100f, speed: 10f, baseType: VumbleBaseType.Gravlon),
    };

    public static (Simulation sim, Path path) Field()
    {
        var sim = EnemyFixtures.MakeWith(Units());
        sim.InitialiseMap(new MapModel("map"), new Foundation.MapBounds());
        return (sim, EnemyFixtures.StraightPath(sim));
    }

    /// <summary>A unit standing still at that distance, so positions stay put while frames pass.</summary>
    public static Vumble Stand(Simulation sim, Path path, string id, float at)
    {
        var unit = EnemyFixtures.Spawn(sim, id, path, at);
        unit.followPath = 0;
        unit.Position.data = new Vector3(at, 0f, 0f);
        return unit;
    }

    public static WeaponModel Weapon(string name, EmissionModel emission, ProjectileModel shot, float cooldown = 100f, params WeaponBehaviorModel[] behaviours) =>
        new(name, 0, null, shot, false, true, false, 1f, cooldown, 0f, 0f, 0f, 0f, 0f, WeaponMarshal.RequestFireFlags.None, emission, behaviours);

    public static AttackModel Attack(string name, params WeaponModel[] weapons) => new(name, 0, weapons, 300f, null, true, false, false);

    /// <summary>A tower far off the path with a long cooldown, so it fires once on the first frame it sees a unit.</summary>
    public static Tower Place(Simulation sim, Vector3 at, params AttackModel[] attacks)
    {
        var behaviours = new List<Model> { new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false) };
        behaviours.AddRange(attacks);
        return FiringFixtures.Place(sim, TowerFixtures.Model("Hero", 0f, 300f, behaviours.ToArray()), at);
    }

    public static Tower Place(Simulation sim, EmissionModel emission, ProjectileModel? shot = null) =>
        Place(sim, new Vector3(50f, 60f, 0f), Attack("Attack", Weapon("Bow", emission, shot ?? Carrier())));

    /// <summary>A projectile that neither moves nor damages: it stays where it was made.</summary>
    public static ProjectileModel Carrier(params Model[] behaviours) => new("Carrier", 10f, 0f, behaviours, false, false);

    /// <summary>A projectile of the model made by the tower's weapon at the tower, outside any firing.</summary>
    public static Projectile Made(Tower tower, ProjectileModel model)
    {
        var weapon = FiringFixtures.WeaponOf(tower);
        return weapon.emmision!.BaseEmit(model, default, default, 0, weapon, null, 0f);
    }

    public static List<Projectile> Live(Simulation sim) => sim.factory.Get<Projectile>().Where(p => !p.IsDestroyed).ToList();

    public static Attack AttackNamed(Tower tower, string name) =>
        tower.entity.GetBehaviorsInDependants<Attack>().First(a => a.attackModel?.name == name);
}
