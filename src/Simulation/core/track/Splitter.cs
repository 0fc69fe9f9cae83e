using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// Sends each mover on to the next outgoing path in round-robin order, passing over disabled paths and
/// those whose filters refuse it. Units and other movers keep separate positions, so projectiles and
/// map towers following the track never disturb the units' alternation.
/// </summary>
public class Splitter : RootObject, IJunction
{
    private SplitterModel? def;

    public Path[] paths = Array.Empty<Path>();

    /// <summary>The path last given to an enemy unit.</summary>
    public int currentPathIdx;

    /// <summary>The path last given to anything else.</summary>
    public int nonVumblePathIdx;

    /// <summary>Setting it builds the outgoing paths through the map's path manager.</summary>
    public SplitterModel? Def
    {
        get => def;
        set
        {
            def = value;
            if (value == null)
            {
                paths = Array.Empty<Path>();
                return;
            }

            var manager = Sim.map!.pathManager;
            paths = new Path[value.paths.Length];
            for (var i = 0; i < value.paths.Length; i++)
            {
                paths[i] = manager.GetPath(value.paths[i]);
            }
        }
    }

    public float MaximumDistanceUntillLeak
    {
        get
        {
            var longest = -3.4028235e38f;
            for (var i = 0; i < paths.Length; i++)
            {
                var d = paths[i].MaximumDistanceUntillLeak;
                if (d > longest)
                {
                    longest = d;
                }
            }

            return longest;
        }
    }

    public Path? PeekRout(VumbleModel? unitModel, RouteType routeType) => NextRoute(unitModel, routeType, out _);

    public Path? Rout(VumbleModel? unitModel, RouteType routeType)
    {
        var path = NextRoute(unitModel, routeType, out var idx);
        if (path != null)
        {
            if (routeType == RouteType.ForNonVumble)
            {
                nonVumblePathIdx = idx;
            }
            else
            {
                currentPathIdx = idx;
            }
        }

        return path;
    }

    private Path? NextRoute(VumbleModel? unitModel, RouteType routeType, out int index)
    {
        var start = routeType == RouteType.ForNonVumble ? nonVumblePathIdx : currentPathIdx;
        var n = paths.Length;
        for (var i = 0; i < n; i++)
        {
            var idx = (start + i + 1) % n;
            var path = paths[idx];
            if (path.isEnabled && path.Filter(Sim, unitModel))
            {
                index = idx;
                return path;
            }
        }

        index = -1;
        return null;
    }

    public Path[] GetAllRoutes() => paths;

    public JunctionStateModel CreateSaveState() => new(def?.id ?? 0, currentPathIdx);

    public void RestoreFromState(JunctionStateModel state) => currentPathIdx = state.currentPathIdx;
}
