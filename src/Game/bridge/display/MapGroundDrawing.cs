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
/// The ground of a map drawn under the match: its areas coloured by kind (holes cut back to land) in its zone's
/// palette, its paths as bands with worn edges and rounded bends, shores round the water and rims round the
/// blocks, and patches and tufts scattered over the land so it reads as ground rather than a flat slab. Built
/// once from the map model and drawn far behind every display; drawing it copies a few thousand vertices a
/// frame into the draw list and allocates nothing.
/// </summary>
public sealed class MapGroundDrawing : Behaviour, IDrawWorld
{
    public const int GroundOrder = -30000;

    private readonly List<(Vector3[] Vertices, int[] Triangles, Color Colour, int Order)> shapes = new();
    private readonly List<(Vector3 From, Vector3 To)> pathSegments = new();
    private readonly List<(Vector3 From, Vector3 To, float Width, Color Colour, int Order)> edges = new();

    public GroundPalette Palette { get; private set; } = GroundPalette.Grasslands;

    public Color PathColour { get; set; } = GroundPalette.Grasslands.Path;

    public float PathWidth { get; set; } = 9f;

    public int ShapeCount => shapes.Count;

    public int PathSegmentCount => pathSegments.Count;

    /// <summary>The number of scattered patches, tufts and ripples, for the checks that the ground has detail.</summary>
    public int DetailCount { get; private set; }

    public void Build(MapModel map) => Build(map, GroundPalette.Grasslands);

    public void Build(MapModel map, GroundPalette palette)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(palette);
        Palette = palette;
        PathColour = palette.Path;
        shapes.Clear();
        pathSegments.Clear();
        edges.Clear();
        DetailCount = 0;
        uint seed = GroundScatter.SeedOf(map.mapName);

        // Ground that is no area is open land where towers stand; the playfield is drawn as that first.
        AddPolygon(new Polygon(new[]
        {
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMin, MapBounds.worldZMin),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMax, MapBounds.worldZMin),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMax, MapBounds.worldZMax),
            new Sim.Objects.Maths.Vector2(MapBounds.worldXMin, MapBounds.worldZMax),
        }), ColourOf(AreaType.land), GroundOrder);
        AddLandDetail(seed);
        foreach (AreaModel area in map.areas)
        {
            int order = GroundOrder + OrderOf(area.type);
            AddPolygon(area.polygon, ColourOf(area.type), order);
            foreach (Polygon hole in area.holes ?? Array.Empty<Polygon>()) AddPolygon(hole, ColourOf(AreaType.land), order + 1);
            AddRims(area, order);
            if (area.type == AreaType.water) AddRipples(area, seed, order + 2);
        }

        var joints = new List<Vector3>();
        foreach (PathModel path in map.paths)
        {
            for (int i = 0; i + 1 < path.points.Length; i++) pathSegments.Add((path.points[i].Flip(true), path.points[i + 1].Flip(true)));
            for (int i = 1; i + 1 < path.points.Length; i++) joints.Add(path.points[i].Flip(true));
        }

        AddJoints(joints);
    }

    public void DrawWorld(DrawList draw)
    {
        for (int i = 0; i < shapes.Count; i++) draw.Mesh3D(shapes[i].Vertices, shapes[i].Triangles, shapes[i].Colour, shapes[i].Order);
        for (int i = 0; i < edges.Count; i++) draw.Line3D(edges[i].From, edges[i].To, edges[i].Width, edges[i].Colour, edges[i].Order);
        for (int i = 0; i < pathSegments.Count; i++)
        {
            draw.Line3D(pathSegments[i].From, pathSegments[i].To, PathWidth + EdgeWidth, Palette.PathEdge, GroundOrder + 19);
            draw.Line3D(pathSegments[i].From, pathSegments[i].To, PathWidth, PathColour, GroundOrder + 20);
        }
    }

    public Color ColourOf(AreaType type) => type switch
    {
        AreaType.water => Palette.Water,
        AreaType.lava => Palette.Lava,
        AreaType.block => Palette.Block,
        AreaType.track => Palette.Path,
        _ => Palette.Land,
    };

    // How much wider than the path its worn edge is, in world units.
    private const float EdgeWidth = 3f;

    // Patches of a darker shade over the land, and tufts in two shades, on grids over the playfield; what falls
    // under water, a block or a path is hidden by it, as they are drawn above.
    private void AddLandDetail(uint seed)
    {
        const float PatchCell = 26f;
        const float TuftCell = 10f;
        var patchVertices = new List<Vector3>();
        var patchIndices = new List<int>();
        var darkVertices = new List<Vector3>();
        var darkIndices = new List<int>();
        var lightVertices = new List<Vector3>();
        var lightIndices = new List<int>();
        for (int cx = 0; MapBounds.worldXMin + (cx * PatchCell) < MapBounds.worldXMax; cx++)
        {
            for (int cz = 0; MapBounds.worldZMin + (cz * PatchCell) < MapBounds.worldZMax; cz++)
            {
                uint h = GroundScatter.Hash(seed, cx, cz);
                if ((h & 3) != 0) continue;
                var at = new System.Numerics.Vector2(MapBounds.worldXMin + (cx * PatchCell), MapBounds.worldZMin + (cz * PatchCell)) + (GroundScatter.Jitter(h) * PatchCell);
                float radius = 6f + ((h >> 24) % 6);
                if (!OnPlayfield(at, radius * 1.15f)) continue;
                GroundScatter.AddBlob(patchVertices, patchIndices, at, radius, h);
                DetailCount++;
            }
        }

        for (int cx = 0; MapBounds.worldXMin + (cx * TuftCell) < MapBounds.worldXMax; cx++)
        {
            for (int cz = 0; MapBounds.worldZMin + (cz * TuftCell) < MapBounds.worldZMax; cz++)
            {
                uint h = GroundScatter.Hash(seed + 1, cx, cz);
                if (h % 3 != 0) continue;
                var at = new System.Numerics.Vector2(MapBounds.worldXMin + (cx * TuftCell), MapBounds.worldZMin + (cz * TuftCell)) + (GroundScatter.Jitter(h) * TuftCell);
                if (!OnPlayfield(at, 4f)) continue;
                bool light = ((h >> 28) & 3) == 0;
                GroundScatter.AddTuft(light ? lightVertices : darkVertices, light ? lightIndices : darkIndices, at, 3.2f, h);
                DetailCount++;
            }
        }

        AddMesh(patchVertices, patchIndices, Palette.LandPatch, GroundOrder + 3);
        AddMesh(darkVertices, darkIndices, Palette.TuftDark, GroundOrder + 4);
        AddMesh(lightVertices, lightIndices, Palette.TuftLight, GroundOrder + 4);
    }

    // Detail stays on the playfield with room to spare, so nothing of it is drawn past the ground's edge (beside the
    // shop the window shows only the background there).
    private static bool OnPlayfield(System.Numerics.Vector2 at, float margin) =>
        at.X - margin >= MapBounds.worldXMin && at.X + margin <= MapBounds.worldXMax
        && at.Y - margin >= MapBounds.worldZMin && at.Y + margin <= MapBounds.worldZMax;

    // A shore round water, a rim round blocks; lava and track areas keep their plain edge.
    private void AddRims(AreaModel area, int order)
    {
        (Color colour, float width) = area.type switch
        {
            AreaType.water => (Palette.Shore, 2.5f),
            AreaType.block => (Palette.BlockEdge, 2f),
            _ => (default(Color), 0f),
        };
        if (width == 0f) return;
        AddOutline(area.polygon, colour, width, order + 2);
        foreach (Polygon hole in area.holes ?? Array.Empty<Polygon>()) AddOutline(hole, colour, width, order + 2);
    }

    private void AddOutline(Polygon polygon, Color colour, float width, int order)
    {
        var points = polygon.points;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            edges.Add((new Vector3(a.x, 0f, a.y), new Vector3(b.x, 0f, b.y), width, colour, order));
        }
    }

    // Short light strokes on open water, clear of its islands.
    private void AddRipples(AreaModel area, uint seed, int order)
    {
        const float Cell = 12f;
        var bounds = area.polygon.GetBounds();
        int columns = (int)MathF.Ceiling((bounds.maxBounds.x - bounds.minBounds.x) / Cell);
        int rows = (int)MathF.Ceiling((bounds.maxBounds.y - bounds.minBounds.y) / Cell);
        for (int cx = 0; cx < columns; cx++)
        {
            for (int cz = 0; cz < rows; cz++)
            {
                uint h = GroundScatter.Hash(seed + 7, cx, cz);
                if ((h & 1) != 0) continue;
                var jitter = GroundScatter.Jitter(h);
                var at = new Sim.Objects.Maths.Vector2(bounds.minBounds.x + ((cx + jitter.X) * Cell), bounds.minBounds.y + ((cz + jitter.Y) * Cell));
                if (!Inside(area, at, 3.5f)) continue;
                edges.Add((new Vector3(at.x - 2.5f, 0f, at.y), new Vector3(at.x + 2.5f, 0f, at.y), 0.9f, Palette.Ripple, order));
                DetailCount++;
            }
        }
    }

    // Inside the area and out of its holes, with the stroke's half length to spare on either side.
    private static bool Inside(AreaModel area, Sim.Objects.Maths.Vector2 at, float margin)
    {
        var left = new Sim.Objects.Maths.Vector2(at.x - margin, at.y);
        var right = new Sim.Objects.Maths.Vector2(at.x + margin, at.y);
        if (!area.polygon.IsPointInside(left) || !area.polygon.IsPointInside(right)) return false;
        foreach (Polygon hole in area.holes ?? Array.Empty<Polygon>())
        {
            if (hole.BoundsTest(left) || hole.BoundsTest(right)) return false;
        }

        return true;
    }

    // A path's bends are rounded: a disc of the edge and one of the path under each inner point, so the bands meet
    // without a notch.
    private void AddJoints(List<Vector3> joints)
    {
        var edgeVertices = new List<Vector3>();
        var edgeIndices = new List<int>();
        var pathVertices = new List<Vector3>();
        var pathIndices = new List<int>();
        foreach (Vector3 joint in joints)
        {
            AddDisc(edgeVertices, edgeIndices, joint, (PathWidth + EdgeWidth) / 2f);
            AddDisc(pathVertices, pathIndices, joint, PathWidth / 2f);
        }

        AddMesh(edgeVertices, edgeIndices, Palette.PathEdge, GroundOrder + 19);
        AddMesh(pathVertices, pathIndices, PathColour, GroundOrder + 20);
    }

    private static void AddDisc(List<Vector3> vertices, List<int> indices, Vector3 centre, float radius)
    {
        const int Sides = 12;
        int first = vertices.Count;
        vertices.Add(new Vector3(centre.X, 0f, centre.Z));
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * MathF.Tau / Sides;
            vertices.Add(new Vector3(centre.X + (MathF.Cos(angle) * radius), 0f, centre.Z + (MathF.Sin(angle) * radius)));
        }

        for (int i = 0; i < Sides; i++)
        {
            indices.Add(first);
            indices.Add(first + 1 + i);
            indices.Add(first + 1 + ((i + 1) % Sides));
        }
    }

    private void AddMesh(List<Vector3> vertices, List<int> indices, Color colour, int order)
    {
        if (indices.Count == 0) return;
        shapes.Add((vertices.ToArray(), indices.ToArray(), colour, order));
    }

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
