/*
 * Turns the node's authored fields into a BonusCashPickupOnLastHitModel. Def resolves the cash,
 * builds the pickup projectile from its node reference and takes an emission from the nested
 * behaviours. The base type and comparison are passed as stored.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>Builds the cash pickup emitted at pops of the chosen base types.</summary>
public class BonusCashPickupOnLastHitNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public VumbleBaseType vumbleBaseType = VumbleBaseType.Red;
    public TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod = TargetVumbleBaseTypeModel.ComparisonMethod.Equal;
    public TowerField_Float bonusCash = new();
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    /// <summary>
    /// Lists the emission behaviours; the pickup projectile is held by reference and is not part of
    /// this sequence.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float cash = bonusCash.Resolve(context.parameters);
        ProjectileModel pickup = projectile.Def(context);
        // The model takes one emission, so FirstDef is used instead of building an array. The
        // result may be null and is passed on as such.
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        return new BonusCashPickupOnLastHitModel(name, vumbleBaseType, comparisonMethod, cash, pickup, emission);
    }
}
