using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The question every attack without a supplier of its own asks: which enemy units can the tower see, in
/// First, Last, Close or Strong order. It answers from the collision grid around the position it assumes for
/// the tower, within the range asked for (never beyond the largest attack range registered). Units on the
/// track hidden behind solid areas are left out unless the question allows them or every attack of the tower
/// shoots through walls; a unit off the track needs a clear line from where the tower stands, always.
/// </summary>
public class DefaultTargetSupplier : TowerBehavior
{
    private TransformBehavior? transform;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private VumbleManager.VumbleFilter? visibleFilter;
    private VumbleManager.VumbleFilter? callerFilter;
    private bool askAllowsOccluded;

    // The model's movement rule, taken whenever the model is: the step's check of the tower's place reads it of every
    // supplier, and the model, read for it alone, was a line of memory of its own each time.
    private bool ignoresMovement;

    /// <summary>The largest attack range registered; it never shrinks.</summary>
    public float assumedRange;

    /// <summary>Where the answers are taken from: the tower's position when it was last refreshed.</summary>
    public Vector3 assumedPosition;

    /// <summary>Every attack of the tower shoots through walls (true for a tower with no attack).</summary>
    public bool allAttacksIgnoreWalls;

    /// <summary>What the answers rest on (position, wall rule) must be taken again before the next answer.</summary>
    public bool Dirty { get; set; } = true;

    public bool IgnoreTowerMovement => (model as DefaultTargetSupplierModel)?.ignoreTowerMovement ?? false;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        ignoresMovement = IgnoreTowerMovement;
        assumedRange = 0f;
        allAttacksIgnoreWalls = true;
        Dirty = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        ignoresMovement = IgnoreTowerMovement;
        Dirty = true;
    }

    public override void Attached()
    {
        base.Attached();
        transform = entity.GetBehaviorInParent<TransformBehavior>();
        assumedPosition = transform?.position.data ?? default;
        process += processHandler ??= Process;
    }

    public void RegisterRange(float range)
    {
        if (range > assumedRange)
        {
            assumedRange = range;
            Dirty = true;
        }
    }

    /// <summary>Moves the assumed position; used by what moves a tower whose supplier ignores movement.</summary>
    public void ForceTargetRefresh(Vector3 newPosition)
    {
        assumedPosition = newPosition;
        Dirty = true;
    }

    /// <summary>Whether the supplier serves that targeting mode.</summary>
    public static bool Serves(TargetType targetType) =>
        string.Equals(targetType.id, TargetType.first.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.last.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.close.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.strong.id, StringComparison.Ordinal);

    /// <summary>The visible units in range in the mode's order; false (and nothing) for a mode it does not serve.</summary>
    public bool TryGetVisibleVumbles(TargetType targetType, bool allowOccluded, float range, out IEnumerable<Vumble> units)
    {
        if (!Refresh() || !Serves(targetType))
        {
            units = Array.Empty<Vumble>();
            return false;
        }

        units = Sim.vumbleManager.GetTargets(MathF.Min(range, assumedRange), targetType, assumedPosition, 0, VisibleFilter(allowOccluded, null), closeByDistance: true, fixedCircle: true);
        return true;
    }

    /// <summary>
    /// The first visible unit the mode's order yields that the filter accepts; a mode it does not serve aims
    /// like "First". Chosen in one pass when the best candidate is accepted.
    /// </summary>
    public Vumble? FirstVisibleVumble(TargetType targetType, bool allowOccluded, float range, VumbleManager.VumbleFilter? filter)
    {
        if (!Refresh())
        {
            return null;
        }

        var mode = Serves(targetType) ? targetType : TargetType.first;
        return Sim.vumbleManager.GetTarget(MathF.Min(range, assumedRange), mode, assumedPosition, VisibleFilter(allowOccluded, filter), closeByDistance: true, fixedCircle: true);
    }

    public override void OnDestroy()
    {
        if (processHandler != null)
        {
            process -= processHandler;
        }

        base.OnDestroy();
        transform = null;
        assumedRange = 0f;
        callerFilter = null;
    }

    private void Process(int elapsed)
    {
        if (transform == null || ignoresMovement)
        {
            return;
        }

        var position = transform.position.data;
        if ((position.ToVector2() - assumedPosition.ToVector2()).MagnitudeSquared() > 1f)
        {
            assumedPosition = position;
            Dirty = true;
        }
    }

    // Takes the wall rule again when dirty; false when there is nothing to answer from.
    private bool Refresh()
    {
        if (transform == null || IsDestroyed)
        {
            return false;
        }

        if (Dirty)
        {
            Dirty = false;
            allAttacksIgnoreWalls = true;
            using var attacks = entity.GetBehaviorsInDependantsFast<Attack>();
            foreach (var attack in attacks)
            {
                if (attack.attackModel is { attackThroughWalls: false })
                {
                    allAttacksIgnoreWalls = false;
                }
            }
        }

        return assumedRange > 0f;
    }

    // One reused delegate; the question's settings are read when the query is walked, within the same step.
    private VumbleManager.VumbleFilter VisibleFilter(bool allowOccluded, VumbleManager.VumbleFilter? filter)
    {
        askAllowsOccluded = allowOccluded;
        callerFilter = filter;
        return visibleFilter ??= IsVisibleAndAccepted;
    }

    private bool IsVisibleAndAccepted(Vumble unit) => IsVisible(unit) && (callerFilter == null || callerFilter(unit));

    private bool IsVisible(Vumble unit)
    {
        var map = Sim.map;
        if (map == null)
        {
            return true;
        }

        if (unit.offTrackCount > 0)
        {
            return transform != null && map.IsTargetLineClear(transform.position.data, unit.Position.data);
        }

        return askAllowsOccluded || allAttacksIgnoreWalls || map.IsTargetLineClear(assumedPosition, unit.Position.data);
    }
}
