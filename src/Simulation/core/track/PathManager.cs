using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// The map's registry of paths and their per-frame driver. Its step runs before the spawner's and the
/// units', so the segment lists describe the units where the previous frame left them.
/// </summary>
public partial class PathManager : RootBehavior
{
    private static readonly Vector2 NoPoint = new(-3000f, 0f);

    /// <summary>Every path made so far, in creation order.</summary>
    public readonly List<Path> paths = new();

    /// <summary>The targetable unit nearest to its leak point on any path; lapses when the unit is gone.</summary>
    public EntityRef<Vumble> globalFirstVumble;

    private Simulation.ProcessDelegate? processHandler;

    public override void Attached()
    {
        base.Attached();
        process += processHandler ??= Process;
        Sim.onRoundEndCompleted += roundEndHandler ??= OnRoundEnd;
    }

    /// <summary>The path made for this very model object, made (with its connections) on first request.</summary>
    public Path GetPath(PathModel pathDef)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            if (ReferenceEquals(paths[i].def, pathDef))
            {
                return paths[i];
            }
        }

        // Appended before its connections are made, so a path reached again while they are built is found.
        var path = new Path(Sim, pathDef);
        paths.Add(path);
        path.InitialiseConnections(Sim);
        return path;
    }

    public Path? GetPathById(int id)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            if (paths[i].def.id == id)
            {
                return paths[i];
            }
        }

        return null;
    }

    public void Process(int elapsed)
    {
        if (AnyTriggerNodes())
        {
            // A trigger test may change what the next path sees of a unit, so each path walks the units in turn.
            for (var i = 0; i < paths.Count; i++)
            {
                paths[i].Process();
                UpdateBestVumbleTargets(paths[i]);
            }
        }
        else
        {
            ProcessTogether();
        }

        ProcessPathHighlight();
    }

    private bool AnyTriggerNodes()
    {
        for (var i = 0; i < paths.Count; i++)
        {
            if (paths[i].HasTriggerNodes)
            {
                return true;
            }
        }

        return false;
    }

    // Without trigger sections a path's walk only lists the units that are on it, and changes nothing another
    // path reads, so one walk of the units hands each to its own path: the same leaders as a walk per path, at the
    // cost of one. Each path finds its own by the slot the walk gave it, rather than a search of the paths per unit.
    private void ProcessTogether()
    {
        var pathCount = paths.Count;
        if (pathCount == 0)
        {
            return;
        }

        for (var i = 0; i < pathCount; i++)
        {
            paths[i].BeginUnitWalk();
            paths[i].BeginLeaderWalk(i);
        }

        var units = paths[0].vumbles;
        units.Lock();
        try
        {
            if (WatchFill() is { } bounds && leaderCandidates!.TryWalk(units, bounds))
            {
                EndWalks(pathCount);
                return;
            }

            for (var i = 0; i < pathCount; i++)
            {
                paths[i].BeginLeaderWalk(i);
            }

            // The list's own array, cut to its count: one bounds test per read instead of two.
            var all = new System.ReadOnlySpan<Vumble>(units.Data, 0, units.Count);
            var count = all.Length;
            for (var i = 0; i < all.Length; i++)
            {
                var unit = all[i];
                if (i + UnitsAhead < count)
                {
                    VumbleFrameFields.Prefetch(all[i + UnitsAhead]);
                }

                WalkUnit(unit, paths, pathCount);
            }
        }
        finally
        {
            units.Unlock();
        }

        EndWalks(pathCount);
    }

    private void EndWalks(int pathCount)
    {
        for (var i = 0; i < pathCount; i++)
        {
            paths[i].EndLeaderWalk();
            UpdateBestVumbleTargets(paths[i]);
        }
    }

    /// <summary>One unit of the paths' walk: a targetable unit of one of these paths is weighed for its lead.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static void WalkUnit(Vumble unit, List<Path> paths, int pathCount)
    {
        // The destroyed units' stamp, read beside the path and distance rather than the flag further up the
        // unit, as the unit grid's fill does: the walk then reads one stretch of each unit, not two.
        System.Diagnostics.Debug.Assert(unit.IsDestroyedByStamp == unit.IsDestroyed, "a unit's stamp and its destroyed flag disagree outside its creation and destruction");
        if (unit.IsDestroyedByStamp || !unit.CanBeTargeted || unit.path is not { } path)
        {
            return;
        }

        // A unit may be on a path of no map (made on its own), or of another: only this map's paths list
        // their units, and the slot is this walk's only where this list holds the path there.
        var slot = path.walkSlot;
        if ((uint)slot < (uint)pathCount && ReferenceEquals(paths[slot], path))
        {
            path.TakeWalkedUnit(unit);
        }
    }

    // The unit grid's fill keeps each path's nearest units for this walk once asked to; the grid is the collision
    // checker's of the moment, which a new match replaces.
    private PathLeaderCandidates? leaderCandidates;
    private UnitKeyBounds? watchedBounds;

    private UnitKeyBounds? WatchFill()
    {
        var bounds = Sim.collisionChecker?.UnitGrid.KeyBounds;
        if (!ReferenceEquals(bounds, watchedBounds))
        {
            if (watchedBounds != null && ReferenceEquals(watchedBounds.Leaders, leaderCandidates))
            {
                watchedBounds.Leaders = null;
            }

            watchedBounds = bounds;
            if (bounds != null)
            {
                bounds.Leaders = leaderCandidates ??= new PathLeaderCandidates(this);
            }

            // Taken in no fill yet.
            return null;
        }

        return bounds;
    }

    // The walk waits on memory, not on its tests: the unit a few entries on, its life flag and the fields the
    // lists read, is asked for while this one is sorted.
    internal const int UnitsAhead = 8;

    internal static void PrefetchUnit(Vumble unit)
    {
        RootObject.PrefetchOwnFields(unit);
        VumbleFrameFields.Prefetch(unit);
    }

    public void UpdateBestVumbleTargets(Path path)
    {
        var candidate = path.pathFirstVumble.Value;
        var current = globalFirstVumble.Value;
        if (current != null && (candidate == null || candidate.DistanceToEndOfPath >= current.DistanceToEndOfPath))
        {
            return;
        }

        globalFirstVumble = candidate;
    }

    public void SetTriggers()
    {
        for (var i = 0; i < paths.Count; i++)
        {
            paths[i].SetUpTriggerNodes(Sim);
        }
    }

    /// <summary>The nearest point on any path, enabled or not; the earlier path wins a tie.</summary>
    public Vector2 GetClosestPointOnPaths(Vector2 a)
    {
        var best = NoPoint;
        var bestDistance = a.DistanceSquared(best);
        for (var i = 0; i < paths.Count; i++)
        {
            var point = paths[i].GetClosestPoint(a, out _);
            var d = a.DistanceSquared(point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = point;
            }
        }

        return best;
    }

    /// <summary>The nearest point on a track-placeable path, with the track's direction there.</summary>
    public Vector2 GetClosestPlaceablePointOnPaths(Vector2 a, out Vector3 trajectory)
    {
        var best = NoPoint;
        trajectory = new Vector3(1f, 0f, 0f);
        var bestDistance = a.DistanceSquared(best);
        for (var i = 0; i < paths.Count; i++)
        {
            if (!paths[i].isTrackPlaceable)
            {
                continue;
            }

            var point = paths[i].GetClosestPoint(a, out var direction);
            var d = a.DistanceSquared(point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = point;
                trajectory = direction;
            }
        }

        return best;
    }

    public Path? GetPathForPosition(Vector2 a)
    {
        Path? found = null;
        var bestDistance = a.DistanceSquared(NoPoint);
        for (var i = 0; i < paths.Count; i++)
        {
            var d = a.DistanceSquared(paths[i].GetClosestPoint(a, out _));
            if (d < bestDistance)
            {
                bestDistance = d;
                found = paths[i];
            }
        }

        return found;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        paths.Clear();
        globalFirstVumble = default;
        if (watchedBounds != null && ReferenceEquals(watchedBounds.Leaders, leaderCandidates))
        {
            watchedBounds.Leaders = null;
        }

        watchedBounds = null;
        ClearHighlights();
    }
}
