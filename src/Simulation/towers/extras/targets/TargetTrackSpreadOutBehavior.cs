/*
 * Steps through evenly spaced distances along the visible track, giving a new point each time the
 * inherited Refresh calls CreateNewCachedTarget. GetPathSegments turns the visible segments into a
 * table of running lengths and sets the spacing; it runs once per OnEnable when caching is on,
 * otherwise at each refresh. The point's distance is then looked up in that table and converted to
 * a position on the segment's path.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>
/// Points spread evenly along the visible track, taken in turn from the one nearest the exit backwards, each
/// with a small random jitter; without visible track, a random point around the tower.
/// </summary>
public class TargetTrackSpreadOutBehavior : TargetTrack, IHasOnEnable
{
    public TargetTrackSpreadOutModel spreadOutModel = null!;
    public int lastPointIndex;
    public List<PathSegment> segmentsList = new();
    public float distanceBetweenPoints;

    /// <summary>A visible segment and the visible track length up to and including it.</summary>
    public readonly struct PathSegment
    {
        public readonly float endDistance;
        public readonly Path.PathSegment segment;

        public PathSegment(float endDistance, Path.PathSegment segment)
        {
            this.endDistance = endDistance;
            this.segment = segment;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        // Set before the base call, which subscribes Refresh to the attack's spawn event; from
        // then on CreateNewCachedTarget may run, and it reads this model.
        spreadOutModel = (TargetTrackSpreadOutModel)modelToUse;
        base.Initialise(target, modelToUse);
        lastPointIndex = 0;
        segmentsList = new List<PathSegment>();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        spreadOutModel = (TargetTrackSpreadOutModel)modelToUse;
    }

    public void OnEnable()
    {
        if (spreadOutModel.cachePathSegments)
        {
            segmentsList = GetPathSegments();
        }
    }

    /// <summary>
    /// Also sets distanceBetweenPoints, so the returned table and the spacing belong together and
    /// segmentsList should be replaced whenever this is called.
    /// </summary>
    public List<PathSegment> GetPathSegments()
    {
        distanceBetweenPoints = 0f;
        var table = new List<PathSegment>();
        if (attack == null)
        {
            return table;
        }

        var total = 0f;
        foreach (var segment in VisibleTrack.GetVisiblePathSegments(attack, TargetType.first))
        {
            // Visible segments 10 and 20 long get end distances 10 and 30; with 3 points the
            // spacing becomes 10.
            total += segment.max - segment.min;
            table.Add(new PathSegment(total, segment));
        }

        if (table.Count > 0)
        {
            distanceBetweenPoints = total / spreadOutModel.numberOfTargetsPoints;
        }

        return table;
    }

    public override void CreateNewCachedTarget()
    {
        cachedTarget = default;
        if (attack == null)
        {
            return;
        }

        if (!spreadOutModel.cachePathSegments)
        {
            segmentsList = GetPathSegments();
        }

        if (segmentsList.Count == 0)
        {
            cachedTarget = new Target(RandomPointAroundTower());
            return;
        }

        var k = lastPointIndex;
        // The index runs from 0 to one below the number of points and then wraps: 3 points give 0,
        // 1, 2, 0. It stays put when no track is visible, as that case returned above.
        lastPointIndex = k + 1 >= spreadOutModel.numberOfTargetsPoints ? 0 : k + 1;
        var v = spreadOutModel.targetPositionVarience;
        var r = (float)Sim.random.NextDouble();
        // The jitter is centred on the point, from minus half the variance up to plus half:
        // spacing 10, index 1 and variance 4 give a distance from 8 to just under 12.
        var d = distanceBetweenPoints * k + (r * v - 0.5f * v);
        foreach (var entry in segmentsList)
        {
            // End distances grow along the table, so the first entry not passed over is the one
            // holding the distance. If the distance lies beyond them all, cachedTarget stays
            // cleared.
            if (d > entry.endDistance)
            {
                continue;
            }

            // The table counts back from the exit while min and max count forward along the path,
            // hence the subtraction: a first segment from 100 to 110 ends at distance 10, so
            // distance 4 gives 106, which is 4 back from its far end.
            var t = entry.segment.min + (entry.endDistance - d);
            var p = entry.segment.path.CalculateMove(t, -1).Position;
            if (spreadOutModel.lowerHeightToGround)
            {
                p.z = 0f;
            }

            cachedTarget = new Target(p);
            return;
        }
    }
}
