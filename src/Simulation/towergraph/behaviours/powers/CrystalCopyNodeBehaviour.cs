/*
 * Builds a CrystalCopyModel from the shader name, the colours, a lifespan in rounds and any
 * further display effects.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a temporary crystal copy of a tower.</summary>
public class CrystalCopyNodeBehaviour : PowerNodeBehaviour, IHasBehaviours
{
    public string shader = string.Empty;
    /// <summary>
    /// One round unless the graph stores or resolves to another number.
    /// </summary>
    public TowerField_Int lifespanInRounds = new(1);
    public TowerField_Bool canBeSelected = new(false);
    public Color additiveColour = new(0f, 1f, 1f, 1f);
    public Color outlineColour = new(1f, 1f, 1f, 1f);
    public DisplayBehaviourContainer additionalEffects = new();

    /// <summary>
    /// Reports the nested display behaviours to code that walks the graph through IHasBehaviours;
    /// Def builds the same container.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => additionalEffects.Behaviours.OfType<NodeBehaviour>();

    /// <summary>
    /// The colours and the shader name are passed on unresolved, so they are the same for every
    /// build of this node.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new CrystalCopyModel(
        ModelName(), shader, lifespanInRounds.Resolve(context.parameters), canBeSelected.Resolve(context.parameters), additiveColour, outlineColour, additionalEffects.DefArray(context));
}
