/*
 * Builds the model that adds air units to a tower, from a referenced air unit, a count and a
 * spacing in time. Validate covers both this node and the referenced air unit.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the launcher of air-unit copies; its own name is taken before the air unit's behaviours take theirs.</summary>
public class AddAirUnitNodeBehaviour : TowerNodeBehaviour, IValidatedNodeBehaviour
{
    public AirUnitNodeReference airUnit = new();
    public TowerField_Int spawnCount = new(0);
    public TowerField_Float timeBetweenSpawn = new(0f);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Checked first, so a null context fails before a name is taken.
        ArgumentNullException.ThrowIfNull(context);
        string name = ModelName();
        AirUnitModel unit = airUnit.Def(context);
        return new AddAirUnitModel(name, unit, spawnCount.Resolve(context.parameters), timeBetweenSpawn.Resolve(context.parameters));
    }

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // The default checks run first; the reference is then checked against the same package and
        // nodes.
        airUnit.Validate(package, rootNodeData, leafNodeData);
    }
}
