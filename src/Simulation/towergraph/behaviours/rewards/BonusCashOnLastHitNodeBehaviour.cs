/*
 * Turns the node's authored fields into a BonusCashOnLastHitModel. The base type and the
 * comparison are passed as stored, the three numbers are resolved against the build's parameters,
 * and the effects are built last. AllBehaviours exposes those effects as nodes.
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

/// <summary>Builds the bonus cash of pops of the chosen base types.</summary>
public class BonusCashOnLastHitNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public VumbleBaseType vumbleBaseType = VumbleBaseType.Red;
    /// <summary>
    /// Works together with vumbleBaseType: left at their defaults, the pair passes Red with Equal.
    /// </summary>
    public TargetVumbleBaseTypeModel.ComparisonMethod comparisonMethod = TargetVumbleBaseTypeModel.ComparisonMethod.Equal;
    public TowerField_Float bonusCash = new();
    public TowerField_Float baseCashBonusMultiplier = new(0f);
    public TowerField_Float effectsLifespan = new(1f);
    public DisplayBehaviourContainer effects = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // Three floats follow one another here: flat bonus, multiplier, effect lifespan. The
        // compiler would accept them in another order, so keep it in step with the model's
        // constructor.
        return new BonusCashOnLastHitModel(
            name,
            vumbleBaseType,
            comparisonMethod,
            bonusCash.Resolve(table),
            baseCashBonusMultiplier.Resolve(table),
            effectsLifespan.Resolve(table),
            effects.DefArray(context));
    }
}
