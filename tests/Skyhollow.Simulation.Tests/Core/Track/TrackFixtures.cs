using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Small maps built in code: straight paths, a fork, square areas.</summary>
internal static class TrackFixtures
{
    public static PathModel Straight(int id, Vector3 from, Vector3 to) =>
        new() { id = id, points = [from, to], isEnabled = true };

    public static PathModel Points(int id, params Vector3[] points) => new() { id = id, points = points, isEnabled = true };

    public static Polygon Square(float cx, float cy, float half) => new(new[]
    {
        new Vector2(cx - half, cy - half),
        new Vector2(cx + half, cy - half),
        new Vector2(cx + half, cy + half),
        new Vector2(cx - half, cy + half),
    });

    public static AreaModel Area(int id, AreaType type, Polygon outline, float height = 0f, Polygon[]? holes = null) =>
        new("Area" + id, id, height, outline, holes, type);

    /// <summary>
    /// A trunk from (−150, 0) to (0, 0) that forks into an upper and a lower branch ending at x = 150.
    /// </summary>
    public static MapModel Fork(out PathModel trunk, out PathModel upper, out PathModel lower)
    {
        trunk = Straight(0, new Vector3(-150f, 0f, 0f), new Vector3(0f, 0f, 0f));
        upper = Points(1, new Vector3(0f, 0f, 0f), new Vector3(50f, 50f, 0f), new Vector3(150f, 50f, 0f));
        lower = Points(2, new Vector3(0f, 0f, 0f), new Vector3(50f, -50f, 0f), new Vector3(150f, -50f, 0f));
        upper.entrance = trunk;
        lower.entrance = trunk;
        trunk.exit = new SplitterModel(11, [upper, lower]);
        return new MapModel("Map")
        {
            paths = [trunk, upper, lower],
            spawner = new SplitterModel(10, [trunk]),
        };
    }

    /// <summary>A simulation with the map in place (its path network built from the spawn junction) and one step run.</summary>
    public static Simulation WithMap(MapModel mapModel, out IJunction? spawnJunction)
    {
        var sim = TestSimulation.Make();
        sim.InitialiseMap(mapModel, new MapBounds());
        spawnJunction = sim.map!.spawner.spawnJunction;
        sim.Step();
        return sim;
    }

    public static Simulation WithAreas(params AreaModel[] areas) =>
        WithMap(new MapModel("Map") { areas = areas }, out _);

    public static List<Path> Paths(Simulation sim) => sim.map!.pathManager.paths;
}
