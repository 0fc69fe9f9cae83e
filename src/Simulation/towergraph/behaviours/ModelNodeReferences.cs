using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

internal static class ModelNodeReferences
{
    /// <summary>Resolves the reference, then builds the node it found, guarding against references that lead back.</summary>
    public static TM Build<TNode, TM>(NodeReference<TNode> reference, NodeBuildContext context, Func<TNode, NodeData, TM> build)
        where TNode : Node
    {
        ArgumentNullException.ThrowIfNull(context);
        NodeData data = reference.Evaluate(context.parameters, storeValue: true);

        // The node found by this very resolution, not whatever another build remembered since.
        TNode node = (TNode)data.Node!;
        using NodeBuildContext.InProgressScope scope = context.Enter(data);
        return build(node, data);
    }
}
