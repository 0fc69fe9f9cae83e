/*
 * Resolves a figure of eight's radius, rotation and selection settings for a
 * FigureEightPatternModel, and adds a stored icon.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using System.Collections.Generic;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the figure-of-eight pattern.</summary>
public class FigureEightPatternNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Float radius = new();
    public TowerField_Bool rotated = new();
    public TowerField_Bool isSelectable = new();
    public TowerField_Bool autoSelectOnInit = new(false);
    public TargetSupplierIconType iconType = TargetSupplierIconType.Eight;

    /// <summary>
    /// Lets a caller ask without building a model; Def resolves the same field, so equal parameters
    /// give equal answers.
    /// </summary>
    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    /// <summary>
    /// After the name is drawn, fields are resolved in the model's argument order, isSelectable
    /// before rotated, not in field order.
    /// </summary>
    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new FigureEightPatternModel(ModelName(), radius.Resolve(context.parameters), isSelectable.Resolve(context.parameters), rotated.Resolve(context.parameters), autoSelectOnInit.Resolve(context.parameters), iconType);
}
