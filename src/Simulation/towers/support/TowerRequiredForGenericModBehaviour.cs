/*
 * Counts the required towers in range and turns that count into one mutator held or not held.
 * Initialise must come first, as it builds the mutator through the subclass's CreateMutator;
 * OnPlace then subscribes, searches and applies. After that the created and destroyed handlers
 * edit requiredTowersInRange and call UpdateMutator, which compares the list with appliedMutator.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// Keeps one permanent mutator on its tower while at least one tower of a required kind stands within the
/// tower's range. The towers in range are searched once, at placement; later arrivals and departures are
/// followed through the tower manager's events.
/// </summary>
public abstract class TowerRequiredForGenericModBehaviour : TowerBehavior, ITowerPlaceHook
{
    public readonly List<Tower> requiredTowersInRange = new();
    public bool appliedMutator;
    public BehaviorMutator? mutator;
    /// <summary>
    /// Kept squared so that OnTowerCreated can compare it with a squared distance and need no
    /// square root.
    /// </summary>
    public float towerRangeSquared;

    private TowerManager.TowerChangeDelegate? createdHandler;
    private TowerManager.TowerChangeDelegate? destroyedHandler;
    private bool subscribed;

    /// <summary>The model seen through the fields the three kinds share.</summary>
    public abstract ITowerRequiredForGenericMod ITowerRequiredForGenericMod { get; }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerRangeSquared = Square(tower?.towerModel?.range ?? 0f);
        requiredTowersInRange.Clear();
        appliedMutator = false;
        // Must follow base.Initialise, because the subclasses read their model here. The same
        // instance is later used for both adding and removing.
        mutator = CreateMutator();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The new range applies to towers created from now on; the list already gathered is left
        // as it is.
        towerRangeSquared = Square(tower?.towerModel?.range ?? 0f);
    }

    public abstract BehaviorMutator CreateMutator();

    public void OnPlace()
    {
        // The flag keeps a second placement from subscribing twice, and tells OnDestroy whether
        // there is anything to undo.
        if (!subscribed)
        {
            Sim.towerManager.OnTowerDestroyed += destroyedHandler ??= OnTowerDestroyed;
            Sim.towerManager.OnTowerCreated += createdHandler ??= OnTowerCreated;
            subscribed = true;
        }

        Search();
        UpdateMutator();
    }

    public bool IsRequiredTowerType(Tower candidate)
    {
        var m = ITowerRequiredForGenericMod;
        var tm = candidate.towerModel;
        if (tm == null)
        {
            return false;
        }

        var bit = (int)tm.baseType % 32;
        // Either the exact name or the base type is enough. The remainder fits the base type to a
        // 32-bit mask: base type 5 tests bit 5, whose value is 32. A mask of 0 leaves the name as
        // the only way to match.
        return string.Equals(tm.name, m.tower, System.StringComparison.Ordinal) || (m.towerBaseTypeMask & (1 << bit)) != 0;
    }

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Sim.towerManager.OnTowerDestroyed -= destroyedHandler!;
            Sim.towerManager.OnTowerCreated -= createdHandler!;
            subscribed = false;
        }

        requiredTowersInRange.Clear();
        base.OnDestroy();
    }

    private void Search()
    {
        // Emptied first so that a repeated search does not list a tower twice.
        requiredTowersInRange.Clear();
        if (tower?.towerModel == null)
        {
            return;
        }

        var includeSelf = ITowerRequiredForGenericMod.includeSelf;
        foreach (var candidate in Sim.towerManager.GetTowersInRange(tower.Position.data.ToVector2(), tower.towerModel.range))
        {
            if (IsRequiredTowerType(candidate) && (includeSelf || !ReferenceEquals(candidate, tower)))
            {
                requiredTowersInRange.Add(candidate);
            }
        }
    }

    private void UpdateMutator()
    {
        if (tower == null || mutator == null)
        {
            return;
        }

        // Acts only when the list goes from empty to filled or back. Going from two towers to one
        // changes nothing, so the mutator is not stacked or dropped early.
        if (requiredTowersInRange.Count > 0 && !appliedMutator)
        {
            tower.AddMutator(mutator, -1, true, true);
            appliedMutator = true;
        }
        else if (requiredTowersInRange.Count == 0 && appliedMutator)
        {
            tower.RemoveMutator(mutator);
            appliedMutator = false;
        }
    }

    private void OnTowerCreated(Tower created)
    {
        // A tower must be listed once only: Remove takes out a single entry, and a leftover one
        // would keep the mutator on after the tower has gone.
        if (tower == null || requiredTowersInRange.Contains(created))
        {
            return;
        }

        // The edge counts as inside: with a range of 40 the limit is 1600, and a tower exactly 40
        // away is accepted.
        if (created.Position.data.DistanceSquared(tower.Position.data) <= towerRangeSquared && IsRequiredTowerType(created))
        {
            requiredTowersInRange.Add(created);
        }

        UpdateMutator();
    }

    private void OnTowerDestroyed(Tower destroyed)
    {
        // Remove returns false for a tower that was not listed, and the mutator is then left
        // alone.
        if (requiredTowersInRange.Remove(destroyed))
        {
            UpdateMutator();
        }
    }

    private static float Square(float value) => value * value;
}
