using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// An attack behaviour that hands its attack a lazy sequence of targets in place of the default visible-unit
/// list. The attack stops at the first target it accepts, so a supplier works and draws only that far.
/// </summary>
public abstract class TargetSupplier : AttackBehavior, ITargetSettingSupplier
{
    /// <summary>Raised when the player's choice is confirmed.</summary>
    public event Action? onActivate;

    public abstract string GetName();

    public virtual bool IsSelectable() => model is ITargetSettingSupplierModel m && m.IsSelectable();

    public virtual void Prime() => Activate();

    public virtual void Activate() => onActivate?.Invoke();

    public virtual void CancelActivation()
    {
    }

    public virtual IEnumerable<Target> GetTargets() => Array.Empty<Target>();

    public abstract TargetSupplierStateModel? CreateSaveState();

    public abstract void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap);

    public override void OnDestroy()
    {
        base.OnDestroy();
        onActivate = null;
    }

    /// <summary>The target lies at least 20 units inside every edge of the playfield.</summary>
    public static bool IsInsideMapMargin(Target target)
    {
        var at = target.Position;
        return at.isValid && MapBounds.IsPointOnMap(new System.Numerics.Vector2(at.Unwrap().x, at.Unwrap().y), 20f);
    }
}
