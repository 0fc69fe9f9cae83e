using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>
/// Tells a moving air unit where to go, under a name that doubles as the tower's targeting mode. When the
/// mode changes, the movement hands the old supplier's destination and first-touch flag to the others.
/// </summary>
public abstract class PathSupplier : RootBehavior, ITargetSettingSupplier
{
    public abstract string GetName();

    public virtual bool IsSelectable() => model is ITargetSettingSupplierModel m && m.IsSelectable();

    public virtual void Prime() => Activate();

    public virtual void Activate()
    {
    }

    public virtual void CancelActivation()
    {
    }

    public virtual Vector2[]? GetPath() => null;

    public virtual void UpdateLastDestination(Vector2 point)
    {
    }

    public virtual void UpdateHasFirstTouchBeenMade(bool flag)
    {
    }

    public virtual Vector2 GetLastTouch() => default;

    public virtual bool IsFirstTouchMade() => false;

    public abstract TargetSupplierStateModel? CreateSaveState();

    public abstract void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap);

    public bool IsVumbleValid(Vumble? unit) => unit != null && !unit.IsDestroyed && IsVumbleVisible(unit);

    /// <summary>Camouflaged units count only when one of the tower's attacks here or below would take them.</summary>
    public bool IsVumbleVisible(Vumble unit)
    {
        if (!unit.vumbleModel.IsCamo)
        {
            return true;
        }

        var target = new Target(unit);
        using var attacks = entity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in attacks)
        {
            if (attack.FilterTarget(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The vertical offset of the helicopter movement beside this supplier; 0 without one.</summary>
    protected float HeliYOffset() => entity.GetBehaviorInParent<HeliMovement>()?.heliMovementModel?.destinationYOffset ?? 0f;

    protected Vector2 EntityPosition()
    {
        var p = entity.GetBehaviorInParent<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()?.position.data ?? default;
        return new Vector2(p.x, p.y);
    }

    protected static bool IsOnMap(Vector2 point) => MapBounds.IsPointOnMap(point.ToEngine(), 0f);

    protected static Vector3 Flat(Vector2 point) => new(point.x, point.y, 0f);
}
