/*
 * Resolves two switches and an offset distance for a FighterPilotPatternModel, whose constructor
 * is given no icon.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the fighter pattern; its icon is always none.</summary>
public class FighterPilotPatternNodeBehaviour : PathSupplierNodeBehaviour
{
    /// <summary>
    /// Read in Def only; IsSelectable is not overridden in this class, as it is in
    /// FigureEightPatternNodeBehaviour.
    /// </summary>
    public TowerField_Bool isSelectable = new();
    public TowerField_Float offsetDistance = new();
    public TowerField_Bool useLastPositionIfNoTarget = new(true);

    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new FighterPilotPatternModel(ModelName(), isSelectable.Resolve(context.parameters), offsetDistance.Resolve(context.parameters), useLastPositionIfNoTarget.Resolve(context.parameters));
}
