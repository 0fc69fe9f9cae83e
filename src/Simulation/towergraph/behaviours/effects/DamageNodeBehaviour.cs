/*
 * Builds a projectile's damage model and checks, at validation time, that an enabled one deals
 * something. Def resolves the fields and leaves construction to Build, which a subclass can
 * override to make another kind of DamageModel from the same values.
 */
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class DamageNodeBehaviour : ProjectileNodeBehaviour, IValidatedNodeBehaviour
{
    public const string NoDamageMessage = "We need to apply some damage if we're enabled";

    public TowerField_Int collisionPass = new(0);
    public TowerField_Float damage = new();
    public TowerField_Float maxDamage = new();
    public TowerField_DamageType damageTypeField = new();

    /// <summary>Take the damage type of the nearest ancestor projectile whose damage does not inherit.</summary>
    public bool inheritDamageType;

    public DamageDistributionMethod distributeToChildren = DamageDistributionMethod.Default;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float amount = damage.Resolve(table);
        float cap = maxDamage.Resolve(table);
        DamageType type = damageTypeField.Resolve(table);
        int pass = collisionPass.Resolve(table);
        return Build(name, amount, cap, type, pass);
    }

    /// <summary>A switched-on damage that deals nothing is an authoring slip; a switched-off one may well be 0.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        // The shared checks come first; the zero test below only adds to them.
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        var table = package.ParameterTable;
        // A disabled node stops at the first test, so its damage isn't resolved. Only exactly 0
        // fails: 0.5 passes, while 0 throws with the leaf node's id.
        if (IsEnabled(table) && damage.Resolve(table) == 0f)
        {
            throw new NodeException(NoDamageMessage, leafNodeData.m_id);
        }
    }

    /// <summary>
    /// Override point for Def. The distribution and the inherit flag aren't arguments, so an
    /// override has to read those fields itself if its model needs them.
    /// </summary>
    protected virtual DamageModel Build(string name, float amount, float cap, DamageType type, int pass) =>
        new(name, amount, cap, type, distributeToChildren, pass, inheritDamageType);
}
