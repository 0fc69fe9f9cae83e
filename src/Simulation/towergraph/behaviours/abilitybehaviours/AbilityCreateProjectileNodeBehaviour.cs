/*
 * Turns the stored settings of a graph node into the model of an ability that creates a
 * projectile. Validate runs the default checks, then the emission container's own, and rejects a
 * node without an emission. Def resolves the fields against the context's parameters and assembles
 * the model.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the projectile an ability fires, with its emission and wait in seconds.</summary>
public class AbilityCreateProjectileNodeBehaviour : AbilityNodeBehaviour, IHasBehaviours, IValidatedNodeBehaviour
{
    public TowerField_Float waitTime = new();
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => emissionBehaviours.Behaviours.OfType<NodeBehaviour>();

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(leafNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        emissionBehaviours.Validate(package, rootNodeData, leafNodeData);
        // Def passes on whatever FirstDef gives, null included, so an empty container is stopped
        // here, with the leaf node's id to locate it.
        if (!emissionBehaviours.Any)
        {
            throw new NodeException("An Emission is required", leafNodeData.m_id);
        }
    }

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        ProjectileModel built = projectile.Def(context);
        // A single emission reaches the model, however many the container holds.
        EmissionModel? emission = emissionBehaviours.FirstDef(context);
        return new AbilityCreateProjectileModel(name, built, emission, waitTime.Resolve(context.parameters));
    }
}
