using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names a model-modifier node; defining it builds that node's mod groups with the caller's context.</summary>
public sealed class ModifierNodeReference : NodeReference<ModelModifierNode>, IModelGeneratingNodeReference<ApplyMutatorModModel[]>
{
    public ApplyMutatorModModel[] Def(NodeBuildContext context) =>
        ModelNodeReferences.Build(this, context, (node, _) => node.ModModels(context));
}
