/*
 * Resolves a capsule path's size, rotation and selection settings for a CapsulePatternModel. Two
 * routes read isSelectable: IsSelectable answers a caller that has only a parameter table, and Def
 * puts the same field into the model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the capsule pattern.</summary>
public class CapsulePatternNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Float radius = new();
    public TowerField_Float totalLength = new();
    public TowerField_Bool rotated = new();
    public TowerField_Bool isSelectable = new();
    public TowerField_Bool autoSelectOnInit = new(false);
    public TargetSupplierIconType iconType = TargetSupplierIconType.Vertical;

    /// <summary>
    /// Needs no build context and draws no name; it agrees with Def when given the same parameters.
    /// </summary>
    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    public override PathSupplierModel? Def(NodeBuildContext context)
    {
        // Resolved in the order the fields are stored, which is not the model's argument order.
        float builtRadius = radius.Resolve(context.parameters);
        float builtTotalLength = totalLength.Resolve(context.parameters);
        bool builtRotated = rotated.Resolve(context.parameters);
        bool builtIsSelectable = isSelectable.Resolve(context.parameters);
        bool builtAutoSelectOnInit = autoSelectOnInit.Resolve(context.parameters);
        // The name is drawn here, once the fields have resolved. isSelectable goes before rotated;
        // both are bools, so a swap would compile.
        return new CapsulePatternModel(ModelName(), builtRadius, builtTotalLength, builtIsSelectable, builtRotated, builtAutoSelectOnInit, iconType);
    }
}
