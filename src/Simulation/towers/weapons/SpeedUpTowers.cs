/*
 * Acts once the projectile is exhausted: it builds one SpeedUpMutator from the model and adds it,
 * for lifespanFrames, to the towers selected by applyTo. Range searches are centred on the
 * projectile's position, not on the firing tower, and use the reach computed by
 * AddBehaviorToTower. The mutator later shortens the cooldowns in the tower's model and attaches
 * any extra displays.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

using ApplyTo = Skyhollow.Sim.Models.Projectiles.Rewards.SpeedUpTowersModel.ApplyTo;

/// <summary>When the projectile is used up, shortens the weapon cooldowns of the towers it chooses for a while.</summary>
public class SpeedUpTowers : ProjectileBehavior
{
    /// <summary>Appended to the model's mutator id, blank included, so other behaviours can find the buff.</summary>
    public const string IdSuffix = " RangeUp";

    /// <summary>
    /// A hard cast, so a model of another type throws here instead of yielding null.
    /// </summary>
    public SpeedUpTowersModel speedUpTowersModel => (SpeedUpTowersModel)model;

    public override void Exhausted()
    {
        base.Exhausted();
        var p = projectile;
        if (p == null)
        {
            return;
        }

        var m = speedUpTowersModel;
        // One instance is shared by all the towers chosen below, so it must hold no state that
        // belongs to a single tower.
        var mutator = new SpeedUpMutator(m.mutatorId + IdSuffix, m.isUnique, m.priority, m.increase, m.additionalDisplays) { negativeEffect = m.isNegativeEffect };
        var self = p.emittedBy;
        var at = p.ProjectilePosition.ToVector2();
        var reach = AddBehaviorToTower.Reach(p);
        switch (m.applyTo)
        {
            // Needs no range check; if the projectile has no firing tower, nothing happens.
            case ApplyTo.SelfOnly:
                self?.AddMutator(mutator, m.lifespanFrames);
                break;
            // Buffs a single tower, the closest in range, which may be the firing tower itself;
            // with none in range nothing is added.
            case ApplyTo.ClosestAndSelf:
                Sim.towerManager.GetClosestTowerInRange(at, reach)?.AddMutator(mutator, m.lifespanFrames);
                break;
            case ApplyTo.ClosestNotSelf:
                var closest = Sim.towerManager.GetClosestTowerInRange(at, reach);
                // If the firing tower is the closest, no tower is buffed, as the search does not
                // go on to the next one.
                if (closest != null && !ReferenceEquals(closest, self))
                {
                    closest.AddMutator(mutator, m.lifespanFrames);
                }

                break;
            default:
                foreach (var tower in Sim.towerManager.GetTowersInRange(at, reach))
                {
                    // The remaining modes reach all towers in range; only OthersAndSelf lets the
                    // firing tower through.
                    if (m.applyTo == ApplyTo.OthersAndSelf || !ReferenceEquals(tower, self))
                    {
                        tower.AddMutator(mutator, m.lifespanFrames);
                    }
                }

                break;
        }
    }

    /// <summary>Every weapon below the tower waits a share less between shots; extra displays show the buff.</summary>
    public sealed class SpeedUpMutator : BehaviorMutator
    {
        public readonly float increase;
        public readonly DisplayModel[]? additionalDisplays;

        public SpeedUpMutator(string id, bool isUnique, int priority, float increase, DisplayModel[]? additionalDisplays)
            : base(isUnique, id, priority)
        {
            this.increase = increase;
            this.additionalDisplays = additionalDisplays;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var weapon in model.GetDescendants<WeaponModel>())
            {
                // With a cooldown of 2 and an increase of 0.25, the result is 2 - 0.5 = 1.5; an
                // increase of 1 gives 0, and a negative one lengthens the wait.
                weapon.Cooldown = weapon.cooldown - (weapon.cooldown * increase);
            }

            if (model is TowerModel tower && additionalDisplays is { Length: > 0 })
            {
                // Builds a new array instead of altering the old one; the loop then registers the
                // same displays as dependants of the tower model.
                tower.behaviors = [.. tower.behaviors, .. additionalDisplays];
                foreach (var display in additionalDisplays)
                {
                    tower.AddChildDependant(display);
                }
            }

            return true;
        }
    }
}
