/*
 * Lets a stored reference to a weapon node yield that node's model, through the shared Build
 * helper.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names a weapon node.</summary>
public sealed class WeaponNodeReference : NodeReference<TowerWeaponNode>, IModelGeneratingNodeReference<WeaponModel>
{
    /// <summary>
    /// The model takes the resolved node's stored m_name, so a reference that goes through a
    /// parameter still gives the node's own name.
    /// </summary>
    public WeaponModel Def(NodeBuildContext context) =>
        ModelNodeReferences.Build(this, context, (node, data) => node.WeaponModel(data.m_name, context));
}
