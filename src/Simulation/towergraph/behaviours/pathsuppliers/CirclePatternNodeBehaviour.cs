/*
 * Resolves a circle's radius, direction and selection settings for a CirclePatternModel, and adds
 * a stored icon.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the circle pattern; validation is told it is not selectable.</summary>
public class CirclePatternNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Float radius = new();
    /// <summary>
    /// Read in Def only: this class does not override IsSelectable, so the field shapes the model
    /// and not that method's answer.
    /// </summary>
    public TowerField_Bool isSelectable = new();
    public TowerField_Bool reverse = new();
    public TowerField_Bool autoSelectOnInit = new(false);
    public TargetSupplierIconType iconType = TargetSupplierIconType.Circle;

    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new CirclePatternModel(ModelName(), radius.Resolve(context.parameters), isSelectable.Resolve(context.parameters), reverse.Resolve(context.parameters), autoSelectOnInit.Resolve(context.parameters), iconType);
}
