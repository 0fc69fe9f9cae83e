using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// One attack of a tower, in an entity of its own: it owns the attack's weapons and attack behaviours and
/// decides, at most once per frame, what they aim at.
/// </summary>
public class Attack : TowerBehavior
{
    public delegate void ProjectileSpawnedDelegate();

    public readonly List<RootBehavior> createdAttackBehaviors = new();
    public readonly List<RootBehavior> createdWeaponBehaviors = new();
    public AttackModel? attackModel;
    public DefaultTargetSupplier? defaultTargetSupplier;
    private TransformBehavior? transform;
    private Target cachedTarget;
    private int cacheUpdatedTime = -1;
    private bool cacheValid;

    // Made once, so a target query never allocates a delegate.
    private VumbleManager.VumbleFilter? unitFilter;

    // The behaviours the last full look found no supplier or attack filter among (the first plainCount of them);
    // -1 when it found one, or has not looked.
    private RootBehavior[] plainBehaviours = System.Array.Empty<RootBehavior>();
    private int plainCount = -1;

    /// <summary>Raised whenever projectiles are spawned for this attack.</summary>
    public event ProjectileSpawnedDelegate? onProjectileSpawned;

    /// <summary>Attacks started by this attack, counted even when it is left out of the tower's count.</summary>
    public int AttackCount { get; set; }

    public TransformBehavior? Transform => transform ??= entity.GetBehaviorInParent<TransformBehavior>();

    /// <summary>The attack's target this frame, computed at its first read in the frame.</summary>
    public Target target
    {
        get
        {
            if (!cacheValid || cacheUpdatedTime != Sim.time.elapsed)
            {
                ForceCacheBust();
            }

            return cachedTarget;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attackModel = modelToUse as AttackModel;
        createdAttackBehaviors.Clear();
        createdWeaponBehaviors.Clear();
        cacheValid = false;
        if (attackModel == null)
        {
            return;
        }

        target.AddBehaviorFromModelsInPlace(createdAttackBehaviors, attackModel.behaviors);
        target.AddBehaviorFromModelsInPlace(createdWeaponBehaviors, attackModel.weapons);
    }

    public override void Attached()
    {
        base.Attached();
        SetUpSuppliers();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        attackModel = modelToUse as AttackModel;
        if (attackModel != null)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdAttackBehaviors, attackModel.behaviors);
            entity.AddBehaviorsOrUpdateModelsInPlace(createdWeaponBehaviors, attackModel.weapons);
        }

        SetUpSuppliers();
        cacheValid = false;
    }

    /// <summary>Recomputes the target now; later reads in this frame return the new one.</summary>
    public void ForceCacheBust()
    {
        cacheUpdatedTime = Sim.time.elapsed;
        cacheValid = true;
        cachedTarget = GetTarget();
    }

    /// <summary>Every acceptable target, in the default supplier's order.</summary>
    public IEnumerable<Target> GetTargets()
    {
        if (SupplierInForce() is { } supplier)
        {
            foreach (var candidate in supplier.GetTargets())
            {
                if (FilterTarget(candidate))
                {
                    yield return candidate;
                }
            }

            yield break;
        }

        if (defaultTargetSupplier == null || attackModel == null || tower == null)
        {
            yield break;
        }

        if (!defaultTargetSupplier.TryGetVisibleVumbles(tower.TargetType, attackModel.attackThroughWalls, attackModel.range, out var units))
        {
            defaultTargetSupplier.TryGetVisibleVumbles(TargetType.first, attackModel.attackThroughWalls, attackModel.range, out units);
        }

        foreach (var unit in units)
        {
            var candidate = new Target(unit);
            if (FilterTarget(candidate))
            {
                yield return candidate;
            }
        }
    }

    /// <summary>Every attack behaviour of the attack's own entity accepts the target.</summary>
    public bool FilterTarget(Target candidate)
    {
        using var behaviours = entity.GetBehaviorsFast<AttackBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.FilterTarget(candidate))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Tells the tower, then the attack behaviours, then counts the attack.</summary>
    public void AttackStarted(Weapon byWeapon)
    {
        tower?.AttackStarted(this);
        using (var behaviours = entity.GetBehaviorsFast<AttackBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.AttackStarted(byWeapon);
            }
        }

        AttackCount++;
    }

    public void OnProjectileSpawned() => onProjectileSpawned?.Invoke();

    /// <summary>The default supplier's visible units for that mode, with this attack's wall rule and range; none for a mode it does not serve.</summary>
    public IEnumerable<Vumble> GetVisibleVumbles(TargetType targetType) =>
        defaultTargetSupplier != null && attackModel != null
        && defaultTargetSupplier.TryGetVisibleVumbles(targetType, attackModel.attackThroughWalls, attackModel.range, out var units)
            ? units
            : System.Array.Empty<Vumble>();

    /// <summary>Every weapon behaviour of the attack hears of the activation, then its weapons are made ready.</summary>
    public void OnAttackActivation()
    {
        using (var behaviours = entity.GetBehaviorsInDependantsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.OnAttackActivation();
            }
        }

        using var weapons = entity.GetBehaviorsInDependantsFast<Weapon>();
        foreach (var weapon in weapons)
        {
            weapon.ReturnToReady();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        cacheValid = false;
        cachedTarget = default;
        onProjectileSpawned = null;
        entity?.Destroy();
        transform = null;
        defaultTargetSupplier = null;
        createdAttackBehaviors.Clear();
        createdWeaponBehaviors.Clear();
        AttackCount = 0;
        if (plainCount > 0)
        {
            System.Array.Clear(plainBehaviours, 0, plainCount);
        }

        plainCount = -1;
    }

    private void SetUpSuppliers()
    {
        defaultTargetSupplier = entity.GetBehaviorInParent<DefaultTargetSupplier>();
        if (attackModel != null)
        {
            defaultTargetSupplier?.RegisterRange(attackModel.range);
        }
    }

    /// <summary>
    /// A supplier that is not a targeting mode always rules its attack; otherwise the one named by the tower's
    /// mode; none leaves the default supplier in charge.
    /// </summary>
    public TargetSupplier? SupplierInForce()
    {
        TargetSupplier? byMode = null;
        var mode = tower?.TargetType.id;
        using var suppliers = entity.GetBehaviorsFast<TargetSupplier>();
        foreach (var supplier in suppliers)
        {
            if (!supplier.IsSelectable())
            {
                return supplier;
            }

            if (byMode == null && mode != null && supplier.GetName() == mode)
            {
                byMode = supplier;
            }
        }

        return byMode;
    }

    // The same answer as above, and whether any behaviour of the attack can refuse a target: only an attack filter
    // overrides the veto, so without one every candidate is accepted and the query asks nothing of each. Both
    // are read in one pass over the behaviours, which nothing changes while a query runs.
    private TargetSupplier? SupplierInForce(out bool mayRefuse)
    {
        mayRefuse = false;
        if (HoldsNoSupplierOrFilter())
        {
            return null;
        }

        TargetSupplier? byMode = null;
        var mode = tower?.TargetType.id;
        using var behaviours = entity.GetBehaviorsFast<RootBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is TargetSupplier supplier)
            {
                if (!supplier.IsSelectable())
                {
                    return supplier;
                }

                if (byMode == null && mode != null && supplier.GetName() == mode)
                {
                    byMode = supplier;
                }
            }
            else if (behaviour is Aiming.AttackFilter)
            {
                mayRefuse = true;
            }
        }

        return byMode;
    }

    // Whether the entity holds no supplier and no attack filter at all, live or destroyed: then the answer above is
    // none and no filter. The question is asked by every attack every frame, and its type tests over every behaviour
    // cost far more than the answer changes: the behaviours the last full look found neither among are kept, and
    // while the entity holds exactly those, in the same order, it holds neither still (an object's type never
    // changes). Any other list is looked at in full again.
    private bool HoldsNoSupplierOrFilter()
    {
        var list = entity.BehaviorList;
        var items = list.Data;
        var count = list.Count;
        if (count == plainCount)
        {
            var kept = plainBehaviours;
            var same = true;
            for (var i = 0; i < count; i++)
            {
                if (!ReferenceEquals(items[i], kept[i]))
                {
                    same = false;
                    break;
                }
            }

            if (same)
            {
                return true;
            }
        }

        for (var i = 0; i < count; i++)
        {
            if (items[i] is TargetSupplier or Aiming.AttackFilter)
            {
                plainCount = -1;
                return false;
            }
        }

        if (plainBehaviours.Length < count)
        {
            plainBehaviours = new RootBehavior[System.Math.Max(count, plainBehaviours.Length * 2)];
        }
        else if (plainCount > count)
        {
            System.Array.Clear(plainBehaviours, count, plainCount - count);
        }

        System.Array.Copy(items, plainBehaviours, count);
        plainCount = count;
        return true;
    }

    private Target GetTarget()
    {
        if (SupplierInForce(out var mayRefuse) is { } supplier)
        {
            // No falling back on the default supplier while one is in force: no accepted target is no target.
            foreach (var candidate in supplier.GetTargets())
            {
                if (FilterTarget(candidate))
                {
                    return candidate;
                }
            }

            return default;
        }

        if (defaultTargetSupplier == null || attackModel == null || tower == null)
        {
            return default;
        }

        unitFilter ??= unit => FilterTarget(new Target(unit));
        var unit = defaultTargetSupplier.FirstVisibleVumble(tower.TargetType, attackModel.attackThroughWalls, attackModel.range, mayRefuse ? unitFilter : null);
        return new Target(unit);
    }
}
