/*
 * Keeps a list of the other towers that pass the filters and turns its length into a damage bonus
 * on the owning tower. Initialise builds the filters and subscribes to the tower events, the first
 * OnEnable takes in the towers already standing, and the event handlers keep the list current.
 * Both paths end in UpdateMutator, which replaces the one DamageMutator held in mutator with a new
 * one. Code that adds to or removes from viewed while the behaviour lives must call it afterwards.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// The tower's projectiles deal extra damage for every other tower on the map that passes the filters, up
/// to a limit. The towers standing when it is first enabled are counted once; later ones through the
/// tower manager's events.
/// </summary>
public class ModifyProjectileDamageFromTowerCountBehavior : TowerBehavior, IHasOnEnable
{
    public readonly List<Tower> viewed = new();
    public readonly List<RootBehavior> filters = new();
    public BehaviorMutator? mutator;

    private TowerManager.TowerChangeDelegate? createdHandler;
    private TowerManager.TowerChangeDelegate? destroyedHandler;
    private bool subscribed;

    // The enable hook runs again after every unpause; the first count is made only once.
    private bool counted;

    public ModifyProjectileDamageFromTowerCountModel ModifyProjectileDamageFromTowerCountModel => (ModifyProjectileDamageFromTowerCountModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        counted = false;
        viewed.Clear();
        // The filters are built before the events are subscribed, because Counts tests candidates
        // against them.
        target.AddBehaviorFromModelsInPlace(filters, ModifyProjectileDamageFromTowerCountModel.filters);
        Sim.towerManager.OnTowerCreated += createdHandler ??= OnTowerCreated;
        Sim.towerManager.OnTowerDestroyed += destroyedHandler ??= OnTowerDestroyed;
        subscribed = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, ModifyProjectileDamageFromTowerCountModel.filters);
    }

    public void OnEnable()
    {
        if (counted)
        {
            return;
        }

        counted = true;
        var added = false;
        foreach (var candidate in Sim.towerManager.GetTowers())
        {
            if (Counts(candidate))
            {
                viewed.Add(candidate);
                added = true;
            }
        }

        // One rebuild serves the whole pass; when no tower matches, no mutator is added.
        if (added)
        {
            UpdateMutator();
        }
    }

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Sim.towerManager.OnTowerCreated -= createdHandler!;
            Sim.towerManager.OnTowerDestroyed -= destroyedHandler!;
            subscribed = false;
        }

        mutator = null;
        viewed.Clear();
        // Kept before base.OnDestroy, since the filters are taken off the entity only after it.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
    }

    /// <summary>
    /// The viewed check stops a double count when a tower was reported as created before the first
    /// enable and is met again there.
    /// </summary>
    private bool Counts(Tower candidate) =>
        !ReferenceEquals(candidate, tower) && !candidate.IsDestroyed && !viewed.Contains(candidate) && FilterUtils.FilterAll(candidate, filters);

    private void OnTowerCreated(Tower created)
    {
        if (Counts(created))
        {
            viewed.Add(created);
            UpdateMutator();
        }
    }

    private void OnTowerDestroyed(Tower destroyed)
    {
        // Remove returns false for a tower that was not counted, so its loss leaves the bonus
        // alone.
        if (viewed.Remove(destroyed))
        {
            UpdateMutator();
        }
    }

    private void UpdateMutator()
    {
        if (tower == null)
        {
            return;
        }

        // A DamageMutator's amount is fixed when it is made, so a new count needs a new instance,
        // and the old one must go first or its bonus would have no holder to remove it.
        if (mutator != null)
        {
            tower.RemoveMutator(mutator);
        }

        var m = ModifyProjectileDamageFromTowerCountModel;
        // A countLimit of zero or less means no limit. With countLimit 5 and additive 2, seven
        // viewed towers give 5 * 2 = 10, and four give 8.
        var n = m.countLimit > 0 ? System.Math.Min(viewed.Count, m.countLimit) : viewed.Count;
        mutator = new DamageMutator(m.mutationId, m.additive * n);
        tower.AddMutator(mutator, -1, true, true);
    }

    /// <summary>Every damage below the tower raised by a fixed amount, held under its cap when it has one.</summary>
    public sealed class DamageMutator : BehaviorMutator
    {
        public readonly float additive;

        public DamageMutator(string id, float additive)
            : base(true, id, 1)
        {
            this.additive = additive;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var damage in model.GetDescendants<DamageModel>())
            {
                damage.damage += additive;
                // A maxDamage of zero or less means no cap. With damage 3, additive 10 and
                // maxDamage 8, the sum 13 is cut to 8.
                if (damage.maxDamage > 0f && damage.damage > damage.maxDamage)
                {
                    damage.damage = damage.maxDamage;
                }
            }

            return true;
        }
    }
}
