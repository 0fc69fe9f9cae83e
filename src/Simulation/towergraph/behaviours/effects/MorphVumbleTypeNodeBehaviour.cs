/*
 * Builds a MorphVumbleTypeModel with a usual and a rare target type. The two types are fixed on
 * the node, while the chance of the rare one can come from the parameter table.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class MorphVumbleTypeNodeBehaviour : ProjectileNodeBehaviour
{
    public VumbleBaseType baseType = VumbleBaseType.Red;
    public VumbleBaseType rareBaseType = VumbleBaseType.Red;
    /// <summary>
    /// Starts at 0.3 and reaches the model as resolved, with no clamping in Def.
    /// </summary>
    public TowerField_Float chanceForRareType = new(0.3f);
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float chance = chanceForRareType.Resolve(context.parameters);
        return new MorphVumbleTypeModel(name, baseType, rareBaseType, chance, filterBehaviours.DefArray(context));
    }
}
