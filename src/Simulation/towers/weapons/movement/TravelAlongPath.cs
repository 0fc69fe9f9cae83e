/*
 * Runs a projectile along a track path by a distance that changes by a fixed amount per step.
 * SetTarget or OnEnable supplies the path and starting distance, and Step turns the distance into
 * position and rotation, keeping the returned path and hint for its next call. Without a path the
 * first Step expires the projectile, so one of the two must have found one before then.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Moves the projectile along the track like an enemy unit, forwards or in reverse, from its target unit's
/// place, the stretch of path it was aimed at, or the path nearest where it appeared.
/// </summary>
public class TravelAlongPath : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public TravelAlongPathModel? travelAlongPathModel;
    public float distanceTravelled;
    public Path? path;
    public int pathIndexHint = -1;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        travelAlongPathModel = modelToUse as TravelAlongPathModel;
        distanceTravelled = 0f;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        travelAlongPathModel = modelToUse as TravelAlongPathModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        path = null;
    }

    /// <summary>
    /// Clears the path as well as the hint, so a reused projectile neither keeps its old route,
    /// which SetTarget would respect, nor looks up a new one from an old index.
    /// </summary>
    public void Reset()
    {
        travelAlongPathModel = null;
        path = null;
        distanceTravelled = 0f;
        pathIndexHint = -1;
    }

    public override void SetTarget(Target target)
    {
        // A unit replaces whatever path was held and gives its own distance, so the projectile
        // starts where the unit is.
        if (target.vumble is { } unit)
        {
            path = unit.path;
            distanceTravelled = unit.distanceTraveled;
        }

        // Used only while no path is held, so a path taken from a unit wins and a later segment
        // target does not move the projectile elsewhere.
        if (path == null && target.pathSegment is { } segment && travelAlongPathModel is { useClosestPath: true } && projectile != null)
        {
            path = segment.path;
            // Adds the path's start to the distance at the point: a start of 200 and 35 along
            // gives 235.
            distanceTravelled = path.StartDistance + segment.DistanceAtPoint(projectile.ProjectilePosition);
        }
    }

    /// <summary>With its position taken from the projectile, it joins the path whose segment starts nearest it.</summary>
    public void OnEnable()
    {
        var p = projectile;
        if (p == null || travelAlongPathModel is not { getPositionFromProjectile: true } || Sim.map == null)
        {
            return;
        }

        var at = p.ProjectilePosition;
        Path.PathSegment? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in Sim.map.pathManager.paths)
        {
            // Paths that are switched off, or whose parents are, cannot be joined.
            if (!candidate.IsPathAndParentsEnabled)
            {
                continue;
            }

            foreach (var segment in candidate.segments)
            {
                // Squared planar distance is enough, since only the order matters. It is measured
                // to the segment's first point, not its nearest one, and of equals the first found
                // is kept.
                var dx = segment.begin.x - at.x;
                var dy = segment.begin.y - at.y;
                var d = (dx * dx) + (dy * dy);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = segment;
                }
            }
        }

        if (best != null)
        {
            // Replaces a path that an earlier SetTarget chose. If no enabled path has a segment,
            // that earlier choice stays.
            path = best.path;
            distanceTravelled = path.StartDistance + best.DistanceAtPoint2(at);
        }
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = travelAlongPathModel;
        if (p == null || m == null || p.IsDestroyed)
        {
            return;
        }

        // Checked before moving. The lifespan is ignored for models that run to the end. The last
        // test ends a reverse run that has passed the start: from 2 at speed 3 the distance
        // becomes -1, and the next step expires it.
        if (path == null || (!m.moveToEnd && p.Age >= m.lifespanFrames) || distanceTravelled <= -1f)
        {
            p.Expire();
            return;
        }

        distanceTravelled += m.reverse ? -m.speedFrames : m.speedFrames;
        var move = Path.CalculateRouteMove(path, distanceTravelled, pathIndexHint, null, RouteType.ForNonVumble);
        path = move.Path;
        pathIndexHint = move.MoveResult.IndexHint;
        var position = move.MoveResult.Position;
        // The track's height is kept unless the model asks for ground level.
        p.Position.data = new(position.x, position.y, m.resetToGroundLevel ? 0f : position.z);
        p.Rotation = move.MoveResult.Trajectory.Rotation + (m.reverse ? 180f : 0f);
        // Tested after the move, so the projectile is at its end position when it expires. A
        // reverse run ends at distance 0, a forward one when the lookup reports the path
        // completed.
        if (m.destroyAtDestination && (m.reverse ? distanceTravelled <= 0f : move.HasCompletedPath))
        {
            p.Expire();
        }
    }
}
