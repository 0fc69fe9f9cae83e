using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The question every attack without a supplier of its own asks: which enemy units can the tower see, in
/// First, Last, Close or Strong order. It answers from the collision grid around the tower, within the range
/// asked for (never beyond the largest attack range registered).
/// </summary>
public class DefaultTargetSupplier : TowerBehavior
{
    private TransformBehavior? transform;

    /// <summary>The largest attack range registered; it never shrinks.</summary>
    public float assumedRange;

    public bool Dirty { get; set; } = true;

    public bool IgnoreTowerMovement => (model as DefaultTargetSupplierModel)?.ignoreTowerMovement ?? false;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        assumedRange = 0f;
        Dirty = true;
    }

    public override void Attached()
    {
        base.Attached();
        transform = entity.GetBehaviorInParent<TransformBehavior>();
    }

    public void RegisterRange(float range)
    {
        if (range > assumedRange)
        {
            assumedRange = range;
            Dirty = true;
        }
    }

    /// <summary>Whether the supplier serves that targeting mode.</summary>
    public static bool Serves(TargetType targetType) =>
        string.Equals(targetType.id, TargetType.first.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.last.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.close.id, StringComparison.Ordinal)
        || string.Equals(targetType.id, TargetType.strong.id, StringComparison.Ordinal);

    /// <summary>The units in range in the mode's order; false (and nothing) for a mode it does not serve.</summary>
    public bool TryGetVisibleVumbles(TargetType targetType, bool allowOccluded, float range, out IEnumerable<Vumble> units)
    {
        if (transform == null || IsDestroyed || !Serves(targetType) || assumedRange <= 0f)
        {
            units = Array.Empty<Vumble>();
            return false;
        }

        units = Sim.vumbleManager.GetTargets(MathF.Min(range, assumedRange), targetType, transform.position.data, 0, null);
        return true;
    }

    /// <summary>
    /// The first unit the mode's order yields that the filter accepts; a mode it does not serve aims like
    /// "First". Chosen in one pass when the best candidate is accepted.
    /// </summary>
    public Vumble? FirstVisibleVumble(TargetType targetType, float range, VumbleManager.VumbleFilter filter)
    {
        if (transform == null || IsDestroyed || assumedRange <= 0f)
        {
            return null;
        }

        var mode = Serves(targetType) ? targetType : TargetType.first;
        return Sim.vumbleManager.GetTarget(MathF.Min(range, assumedRange), mode, transform.position.data, filter);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        transform = null;
        assumedRange = 0f;
    }
}
