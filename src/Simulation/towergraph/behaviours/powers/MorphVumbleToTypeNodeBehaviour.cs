/*
 * Builds a MorphVumbleToTypeModel from a base type and four resolved flags.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the turning of target units into another type.</summary>
public class MorphVumbleToTypeNodeBehaviour : PowerNodeBehaviour
{
    /// <summary>
    /// Has no initializer, so a graph that stores nothing gets the enum's zero value.
    /// </summary>
    public VumbleBaseType baseType;
    public TowerField_Bool camo = new(false);
    public TowerField_Bool regrow = new(false);
    public TowerField_Bool fortified = new(false);
    /// <summary>
    /// The only flag here that starts as true: mutators are to be removed unless the graph says
    /// otherwise.
    /// </summary>
    public TowerField_Bool removeAllMutators = new(true);

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new MorphVumbleToTypeModel(
        ModelName(), baseType, camo.Resolve(context.parameters), regrow.Resolve(context.parameters), fortified.Resolve(context.parameters), removeAllMutators.Resolve(context.parameters));
}
