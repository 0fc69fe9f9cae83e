/*
 * Builds a SetVumbleCanBeTargetedModel that sets whether a unit can be targeted, for a given
 * lifespan and number of layers. Def resolves its four fields from the parameter table.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>Its model carries no name: units tell the changes apart by their mutation id.</summary>
public class SetVumbleCanBeTargetedNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String mutationId = new();
    public TowerField_Float lifespan = new();
    public TowerField_Int layers = new(1);
    public TowerField_Bool canBeTargeted = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        var table = context.parameters;
        string id = mutationId.Resolve(table);
        float life = lifespan.Resolve(table);
        int passedLayers = layers.Resolve(table);
        bool value = canBeTargeted.Resolve(table);
        // The empty first argument is the name slot, and the mutation id comes second; both are
        // strings, so keep their order.
        return new SetVumbleCanBeTargetedModel(string.Empty, id, life, passedLayers, value);
    }
}
