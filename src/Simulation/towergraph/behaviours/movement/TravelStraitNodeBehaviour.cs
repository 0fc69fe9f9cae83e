/*
 * Validates and builds a straight flight of a given range and speed. Validate runs the shared
 * checks and then refuses a zero speed; Def does not test it again, so the rule holds only for
 * graphs that went through Validate.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Movement;

/// <summary>Builds a straight flight for a distance; a speed of 0 is refused.</summary>
public class TravelStraitNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController, IValidatedNodeBehaviour
{
    public TowerField_Float range = new();
    public TowerField_Float speed = new();

    public bool IsControllingLifetime => true;

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(leafNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // An exact comparison made after resolving, so a parameter that yields 0 is caught as well
        // as a stored 0; negative and very small speeds pass.
        if (speed.Resolve(package.ParameterTable) == 0f)
        {
            throw new NodeException("Speed can't be 0 as it causes divide errors", leafNodeData.m_id);
        }
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The model takes speed before range; both are floats, so a swap would still compile.
        float builtSpeed = speed.Resolve(table);
        float builtRange = range.Resolve(table);
        return new TravelStraitModel(name, builtSpeed, builtRange);
    }
}
