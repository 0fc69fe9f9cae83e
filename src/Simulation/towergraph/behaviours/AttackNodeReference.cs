using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names an attack node, which builds a fresh attack each time the reference is defined.</summary>
public sealed class AttackNodeReference : NodeReference<TowerAttackNode>, IModelGeneratingNodeReference<AttackModel>
{
    public AttackModel Def(NodeBuildContext context) =>
        ModelNodeReferences.Build(this, context, (node, data) => node.AttackModel(data.m_name, context));
}
