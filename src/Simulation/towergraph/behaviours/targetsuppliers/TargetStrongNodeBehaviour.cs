/*
 * Builds the "Strong" targeting model from two plain bools that start false. Since neither is a
 * parameter field, IsSelectable ignores its table and returns the same value Def puts in the
 * model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the "Strong" supplier.</summary>
public class TargetStrongNodeBehaviour : TargetSupplierNodeBehaviour
{
    public bool isSelectable;
    public bool fullScreenRange;

    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable;

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetStrongModel(ModelName(), isSelectable, fullScreenRange);
}
