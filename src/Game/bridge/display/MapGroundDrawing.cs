using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Polygon = Skyhollow.Sim.Objects.Maths.Polygon;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The ground of a map drawn under the match: its areas coloured by kind (holes cut back to land)
/// and its paths as bands, built once from the map model and drawn far behind every display.
/// </summary>
public sealed class MapGroundDrawing : Behaviour, IDrawWorld
{
    public const int GroundOrder = -30000;

    private readonly List<(Vector3[] Vertices, int[] Triangles, Color Colour, int Order)> shapes = new();
    private readonly List<(Vector3 From, Vector3 To)> pathSegments = new();

    public Color PathColour { get; set; } = new(205, 175, 120);

    public float PathWidth { get; set; } = 9f;

    public int ShapeCount => shapes.Count;

    public int PathSegmentCount => pathSegments.Count;

    public void Build(MapModel map)
    {
        ArgumentNullException.ThrowIfNull(map);
        shapes.Clear();
        pathSegments.Clear();

        // Ground that is no area is open land where towers stand; the playfield is drawn as that first.
        AddPolygon(new Polygon(new[]
        {
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMin, MapBounds.worldZMin),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMax, MapBounds.worldZMin),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMax, MapBounds.worldZMax),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMin, MapBounds.worldZMax),
        }), ColourOf(AreaType.land), GroundOrder);
        foreach (AreaModel area in map.areas)
        {
            int order = GroundOrder + OrderOf(area.type);
            AddPolygon(area.polygon, ColourOf(area.type), order);
            foreach (Polygon hole in area.holes ?? Array.Empty<Polygon>()) AddPolygon(hole, ColourOf(AreaType.land), order + 1);
        }

        foreach (PathModel path in map.paths)
        {
            for (int i = 0; i + 1 < path.points.Length; i++) pathSegments.Add((path.points[i].Flip(true), path.points[i + 1].Flip(true)));
        }
    }

    public void DrawWorld(DrawList draw)
    {
        for (int i = 0; i < shapes.Count; i++) draw.Mesh3D(shapes[i].Vertices, shapes[i].Triangles, shapes[i].Colour, shapes[i].Order);
        for (int i = 0; i < pathSegments.Count; i++) draw.Line3D(pathSegments[i].From, pathSegments[i].To, PathWidth, PathColour, GroundOrder + 20);
    }

    public static Color ColourOf(AreaType type) => type switch
    {
        AreaType.water => new Color(50, 110, 200),
        AreaType.lava => new Color(220, 80, 30),
        AreaType.block => new Color(110, 100, 95),
        AreaType.track => new Color(205, 175, 120),
        _ => new Color(85, 150, 70),
    };

    private static int OrderOf(AreaType type) => type == AreaType.land ? 1 : type == AreaType.block ? 10 : 5;

    private void AddPolygon(Polygon polygon, Color colour, int order)
    {
        var triangles = new List<Polygon>();
        polygon.TriangulatePolygon(triangles);

        // The ear test wants one winding; an outline authored the other way round is walked backwards.
        if (triangles.Count == 0)
        {
            var reversed = (Sim.Objects.Maths.Vector2[])polygon.points.Clone();
            Array.Reverse(reversed);
            new Polygon(reversed).TriangulatePolygon(triangles);
        }

        if (triangles.Count == 0) return;
        var vertices = new Vector3[triangles.Count * 3];
        var indices = new int[triangles.Count * 3];
        for (int t = 0; t < triangles.Count; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = triangles[t].points[k];
                vertices[(t * 3) + k] = new Vector3(p.x, 0f, p.y);
                indices[(t * 3) + k] = (t * 3) + k;
            }
        }

        shapes.Add((vertices, indices, colour, order));
    }
}
