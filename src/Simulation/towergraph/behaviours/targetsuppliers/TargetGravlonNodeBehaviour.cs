/*
 * Resolves two parameter-driven flags into a blimp-class targeting model. IsSelectable and Def
 * read the same field, so the query's answer and the built model agree as long as both are given
 * the same parameter values.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the blimp-class supplier.</summary>
public class TargetGravlonNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    public TowerField_Bool findStrongest = new();

    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetGravlonModel(ModelName(), isSelectable.Resolve(context.parameters), findStrongest.Resolve(context.parameters));
}
