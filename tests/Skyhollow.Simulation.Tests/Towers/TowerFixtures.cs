/*
 * Builds the matches, tower models and placed towers that the tower tests share, entirely in code
 * and without game data. A test first makes a match, then builds a model with the fixed defaults
 * set here, and places it through the match's tower manager. The firing helpers build on the plain
 * ones, going from projectile to weapon to attack to tower. Placing is free of charge here, so
 * cash plays no part unless a test buys a tower itself.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

internal static class TowerFixtures
{
    /// <summary>
    /// The map is set up after the simulation itself, and towers are placed only once both are
    /// done. The behaviours passed in can be found on the simulation's own entity afterwards.
    /// </summary>
    public static Simulation Match(double cash, params Model[] simulationBehaviours)
    {
        var sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", cash, 200f, simulationBehaviours), false, false);
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        return sim;
    }

    /// <summary>
    /// Every tower gets radius 5, which the overlap tests count on. No display is added, so a test
    /// that taps the tower has to pass one.
    /// </summary>
    public static TowerModel Model(string name, float cost, float range = 40f, params Model[] behaviours) =>
        new(name, TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, cost, 5f, range, false, null, null, null, behaviours, 1, false, false, false);

    /// <summary>What every placed tower of the game shows; a tower with nothing shown cannot be picked.</summary>
    public static DisplayModelAnimated Figure() => new("Figure", "figure", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);

    /// <summary>
    /// Takes null as an empty list and returns a new array with the figure last, leaving the
    /// caller's array as it was.
    /// </summary>
    public static Model[] WithFigure(Model[]? behaviours) => (behaviours ?? System.Array.Empty<Model>()).Append(Figure()).ToArray();

    /// <summary>
    /// By default zones share one stack with a limit of 1, so two default zones of 0.1 in reach
    /// take 10 % off, not 20 %. Give them different stacks or a higher limit to make them add up.
    /// </summary>
    public static DiscountZoneModel Zone(
        float tower,
        float upgrade = 0f,
        string stack = "s",
        int limit = 1,
        string group = "g",
        DiscountSource source = DiscountSource.Upgrade,
        bool global = false,
        bool affectSelf = false,
        string[]? upgradeIds = null) =>
        new("Zone", limit, stack, group, affectSelf, global, false, tower, upgrade, false, null, upgradeIds, source);

    /// <summary>A tower with the zones, placed free so that its own price does not matter.</summary>
    public static Tower ZoneTower(Simulation sim, Vector3 at, float range, params DiscountZoneModel[] zones) =>
        sim.towerManager.CreateTower(Model("ZoneTower", 0f, range, zones), at, zeroCost: true, null)!;
}

/// <summary>Towers with one attack and one weapon built in code, for the firing-chain tests.</summary>
internal static class FiringFixtures
{
    /// <summary>
    /// An explicit null for the extras throws in AddRange, unlike in WithFigure.
    /// </summary>
    public static ProjectileModel Shot(float pierce, float damage = 1f, params Model[] extra)
    {
        // The extras come before the damage, so a rule sees the unit before the hit pops it.
        var behaviours = new System.Collections.Generic.List<Model> { new ProjectileColliderModel("Collider", 3f, false) };
        behaviours.AddRange(extra);
        behaviours.Add(new DamageModel("Damage", damage, 0f, DamageType.Normal, DamageDistributionMethod.Default, 1, false));
        return new ProjectileModel("Shot", pierce, 0f, behaviours.ToArray(), false, false);
    }

    /// <summary>
    /// The range goes to both the attack and the tower, so the two cannot drift apart.
    /// </summary>
    public static TowerModel Tower(EmissionModel emission, ProjectileModel shot, float range = 60f, float cooldown = 0.5f, bool throughWalls = true)
    {
        var weapon = new WeaponModel(
            "Bow", 0, null, shot, false, true, false, 1f, cooldown, 0f, 0f, 0f, 0f, 0f,
            Skyhollow.Sim.Towers.Weapons.WeaponMarshal.RequestFireFlags.None, emission, null);
        var attack = new AttackModel("Attack", 0, new[] { weapon }, range, null, throughWalls, false, false);
        return TowerFixtures.Model(
            "Hero", 0f, range, new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack);
    }

    public static Tower Place(Simulation sim, TowerModel model, Vector3 at) => sim.towerManager.CreateTower(model, at, zeroCost: true, null)!;

    /// <summary>
    /// Looks through the dependants, and so relies on the model having given the tower a weapon.
    /// </summary>
    public static Skyhollow.Sim.Towers.Weapons.Weapon WeaponOf(Tower tower) =>
        tower.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Weapons.Weapon>()!;
}
