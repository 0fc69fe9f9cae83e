/*
 * Builds a SetVumbleLeakDamageModel that gives a unit another leak damage for a lifespan. Def
 * resolves the id, the lifespan and the whole-number damage from the parameter table.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>Its model carries no name: units tell the changes apart by their mutation id.</summary>
public class SetVumbleLeakDamageNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String mutationId = new();
    public TowerField_Float lifespan = new();
    public TowerField_Int leakDamage = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string id = mutationId.Resolve(context.parameters);
        float life = lifespan.Resolve(context.parameters);
        int damage = leakDamage.Resolve(context.parameters);
        // The name slot is left empty and the id comes second.
        return new SetVumbleLeakDamageModel(string.Empty, id, life, damage);
    }
}
