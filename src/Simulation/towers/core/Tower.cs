using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A placed tower. It holds what belongs to the tower as a whole (level, worth, damage dealt, targeting mode,
/// age) and fans its life events out to the behaviours its model created. It has no per-frame step.
/// </summary>
public class Tower : SelectableObject, ITargetable, ISupportable
{
    public delegate void TargetTypeChangedDelegate(Tower tower, TargetType targetType);

    private readonly TowerHooks hooks = new();
    private readonly Dictionary<Attack, int> attackTracker = new();
    private TargetType targetType = TargetType.close;
    private bool camoCache = true;

    /// <summary>Raised after the targeting mode was written.</summary>
    public event TargetTypeChangedDelegate? targetTypeChanged;

    public int level;

    /// <summary>Money spent on the tower: purchase price plus upgrade prices.</summary>
    public float worth;

    /// <summary>Rounds completed since the tower was placed.</summary>
    public int ageInRounds;

    public int AgeInRounds
    {
        get => ageInRounds;
        set => ageInRounds = value;
    }

    /// <summary>Whole points of damage credited to the tower.</summary>
    public long damage;

    /// <summary>Frame and round clock at creation or at the last age reset.</summary>
    public int createdAt;

    public int createdAtRoundTime;

    /// <summary>The map area under the tower when it was attached, or none.</summary>
    public AreaModel? placedOnArea;

    /// <summary>The behaviours made from the tower model's behaviour list.</summary>
    public readonly List<RootBehavior> modelBehaviors = new();

    /// <summary>Names of the free-upgrade sources already granted to the tower.</summary>
    public List<string> freeUpgradeSources = new();

    public TowerModel? towerModel => model as TowerModel;

    /// <summary>How the tower picks its targets; writing it runs the change sequence even for the same mode.</summary>
    public TargetType TargetType
    {
        get => targetType;
        set => ChangeTargetType(value);
    }

    /// <summary>
    /// A paused tower, one with nothing shown (no display, or a display with no asset), or one whose model is not
    /// selectable (a map tower) is passed over by touches.
    /// </summary>
    public override bool IsSelectable => !IsPaused && !string.IsNullOrEmpty(Node?.ObjectId) && (towerModel?.isSelectable ?? true);

    public bool CanBeTargeted => towerModel?.canBeTargeted ?? true;

    public bool CanBeSupported => towerModel?.canBeSupported ?? true;

    public float Radius => towerModel?.radius ?? 0f;

    /// <summary>The kind of ground the tower stands on: track, water and lava areas, otherwise land.</summary>
    public PlaceableArea PlacementType => placedOnArea?.type switch
    {
        AreaType.track => PlaceableArea.Track,
        AreaType.water => PlaceableArea.Water,
        AreaType.lava => PlaceableArea.Lava,
        _ => PlaceableArea.Land,
    };

    /// <summary>What selling pays back: never more than the worth, whatever the sell multiplier.</summary>
    public float SaleValue => MathF.Min(worth, worth * Sim.towerManager.TransformSellAmount(this));

    /// <summary>Attacks started per attack of the tower, except those left out of the count.</summary>
    public IReadOnlyDictionary<Attack, int> AttackTracker => attackTracker;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var tm = towerModel;
        modelBehaviors.Clear();
        attackTracker.Clear();
        if (tm == null)
        {
            return;
        }

        // The range disc the player sees when the tower is selected; sized with every model change.
        target.AddBehaviorInitAndAttach(Sim.factory.Create<RangeMesh>());
        target.AddBehaviorFromModelsInPlace(modelBehaviors, tm.behaviors);
        UpdateRangeMesh(false);
        level = tm.level;
        worth = 0f;
        damage = 0;
        targetType = tm.TargetTypes[0];
        CanTargetCamoUpdate();
    }

    public override void Attached()
    {
        base.Attached();
        if (Sim.map != null && Transform != null)
        {
            placedOnArea = Sim.map.GetArea(Position.data.ToVector2(), 1f)?.areaModel;
        }

        GatherHooks();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        var tm = towerModel;
        if (tm == null || !isAttached)
        {
            return;
        }

        entity.AddBehaviorsOrUpdateModelsInPlace(modelBehaviors, tm.behaviors);
        var offered = tm.TargetTypes;
        var kept = false;
        for (var i = 0; i < offered.Length; i++)
        {
            kept |= string.Equals(offered[i].id, targetType.id, StringComparison.Ordinal);
        }

        if (!kept)
        {
            ChangeTargetType(offered[0]);
        }

        UpdateRangeMesh(false);
        CanTargetCamoUpdate();

        // A new model may bring or drop hook behaviours.
        GatherHooks();
    }

    /// <summary>Whether the tower sees camouflaged units; worked out when the tower's model is set or changes.</summary>
    public bool CanTargetCamo() => camoCache;

    /// <summary>
    /// The tower sees camouflage unless every camouflage filter of its unpaused attacks is active; an attack
    /// paused or unpaused later does not change the answer until the next model change.
    /// </summary>
    private void CanTargetCamoUpdate()
    {
        var found = false;
        foreach (var attack in entity.GetBehaviorsInDependants<Attack>())
        {
            if (attack.IsPaused)
            {
                continue;
            }

            foreach (var filter in attack.entity.GetBehaviorsInDependants<FilterInvisible>())
            {
                if (!filter.IsActive)
                {
                    camoCache = true;
                    return;
                }

                found = true;
            }
        }

        camoCache = !found;
    }

    /// <summary>Collects the hook behaviours of the tower's entity and dependants; call it after changing them.</summary>
    public void GatherHooks() => hooks.Gather(entity, this);

    public bool HasAppliedUpgrades(string[] upgrades)
    {
        var applied = towerModel?.appliedUpgrades ?? Array.Empty<string>();
        foreach (var upgrade in upgrades)
        {
            if (Array.IndexOf(applied, upgrade) < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sizes every mesh of the tower's own entity to the range it really fires at.</summary>
    public void UpdateRangeMesh(bool forceUpdate)
    {
        var range = towerModel is null ? 0f : TowerReach.Of(towerModel);
        using var meshes = entity.GetBehaviorsFast<MeshBehavior>();
        foreach (var mesh in meshes)
        {
            mesh.SetSize(Sim, range, forceUpdate);
        }
    }

    public void ResetAge()
    {
        createdAt = Sim.time.elapsed;
        createdAtRoundTime = Sim.roundTime.elapsed;
    }

    public void OnPlace()
    {
        using var found = entity.GetBehaviorsFast<ITowerPlaceHook>();
        foreach (var hook in found)
        {
            hook.OnPlace();
        }
    }

    public void OnUpgraded(string[] newUpgrades)
    {
        using var found = entity.GetBehaviorsFast<ITowerUpgradedHook>();
        foreach (var hook in found)
        {
            hook.OnUpgraded(newUpgrades);
        }
    }

    /// <summary>Selection lights the tower's figure and shows its range disc.</summary>
    public override void Hilight() => ShowSelection(true);

    /// <summary>Deselection puts the figure back and hides the range disc.</summary>
    public override void ResetHilight() => ShowSelection(false);

    // A tower not yet shown has nothing to light; the range disc follows the figure so the two never disagree.
    private void ShowSelection(bool on)
    {
        if (entity is null || Node is not { } node) return;
        if (node is DisplayNodeAnimated animated) animated.isHighlighted = on;
        using var meshes = entity.GetBehaviorsFast<MeshBehavior>();
        foreach (var mesh in meshes)
        {
            mesh.mesh.isActive = on;
        }
    }

    /// <summary>Called by the input manager when the player selects the tower.</summary>
    public void OnSelect()
    {
        using var found = entity.GetBehaviorsFast<ITowerSelectHook>();
        foreach (var hook in found)
        {
            hook.OnSelect();
        }
    }

    public void OnSold()
    {
        using var found = entity.GetBehaviorsFast<ITowerSoldHook>();
        foreach (var hook in found)
        {
            hook.OnSold();
        }
    }

    public void OnRoundStart(int roundNo) => hooks.RoundStart(roundNo);

    public void OnRoundComplete(int roundNo)
    {
        // Before the hooks: a behaviour checking the age at the end of the first round sees 1.
        ageInRounds++;
        hooks.RoundComplete(roundNo);
    }

    public void OnVumbleEnterTrack(Vumble unit) => hooks.VumbleEnterTrack(unit);

    /// <summary>The tower's behaviours, then its weapons' behaviours.</summary>
    public void OnLeak() => hooks.Leak();

    /// <summary>A projectile of this tower popped the unit; every weapon behaviour of the tower hears it.</summary>
    public void OnVumblePopped(Vumble unit, Projectile projectile)
    {
        // Of the weapon behaviours only the pop counters answer a pop. A match that holds none would walk every
        // behaviour of the tower and of its dependants, at every pop its shots make, to call empty handlers.
        if (!AnyPopCounter())
        {
            return;
        }

        using var behaviours = entity.GetBehaviorsInDependantsFast<WeaponBehavior>();
        foreach (var behaviour in behaviours)
        {
            behaviour.OnVumblePopped(unit, projectile);
        }
    }

    private bool AnyPopCounter()
    {
        foreach (var unused in Sim.factory.Get<PopCountEmissionBehavior>())
        {
            return true;
        }

        return false;
    }

    public void IncreaseDamageReport(float amount) => damage += (long)MathF.Floor(amount);

    public void AttackStarted(Attack attack)
    {
        if (attack.attackModel?.ignoreWhenCountingAttacks ?? false)
        {
            return;
        }

        attackTracker.TryGetValue(attack, out var count);
        attackTracker[attack] = count + 1;
        hooks.AttackStarted();
    }

    /// <summary>A resumed tower takes back how many attacks it counted for one of its attacks; 0 or less counts none.</summary>
    public void RestoreAttackStarted(Attack attack, int count)
    {
        if (count > 0)
        {
            attackTracker[attack] = count;
        }
        else
        {
            attackTracker.Remove(attack);
        }
    }

    /// <summary>The tower's own behaviours may refuse or scale a mutator; the first refusal wins.</summary>
    // Only the behaviours on the tower's own entity have a say: an attack and what lives inside it do not, and
    // a behaviour given to the tower later counts as much as one its model made.
    public override bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters)
    {
        if (entity is null)
        {
            return true;
        }

        using var found = entity.GetBehaviorsFast<ITowerMutationFilterHook>();
        foreach (var hook in found)
        {
            if (!hook.FilterMutation(mutator, filters))
            {
                return false;
            }
        }

        return true;
    }

    public override void OnDestroy()
    {
        // Flagged first, so a listener of the destroyed event already finds no target in this tower.
        IsDestroyed = true;
        Sim?.towerManager?.FireTowerDestoyedEvent(this);
        var own = entity;
        base.OnDestroy();

        // The entity holds the attacks, weapons and every other behaviour of the tower: they go with it.
        own?.Destroy();
        hooks.Clear();
        modelBehaviors.Clear();
        attackTracker.Clear();
        freeUpgradeSources = new List<string>();
        targetTypeChanged = null;
        placedOnArea = null;
        ageInRounds = 0;
        damage = 0;
        worth = 0f;
    }

    private void ChangeTargetType(TargetType now)
    {
        var old = targetType;
        using (var listeners = entity.GetBehaviorsInDependantsFast<ITargetPriorityHook>())
        {
            foreach (var listener in listeners)
            {
                listener.OnPreChangeTargetPriority(old);
            }
        }

        targetType = now;
        using (var listeners = entity.GetBehaviorsInDependantsFast<ITargetPriorityHook>())
        {
            foreach (var listener in listeners)
            {
                listener.OnChangeTargetPriority(now);
            }
        }

        targetTypeChanged?.Invoke(this, now);
    }
}
