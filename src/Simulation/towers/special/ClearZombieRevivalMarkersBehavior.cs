using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>At each round's end, clears the zombie grave markers near the tower so those units never come back.</summary>
public class ClearZombieRevivalMarkersBehavior : TowerBehavior, IRoundCompleteHook
{
    /// <summary>Markers a little beyond the tower's range still count, so graves at the edge are not missed.</summary>
    public const float ReachBeyondRange = 8f;

    public ClearZombieRevivalMarkersModel? clearZombieRevivalMarkersModel => model as ClearZombieRevivalMarkersModel;

    public void OnRoundComplete(int roundNo)
    {
        var m = clearZombieRevivalMarkersModel;
        if (tower?.towerModel == null || m == null)
        {
            return;
        }

        var centre = tower.Position.data.ToVector2();
        var reach = tower.towerModel.range + ReachBeyondRange;
        var reachSquared = reach * reach;
        var cleared = 0;
        foreach (var marker in Sim.factory.Get<ZombieVumbleReviveSpawnBehavior>())
        {
            if (m.maxCount > 0 && cleared >= m.maxCount)
            {
                break;
            }

            var at = marker.IsDestroyed ? null : marker.entity?.GetBehavior<TransformBehavior>();
            if (at != null && at.position.data.ToVector2().DistanceSquared(centre) <= reachSquared)
            {
                marker.entity!.Destroy();
                cleared++;
            }
        }

        if (m.displayModel != null)
        {
            Sim.SpawnEffect(tower.entity, tower.entity, m.displayModel, m.effectLifespan, false);
        }
    }
}
