/*
 * Fills one class registry in a static initialiser. Families runs first and hands the new registry
 * to one group of family classes by plain static calls; the calls chained on its result then add
 * the remaining families and four upgrade-requirement classes. This all finishes before Registry
 * can be read, so an exception in any registration surfaces as a TypeInitializationException and
 * leaves the class unusable for the rest of the process.
 */
using Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;
using Skyhollow.Sim.TowerGraph.Behaviours.Audio;
using Skyhollow.Sim.TowerGraph.Behaviours.Attack;
using Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Behaviours.Economy;
using Skyhollow.Sim.TowerGraph.Behaviours.Effects;
using Skyhollow.Sim.TowerGraph.Behaviours.Emissions;
using Skyhollow.Sim.TowerGraph.Behaviours.Filters;
using Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;
using Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Powers;
using Skyhollow.Sim.TowerGraph.Behaviours.Presentation;
using Skyhollow.Sim.TowerGraph.Behaviours.Rewards;
using Skyhollow.Sim.TowerGraph.Behaviours.Scene;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Behaviours.Spawn;
using Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Weapons;
using Skyhollow.Sim.TowerGraph.Behaviours.Zones;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// Every node-behaviour class a graph asset's sub-assets may name, under its stored name: the family's name, a
/// dot and the class's name, since several families share a short class name. A name that is not listed loads
/// as a missing sub-asset, which validation reports.
/// </summary>
public static class KnownNodeBehaviours
{
    /// <summary>
    /// The last four entries join a literal prefix to the class name, so TowerLevel is stored as
    /// "TowerUpgradeRequirements.TowerLevel". Because nameof follows a rename, renaming one of
    /// these classes changes its key, and graphs saved under the old name no longer find it. The
    /// literal prefix does not follow a namespace rename, so those keys stay stable there.
    /// </summary>
    public static readonly ClassRegistry<NodeBehaviour> Registry = Families(new ClassRegistry<NodeBehaviour>())
        .AddLifetimeNodeBehaviours()
        .AddSpawnNodeBehaviours()
        .AddRewardsNodeBehaviours()
        .AddMovementNodeBehaviours()
        .AddAbilityBehaviourNodeBehaviours()
        .AddTowerBehaviourNodeBehaviours()
        .Add<TowerLevel>("TowerUpgradeRequirements." + nameof(TowerLevel))
        .Add<EquippedItem>("TowerUpgradeRequirements." + nameof(EquippedItem))
        .Add<NotPurchasedUpgrade>("TowerUpgradeRequirements." + nameof(NotPurchasedUpgrade))
        .Add<OtherTower>("TowerUpgradeRequirements." + nameof(OtherTower));

    // One line per family: each lists its own classes in its folder.
    private static ClassRegistry<NodeBehaviour> Families(ClassRegistry<NodeBehaviour> registry)
    {
        // Nothing is taken back from these calls, so each family has to add its classes to the
        // very instance it is handed.
        FilterNodeBehaviours.AddTo(registry);
        EmissionNodeBehaviours.AddTo(registry);
        DisplayNodeBehaviours.AddTo(registry);
        WeaponNodeBehaviours.AddTo(registry);
        EffectNodeBehaviours.AddTo(registry);
        AttackNodeBehaviours.Register(registry);
        TargetSupplierNodeBehaviours.Register(registry);
        PathSupplierNodeBehaviours.Register(registry);
        AirUnitNodeBehaviours.Register(registry);
        ModNodeBehaviours.AddTo(registry);
        SelectorNodeBehaviours.AddTo(registry);
        PlayerNodeBehaviours.AddTo(registry);
        PowerNodeBehaviours.AddTo(registry);
        ZoneNodeBehaviours.AddTo(registry);
        AudioNodeBehaviours.AddTo(registry);
        SceneNodeBehaviours.AddTo(registry);
        VumbleNodeBehaviours.AddTo(registry);
        EconomyNodeBehaviours.AddTo(registry);
        AttackControlNodeBehaviours.AddTo(registry);
        PresentationNodeBehaviours.AddTo(registry);
        // Returns the instance it was given, so the chain in Registry carries on from the table
        // filled above.
        return registry;
    }
}
