using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// One stretch of track with its place in the network: entrance, exit junction, distance from the start
/// of the track, the round from which it is used, unit filters and trigger sections. Each frame's walk of
/// the units finds the one nearest the leak; the targetable units on each 10-unit segment are listed when asked.
/// </summary>
public partial class Path : IPath
{
    public const float SegmentSize = 10f;

    public PathSegment[] segments;
    public PathModel def;
    public Path? entrance;
    public IJunction? exit;
    public bool isEnabled;
    public bool isTrackPlaceable;

    /// <summary>The unit pool's raw list: every unit, destroyed ones until the flush.</summary>
    public LockList<Vumble> vumbles;

    public PathImpl pathImpl;
    public float maximumDistanceUntillLeak;

    /// <summary>The targetable unit of this path nearest to its leak point; lapses when the unit is gone.</summary>
    public EntityRef<Vumble> pathFirstVumble;

    private readonly Simulation sim;

    public Path(Simulation sim, PathModel def)
    {
        this.sim = sim;
        maximumDistanceUntillLeak = -1f;
        this.def = def;
        pathImpl = new PathImpl(def.points, def.useCubicInterpolation);
        length = pathImpl.Length;
        segments = BuildSegments();
        vumbles = sim.factory.GetRaw<Vumble>();
        isEnabled = def.isEnabled;
        isTrackPlaceable = def.isTrackPlaceable;

        // Paths live as long as the path manager, so the subscription is never taken back.
        sim.vumbleManager.OnVumbleEnterTrack += TestVumbleTriggers;
    }

    /// <summary>The path's own length, from its points; read by every unit's motion in every frame, so kept at hand.</summary>
    public float Length => length;

    private readonly float length;

    /// <summary>The summed length of the entrance chain before this path.</summary>
    /// <remarks>
    /// Read for every unit in every frame, by its motion and by the paths' walk; most paths have no entrance, and the
    /// test for that is kept small enough to be compiled into the callers, the walk of the chain apart.
    /// </remarks>
    public float StartDistance
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            if (entrance == null)
            {
                return 0f;
            }

            var known = entranceChainLength;
            return !float.IsNaN(known) ? known : EntranceChainLength();
        }
    }

    // The entrance chain's summed length, once worked out; not a number until then. A path's entrance is set once, when
    // its connections are made, and each entrance's own is set before it is handed out, so the chain and its lengths
    // never change after the first read that finds an entrance; summed once, in the chain's order, it is the same
    // number a new sum would give at every read, and a resumed match works it out again from its own paths.
    private float entranceChainLength = float.NaN;

    private float EntranceChainLength()
    {
        var sum = 0f;
        for (var p = entrance; p != null; p = p.entrance)
        {
            sum += p.Length;
        }

        entranceChainLength = sum;
        return sum;
    }

    public float EndDistance => StartDistance + Length;

    public bool IsPathAndParentsEnabled
    {
        get
        {
            for (var p = this; p != null; p = p.entrance)
            {
                if (!p.isEnabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>From this path's start to the farthest leak point; cached once positive.</summary>
    public float MaximumDistanceUntillLeak
    {
        get
        {
            if (maximumDistanceUntillLeak > 0f)
            {
                return maximumDistanceUntillLeak;
            }

            var d = Length;
            if (exit != null)
            {
                d += exit.MaximumDistanceUntillLeak;
            }

            maximumDistanceUntillLeak = d;
            return d;
        }
    }

    public void InitialiseConnections(Simulation simulation)
    {
        if (def.entrance != null)
        {
            entrance = simulation.map!.pathManager.GetPath(def.entrance);
        }

        if (def.exit != null)
        {
            exit = def.exit.Create(simulation.factory);
        }
    }

    /// <summary>The track distance of a point of the path, or none when it is not exactly one of them.</summary>
    public Optional<float> GetTravelDistanceToPointOnPath(Vector3 point)
    {
        var d = pathImpl.GetDistanceAtPoint(point);
        return d.isValid ? StartDistance + d.Unwrap() : default(Optional<float>);
    }

    public void GetSegments(List<PathSegment> segmentsOut, float min, float max)
    {
        if (segments.Length == 0)
        {
            return;
        }

        var a = Math.Max(0f, min);
        var b = Math.Min(Length, max);
        var last = segments.Length - 1;
        var first = Math.Min(last, (int)(a / SegmentSize));
        var end = Math.Min(last, (int)(b / SegmentSize));
        if (segmentsOut.Capacity < segments.Length)
        {
            segmentsOut.Capacity = segments.Length;
        }

        for (var i = first; i <= end; i++)
        {
            segmentsOut.Add(segments[i]);
        }
    }

    /// <summary>Whether units of this model may be routed onto the path now; no model means a non-unit mover.</summary>
    public bool Filter(Simulation simulation, VumbleModel? unitModel)
    {
        var round = simulation.CurrentRound;
        if (round > 0 && round < def.activeFromRound)
        {
            return false;
        }

        var filters = def.filters;
        if (unitModel == null || filters == null)
        {
            return true;
        }

        for (var i = 0; i < filters.Length; i++)
        {
            if (!filters[i].Filter(unitModel))
            {
                return false;
            }
        }

        return true;
    }

    public PathMoveResult CalculateMove(float distance, int indexHint) => pathImpl.CalculateMove(distance, indexHint, true);

    public PathMoveResult CalculateMove(float distance, int indexHint, bool withTrajectory) => pathImpl.CalculateMove(distance, indexHint, withTrajectory);

    public Vector2 GetClosestPoint(Vector2 a, out Vector3 trajectory) => pathImpl.GetClosestPoint(a, out trajectory);

    public void FindDistanceSegmentsInCircle(float x, float y, float radius, List<DistanceBracket> list) =>
        pathImpl.FindDistanceSegmentsInCircle(x, y, radius, list);

    /// <summary>Walks back through the entrance chain to the path that holds a track distance.</summary>
    public Path GetRoutePathAtDistance(float distance)
    {
        var path = this;
        while (path.entrance != null && distance < path.StartDistance)
        {
            path = path.entrance;
        }

        return path;
    }

    /// <summary>
    /// The place at a track distance, routing through exit junctions (which advances their round-robin); without
    /// <paramref name="withTrajectory"/> the direction is left zero.
    /// </summary>
    public static RouteMoveResult CalculateRouteMove(Path path, float distanceTravelled, int pathIndexHint, VumbleModel? unitModel, RouteType routeType, bool withTrajectory = true)
    {
        var result = default(RouteMoveResult);
        if (path.entrance != null && distanceTravelled < path.StartDistance)
        {
            path = path.GetRoutePathAtDistance(distanceTravelled);
        }

        var start = path.StartDistance;
        while (path.Length <= distanceTravelled - start)
        {
            if (path.exit == null)
            {
                result.HasCompletedPath = true;
                break;
            }

            var next = path.exit.Rout(unitModel, routeType);
            if (next == null)
            {
                break;
            }

            path = next;
            start = path.StartDistance;
            pathIndexHint = -1;
        }

        result.Path = path;
        result.MoveResult = path.CalculateMove(distanceTravelled - start, pathIndexHint, withTrajectory);
        return result;
    }

    private PathSegment[] BuildSegments()
    {
        var length = Length;
        var count = (int)(length / SegmentSize);
        if (length - SegmentSize * count > float.Epsilon)
        {
            count++;
        }

        var built = new PathSegment[count];
        for (var i = 0; i < count; i++)
        {
            var min = SegmentSize * i;
            built[i] = new PathSegment(this, min, Math.Min(length, min + SegmentSize));
        }

        return built;
    }
}
