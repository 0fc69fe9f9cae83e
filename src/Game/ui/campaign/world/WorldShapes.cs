using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Solid shapes of the world's props as flat-shaded faces (each face one colour, shaded by the way it
/// faces), ready to be bent and drawn: boxes, pyramids, flat discs and rings.
/// </summary>
public sealed class WorldShapes
{
    private readonly List<Vector3> vertices = new();
    private readonly List<int> indices = new();
    private readonly List<Face> faces = new();

    public IReadOnlyList<Face> Faces => faces;

    public List<Vector3> Vertices => vertices;

    public List<int> Indices => indices;

    /// <summary>One face: its vertices and triangle indices in the shared lists, its colour and the group it belongs to.</summary>
    public readonly record struct Face(int VertexStart, int VertexCount, int IndexStart, int IndexCount, Color Colour, int Group);

    /// <summary>A box standing on the ground at its centre, walls shaded darker than its top.</summary>
    public void Box(Vector3 baseCentre, Vector3 size, Color colour, int group = 0)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, y0 = baseCentre.Y, y1 = baseCentre.Y + size.Y;
        float x0 = baseCentre.X - hx, x1 = baseCentre.X + hx, z0 = baseCentre.Z - hz, z1 = baseCentre.Z + hz;
        Quad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), WorldGroundDrawer.Shade(colour, 0.55f), group);
        Quad(new(x0, y0, z0), new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), WorldGroundDrawer.Shade(colour, 0.7f), group);
        Quad(new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), WorldGroundDrawer.Shade(colour, 0.7f), group);
        Quad(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), colour, group);
        Quad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), WorldGroundDrawer.Shade(colour, 0.85f), group);
    }

    /// <summary>A four-sided pyramid on the ground: a roof, a mountain, a tree's crown.</summary>
    public void Pyramid(Vector3 baseCentre, float width, float depth, float height, Color colour, int group = 0)
    {
        float hx = width / 2f, hz = depth / 2f;
        var apex = new Vector3(baseCentre.X, baseCentre.Y + height, baseCentre.Z);
        var a = new Vector3(baseCentre.X - hx, baseCentre.Y, baseCentre.Z - hz);
        var b = new Vector3(baseCentre.X + hx, baseCentre.Y, baseCentre.Z - hz);
        var c = new Vector3(baseCentre.X + hx, baseCentre.Y, baseCentre.Z + hz);
        var d = new Vector3(baseCentre.X - hx, baseCentre.Y, baseCentre.Z + hz);
        Triangle(d, c, apex, WorldGroundDrawer.Shade(colour, 0.55f), group);
        Triangle(a, d, apex, WorldGroundDrawer.Shade(colour, 0.72f), group);
        Triangle(b, c, apex, WorldGroundDrawer.Shade(colour, 0.8f), group);
        Triangle(a, b, apex, colour, group);
    }

    /// <summary>A flat ring lying on the ground, in segments so it bends with it.</summary>
    public void Ring(Vector3 centre, float inner, float outer, Color colour, int group = 0, int segments = 24)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Quad(
                centre + new Vector3(MathF.Cos(a0) * inner, 0.5f, MathF.Sin(a0) * inner),
                centre + new Vector3(MathF.Cos(a0) * outer, 0.5f, MathF.Sin(a0) * outer),
                centre + new Vector3(MathF.Cos(a1) * outer, 0.5f, MathF.Sin(a1) * outer),
                centre + new Vector3(MathF.Cos(a1) * inner, 0.5f, MathF.Sin(a1) * inner),
                colour,
                group);
        }
    }

    /// <summary>An upright flag: a pole and a cloth in the given colour.</summary>
    public void Flag(Vector3 foot, float height, Color colour, int group = 0)
    {
        Box(foot, new Vector3(1.2f, height, 1.2f), new Color(90, 70, 50), group);
        var top = foot + new Vector3(0.6f, height, 0f);
        Quad(top, top + new Vector3(height * 0.45f, 0f, 0f), top + new Vector3(height * 0.45f, -height * 0.3f, 0f), top + new Vector3(0f, -height * 0.3f, 0f), colour, group);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, int group)
    {
        int v = vertices.Count;
        int i = indices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(d);
        indices.AddRange(new[] { 0, 1, 2, 0, 2, 3 });
        faces.Add(new Face(v, 4, i, 6, colour, group));
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colour, int group)
    {
        int v = vertices.Count;
        int i = indices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        indices.AddRange(new[] { 0, 1, 2 });
        faces.Add(new Face(v, 3, i, 3, colour, group));
    }
}
