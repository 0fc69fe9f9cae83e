/*
 * Counts existing towers before letting BaseEmit create the placing projectile, and leaves the
 * created list untouched when the limit is reached. Depending on the model, the count covers all
 * towers or only those whose ParentTower behavior names the firing tower, optionally narrowed to a
 * set of model names. NoLimit skips the count altogether.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Emits the projectile that places a sub-tower, while the tower's (or the map's) count is below the limit.</summary>
public class SubTowerEmission : Emmision
{
    public SubTowerEmissionModel? subTowerEmissionModel => model as SubTowerEmissionModel;

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = subTowerEmissionModel;
        if (m == null)
        {
            return;
        }

        if (m.limitingBehaviour != LimitingBehaviourType.NoLimit)
        {
            // Any other kind of limit emits nothing instead of counting as unlimited.
            if (m.limitingBehaviour != LimitingBehaviourType.SiblingTowerCount && m.limitingBehaviour != LimitingBehaviourType.GlobalTowerCount)
            {
                return;
            }

            var ownerId = weapon?.attack?.tower?.Id ?? 0;
            var count = 0;
            foreach (var tower in Sim.towerManager.GetTowers())
            {
                // An empty subset lets all towers count; otherwise the model name must match an
                // entry exactly.
                if (m.towerSubset.Length > 0 && Array.IndexOf(m.towerSubset, tower.model?.name) < 0)
                {
                    continue;
                }

                if (m.limitingBehaviour == LimitingBehaviourType.GlobalTowerCount || IsChildOf(tower, ownerId))
                {
                    count++;
                }
            }

            // With a limit of 3, two counted towers still allow a shot and three block it; a limit
            // of 0 blocks all.
            if (count >= m.towerLimit)
            {
                return;
            }
        }

        BaseEmit(def, ejectPoint, collidedTarget, elapsed, weapon, created, 0f);
    }

    private static bool IsChildOf(Tower tower, ulong ownerId)
    {
        using var marks = tower.entity.GetBehaviorsFast<ParentTower>();
        foreach (var mark in marks)
        {
            if (mark.parentTowerModel?.towerId == ownerId)
            {
                return true;
            }
        }

        return false;
    }
}
