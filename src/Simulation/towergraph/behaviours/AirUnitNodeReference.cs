/*
 * Resolves the named node against the build's parameters, then has it build an air unit inside the
 * context's in-progress guard.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Names an air-unit node.</summary>
public sealed class AirUnitNodeReference : NodeReference<TowerAirUnitNode>, IModelGeneratingNodeReference<AirUnitModel>
{
    /// <summary>
    /// The model takes its name from the resolved node data's m_name.
    /// </summary>
    public AirUnitModel Def(NodeBuildContext context) =>
        ModelNodeReferences.Build(this, context, (node, data) => node.AirUnitModel(data.m_name, context));
}
