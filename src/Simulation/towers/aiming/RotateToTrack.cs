using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Turns the attack once along the nearest visible stretch of track, retrying each frame until one is in range.</summary>
public class RotateToTrack : AttackBehavior
{
    public RotateToTrackModel? rotateToTrackModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateToTrackModel = modelToUse as RotateToTrackModel;
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateToTrackModel = modelToUse as RotateToTrackModel;
    }

    public override void OnDestroy()
    {
        StopStepping();
        base.OnDestroy();
        rotateToTrackModel = null;
    }

    /// <summary>The visible segment nearest the tower within the attack's range, or none.</summary>
    public Path.PathSegment? NearestVisibleSegment()
    {
        var map = Sim.map;
        var tower = attack?.tower;
        var attackModel = attack?.attackModel;
        if (map == null || tower == null || attackModel == null)
        {
            return null;
        }

        var from = tower.Position.data;
        var rangeSq = attackModel.range * attackModel.range;
        Path.PathSegment? best = null;
        var bestSq = float.MaxValue;
        foreach (var path in map.pathManager.paths)
        {
            foreach (var segment in path.segments)
            {
                var sq = segment.point.DistanceSquared2(from);
                if (sq <= rangeSq && sq < bestSq && (attackModel.attackThroughWalls || map.IsTargetLineClear(from, segment.point)))
                {
                    best = segment;
                    bestSq = sq;
                }
            }
        }

        return best;
    }

    private void Process(int elapsed)
    {
        var transform = attack?.Transform;
        if (transform == null || NearestVisibleSegment() is not { } segment)
        {
            return;
        }

        transform.rotation.value = segment.trajectory.Rotation + (rotateToTrackModel?.rotationOffset ?? 0f);
        StopStepping();
    }

    private void StopStepping()
    {
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
