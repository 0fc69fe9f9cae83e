/*
 * Builds a RoadSpikeModel and checks that the projectile carrying it ignores blockers. Def
 * combines parameter-resolved damage values with switches stored on the node. The behaviour also
 * reports, through IProjectileLifetimeController, that it controls the projectile's lifetime.
 */
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class RoadSpikeNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController, IValidatedNodeBehaviour
{
    public const string BlockersMessage = "Road spike projectile doesn't ignore blockers, is this intentional?";

    public TowerField_Float rqeTotalDamage = new();
    /// <summary>
    /// Goes to the model next to the resolved total; Def resolves rqeTotalDamage whether or not
    /// this is set.
    /// </summary>
    public bool rqeTotalDamageComesFromWeapon;
    public TowerField_Float maxDamagePerHit = new();
    public TowerField_DamageType damageTypeField = new();
    public TowerField_Bool shouldDamageVumble = new(true);
    public bool resetOnRoundEnd;
    public bool followPathDirection;
    public bool displayHealthBar;

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float pool = rqeTotalDamage.Resolve(table);
        float perHit = maxDamagePerHit.Resolve(table);
        DamageType type = damageTypeField.Resolve(table);
        bool dealDamage = shouldDamageVumble.Resolve(table);
        // The damage type sits between the weapon flag and the per-hit limit, not in the order the
        // locals are resolved.
        return new RoadSpikeModel(name, pool, rqeTotalDamageComesFromWeapon, type, perHit, dealDamage, resetOnRoundEnd, followPathDirection, displayHealthBar);
    }

    /// <summary>A spike lies on the track, where blockers would stop it at once.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // Only a leaf that is a TowerProjectileNode is tested; another kind of node passes.
        // IgnoreBlockers takes the parameter table, so the answer can depend on the parameters
        // being validated.
        if (leafNodeData.Node is TowerProjectileNode projectile && !projectile.IgnoreBlockers(package.ParameterTable))
        {
            throw new NodeException(BlockersMessage, leafNodeData.m_id);
        }
    }
}
