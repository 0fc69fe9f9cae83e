using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Draws a 3D mesh flat on a canvas, seen from in front (from −z): each triangle in its corner colour
/// tinted by the first material, farthest first, placed by the object's transform relative to the
/// nearest UI rectangle above it, from that rectangle's centre, one mesh unit per canvas unit; the
/// rectangle's own scale and rotation apply as they do to its other graphics.
/// </summary>
public sealed class CanvasMeshRenderer : Behaviour, IUIGraphic
{
    private readonly List<Material?> materials = new();
    private int[] order = Array.Empty<int>();
    private Mesh? mesh;

    public bool RaycastTarget { get; set; }

    public int materialCount => materials.Count;

    public Mesh? GetMesh() => mesh;

    public void SetMesh(Mesh? value)
    {
        mesh = value;
        order = value is null ? Array.Empty<int>() : FarthestFirst(value);
    }

    public void SetMaterialCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        while (materials.Count > count) materials.RemoveAt(materials.Count - 1);
        while (materials.Count < count) materials.Add(null);
    }

    public void SetMaterial(Material? material, int index) => materials[index] = material;

    public Material? GetMaterial(int index) => materials[index];

    public void DrawUI(in UIDrawContext context, Rect screenRect)
    {
        if (mesh is null) return;
        Color tint = materials.Count > 0 && materials[0] is { } first ? first.Color : Color.White;
        Matrix4x4 place = PlacementInRectangle();
        var centre = new Vector2(screenRect.X + (screenRect.Width / 2f), screenRect.Y + (screenRect.Height / 2f));
        ReadOnlySpan<Vector3> positions = mesh.Positions.Span;
        ReadOnlySpan<Color> colors = mesh.Colors.Span;
        ReadOnlySpan<ushort> indices = mesh.Indices.Span;
        Span<Vector2> corners = stackalloc Vector2[3];
        foreach (int triangle in order)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = Vector3.Transform(positions[indices[(triangle * 3) + k]], place);
                corners[k] = centre + (new Vector2(p.X, -p.Y) * context.Scale);
                corners[k] = context.Point(corners[k]);
            }

            Color c = colors[indices[triangle * 3]];
            var shaded = new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));
            context.Draw.Polygon(corners, context.Faded(shaded), context.SortingOrder);
        }
    }

    private Matrix4x4 PlacementInRectangle()
    {
        Matrix4x4 local = Matrix4x4.Identity;
        for (Transform? t = Transform; t is not null && t.GameObject.GetComponent<RectTransform>() is null; t = t.Parent)
        {
            local *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return local;
    }

    // Without a depth buffer the canvas paints over: far triangles (larger z) go first.
    private static int[] FarthestFirst(Mesh mesh)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions.Span;
        ReadOnlySpan<ushort> i = mesh.Indices.Span;
        var depth = new float[mesh.TriangleCount];
        var result = new int[mesh.TriangleCount];
        for (int t = 0; t < result.Length; t++)
        {
            result[t] = t;
            depth[t] = -(p[i[t * 3]].Z + p[i[(t * 3) + 1]].Z + p[i[(t * 3) + 2]].Z);
        }

        Array.Sort(depth, result);
        return result;
    }
}
