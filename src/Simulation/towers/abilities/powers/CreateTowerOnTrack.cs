using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Builds a free tower on the nearest track that takes towers, from the power's newest target with a position,
/// and creates it there at once without any charge. A map without such a track puts it off the map.
/// </summary>
public class CreateTowerOnTrack : TowerPlacementPowerBehaviour
{
    public Vector2 targetPosition;

    public CreateTowerOnTrackModel OnTrack => (CreateTowerOnTrackModel)model;

    public override void Process(int elapsed)
    {
        if (power != null && power.HasTarget(CreateTowerAtTarget.HasPosition))
        {
            BeginPlacement();
        }
    }

    public override TowerModel? ConstructTowerModel()
    {
        var taken = power?.GetTargets(CreateTowerAtTarget.HasPosition, consume: true, count: 1).ToList();
        if (taken is not { Count: > 0 })
        {
            return null;
        }

        var point = taken[0].Position.Unwrap().ToVector2();
        targetPosition = Sim.map?.pathManager.GetClosestPlaceablePointOnPaths(point, out _) ?? point;
        var m = OnTrack;
        return PowerTowers.Build(Sim, m.towerName, m.towerGraph, m.level, m.canBeTargeted, m.canBeSupported, m.canBeSelected);
    }

    public override Vector2 TargetPosition() => targetPosition;

    public override bool CanPlaceMultiple() => OnTrack.canPlaceMultiple;

    public override bool ActiveWhenTowerCreated() => OnTrack.activeWhenTowerCreated;

    public override bool AutoPlaceTower() => true;

    /// <summary>Created here and now: the tower-created event releases the power before this returns.</summary>
    public override void PlaceTower(TowerModel towerModel, Vector2 targetPos)
    {
        Sim.towerManager.CreateTower(towerModel, new Vector3(targetPos.x, targetPos.y, 0f), zeroCost: true, null);
        StopListeningPlacement();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        targetPosition = default;
    }
}
