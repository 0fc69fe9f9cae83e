/*
 * Checks and builds the settings that make a projectile look for a new target. Validate runs the
 * shared default checks, then refuses an unsuitable moment or a retarget range too large for the
 * maximum distance. Def repeats neither check, so these rules hold only for graphs that went
 * through Validate. Validate resolves fields from the package's parameter table, Def from the
 * build context's.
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

/// <summary>Builds the retargeting of a projectile at one chosen moment.</summary>
public class RetargetNodeBehaviour : ProjectileNodeBehaviour, IValidatedNodeBehaviour
{
    public TowerField_Float minDistance = new(0f);
    public TowerField_Float maxDistance = new();
    /// <summary>
    /// Unless lowered, 999 passes Validate only when maxDistance resolves to at least 499.5.
    /// </summary>
    public TowerField_Float retargetRange = new(999f);
    public TowerField_Bool expireWhenNoTarget = new(true);
    /// <summary>
    /// Stored as is, not resolved from parameters; Validate accepts it only if it equals a moment
    /// listed in IsSingleMoment.
    /// </summary>
    public SpawnEffectFlags when;
    public TowerField_Bool useTowerPosition = new(false);
    public TowerField_Bool rotateTowerToTarget = new(false);

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);

        // One moment only: a combination would work if built, but authors have been caught out by what it means.
        if (!IsSingleMoment(when))
        {
            throw new NodeException("Retarget when flags are invalid", rootNodeData.m_id);
        }

        // The limit is twice maxDistance, and equality passes: with maxDistance 100, a range of
        // 200 is accepted and 201 throws.
        float reach = maxDistance.Resolve(package.ParameterTable) * 2f;
        float range = retargetRange.Resolve(package.ParameterTable);
        if (range > reach)
        {
            throw new NodeException(
                "Retarget distance is larger than 2x the max distance " + range.ToString(CultureInfo.InvariantCulture) + " > " + reach.ToString(CultureInfo.InvariantCulture),
                rootNodeData.m_id);
        }
    }

    /// <summary>
    /// Matches the whole value rather than testing bits; anything but one of these six constants
    /// gives false.
    /// </summary>
    private static bool IsSingleMoment(SpawnEffectFlags flags) => flags switch
    {
        SpawnEffectFlags.OnEnable or SpawnEffectFlags.OnDestroy or SpawnEffectFlags.OnExpire
            or SpawnEffectFlags.OnContact or SpawnEffectFlags.OnLastHit or SpawnEffectFlags.OnTargetInvalid => true,
        _ => false,
    };

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new RetargetModel(
            name,
            minDistance.Resolve(table),
            maxDistance.Resolve(table),
            retargetRange.Resolve(table),
            expireWhenNoTarget.Resolve(table),
            when,
            useTowerPosition.Resolve(table),
            rotateTowerToTarget.Resolve(table));
    }
}
