/*
 * Builds a model that pairs a projectile with an emission for a won game. Validate must pass first
 * for the model to be sure of having an emission, because Def does not check for one itself. Both
 * work on the same emission container.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class CreateProjectileOnGameWinNodeBehaviour : TowerNodeBehaviour, IValidatedNodeBehaviour
{
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        ProjectileModel shot = projectile.Def(context);
        // The model takes a single emission, so the container is asked for its first definition,
        // not an array.
        return new CreateProjectileOnGameWinModel(name, shot, emissionBehaviours.FirstDef(context));
    }

    /// <summary>A win projectile with no emission would never leave the tower.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        // Checked up front because the error below reads this node's id.
        ArgumentNullException.ThrowIfNull(leafNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        emissionBehaviours.Validate(package, rootNodeData, leafNodeData);
        // Runs last, so an exception from either earlier check surfaces before this one.
        if (!emissionBehaviours.Any)
        {
            throw new NodeException("An Emission is required", leafNodeData.m_id);
        }
    }
}
