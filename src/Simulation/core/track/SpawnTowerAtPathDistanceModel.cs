using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A map tower at a fraction of the track's length, or at a named marker of the map scene when it has one.</summary>
public class SpawnTowerAtPathDistanceModel : SpawnMapTowerModel
{
    public float fractionOfPathDistance;
    public string overrideMarkerName;
    public string towerName;

    public SpawnTowerAtPathDistanceModel(float fractionOfPathDistance, string? overrideMarkerName, string towerName)
        : base(string.Empty)
    {
        this.fractionOfPathDistance = fractionOfPathDistance;
        this.overrideMarkerName = overrideMarkerName ?? string.Empty;
        this.towerName = towerName;
    }

    public override string TowerName => towerName;

    public override bool HideIfMapCompleted => false;

    /// <summary>
    /// Each call takes the spawn junction's next path for things that are not units, so several such
    /// towers on a forked map spread over the spawn paths in turn.
    /// </summary>
    public override Vector3 GetSpawnPosition(Map map)
    {
        if (overrideMarkerName.Length > 0 && map.mapModel.rootTransform != null
            && map.mapModel.rootTransform.TryFindDescendantPosition(overrideMarkerName, out var marker))
        {
            // Engine (x, y, z) is simulation (x, z, -y).
            return new Vector3(marker.x, marker.z, -marker.y);
        }

        var path = map.spawner.spawnJunction?.Rout(null, RouteType.ForNonVumble);
        if (path == null)
        {
            return default;
        }

        var distance = path.MaximumDistanceUntillLeak * fractionOfPathDistance;
        return Path.CalculateRouteMove(path, distance, -1, null, RouteType.ForNonVumble).MoveResult.Position;
    }

    public override float GetSpawnRotation(Map map) => 0f;

    public override Model Clone() => new SpawnTowerAtPathDistanceModel(fractionOfPathDistance, overrideMarkerName, towerName);
}
