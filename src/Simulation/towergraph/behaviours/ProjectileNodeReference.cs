/*
 * Lets a stored reference to a projectile node yield that node's model, through the shared Build
 * helper.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names a projectile node.</summary>
public sealed class ProjectileNodeReference : NodeReference<TowerProjectileNode>, IModelGeneratingNodeReference<ProjectileModel>
{
    /// <summary>
    /// The model is named by the node's stored m_name, not by the reference's Id, which may be a
    /// parameter or expression.
    /// </summary>
    public ProjectileModel Def(NodeBuildContext context) =>
        ModelNodeReferences.Build(this, context, (node, data) => node.ProjectileModel(data.m_name, context));
}
