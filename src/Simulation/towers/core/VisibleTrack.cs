using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Core;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>The stretches of track an attack can see, and where the enemies' route ends, asked without side effects.</summary>
public static class VisibleTrack
{
    /// <summary>
    /// The 10-unit segments within the attack's range, behind walls only when the attack shoots through them:
    /// for "close" nearest the tower first, otherwise furthest along the track first. Empty without a default
    /// target supplier.
    /// </summary>
    public static List<Path.PathSegment> GetVisiblePathSegments(Attack attack, TargetType mode)
    {
        var found = new List<Path.PathSegment>();
        var potential = new List<PotentialPathSegment>();
        var model = attack.attackModel;
        var tower = attack.tower;
        var map = attack.Sim?.map;
        if (attack.defaultTargetSupplier == null || model == null || tower == null || map == null)
        {
            return found;
        }

        var at = tower.Position.data;
        var range = model.range;
        var brackets = new List<DistanceBracket>();
        var pieces = new List<Path.PathSegment>();
        foreach (var path in map.pathManager.paths)
        {
            brackets.Clear();
            path.FindDistanceSegmentsInCircle(at.x, at.y, range, brackets);
            foreach (var bracket in brackets)
            {
                pieces.Clear();
                path.GetSegments(pieces, bracket.min, bracket.max);
                foreach (var segment in pieces)
                {
                    if (!potential.Exists(p => p.segment == segment))
                    {
                        potential.Add(PotentialPathSegment.From(segment, !model.attackThroughWalls && !map.IsTargetLineClear(at, segment.point), at));
                    }
                }
            }
        }

        foreach (var candidate in potential)
        {
            if (!candidate.isOccluded)
            {
                found.Add(candidate.segment);
            }
        }

        var close = mode.id == TargetType.close.id;
        var keys = new float[found.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var s = found[i];
            keys[i] = close ? s.point.DistanceSquared(at) : s.path.MaximumDistanceUntillLeak - s.centre;
        }

        StableSort(found, keys);
        return found;
    }

    /// <summary>
    /// The path where an enemy's route from the map entry ends, following each fork the way the next unit
    /// would go; no fork's round-robin moves, so asking never changes where units are sent.
    /// </summary>
    public static Path? PeekRouteEnd(Simulation sim)
    {
        var path = sim.map?.spawner.spawnJunction?.PeekRout(null, RouteType.ForVumble);
        if (path == null)
        {
            return null;
        }

        var travelled = path.MaximumDistanceUntillLeak;
        var start = path.StartDistance;
        while (path.Length <= travelled - start && path.exit?.PeekRout(null, RouteType.ForVumble) is { } next)
        {
            path = next;
            start = path.StartDistance;
        }

        return path;
    }

    private static void StableSort(List<Path.PathSegment> items, float[] keys)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                items[j + 1] = items[j];
                keys[j + 1] = keys[j];
                j--;
            }

            items[j + 1] = item;
            keys[j + 1] = key;
        }
    }
}
