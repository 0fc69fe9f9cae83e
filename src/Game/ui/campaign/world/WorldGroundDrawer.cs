using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Draws the world's ground as a grid of cells coloured by the painted regions, bent every frame on
/// the CPU by the published bend. Runs of same-coloured cells in a row are drawn as one strip; rows are
/// drawn far to near.
/// </summary>
public sealed class WorldGroundDrawer : Behaviour, IDrawWorld
{
    private float minX;
    private float minZ;
    private float cell;
    private int columns;
    private int rows;
    private Vector3[] flat = Array.Empty<Vector3>();
    private Vector3[] bent = Array.Empty<Vector3>();
    private readonly List<Strip> strips = new();
    private Vector3[] stripVertices = Array.Empty<Vector3>();
    private int[] stripIndices = Array.Empty<int>();
    private WorldBendValues bentWith;
    private bool bentValid;

    public int StripCount => strips.Count;

    public void Build(WorldMapData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        minX = data.MinX;
        minZ = data.MinZ;
        cell = data.CellSize;
        columns = Math.Max(1, (int)MathF.Ceiling((data.MaxX - data.MinX) / cell));
        rows = Math.Max(1, (int)MathF.Ceiling((data.MaxZ - data.MinZ) / cell));
        flat = new Vector3[(columns + 1) * (rows + 1)];
        bent = new Vector3[flat.Length];
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++) flat[(r * (columns + 1)) + c] = new Vector3(minX + (c * cell), 0f, minZ + (r * cell));
        }

        strips.Clear();
        for (int r = 0; r < rows; r++)
        {
            int start = 0;
            Color run = CellColour(data, r, 0);
            for (int c = 1; c <= columns; c++)
            {
                Color next = c < columns ? CellColour(data, r, c) : default;
                if (c < columns && next == run) continue;
                strips.Add(new Strip(r, start, c - start, run));
                start = c;
                run = next;
            }
        }

        int longest = columns + 1;
        stripVertices = new Vector3[longest * 2];
        stripIndices = new int[columns * 6];
        bentValid = false;
    }

    /// <summary>The colour of a cell: the last region over its centre, else the ground, in a light two-tone check so the ground reads as a surface.</summary>
    public Color CellColour(WorldMapData data, int row, int column)
    {
        var centre = new Vector2(minX + ((column + 0.5f) * cell), minZ + ((row + 0.5f) * cell));
        Color colour = data.GroundColour;
        foreach (WorldRegion region in data.Regions)
        {
            if (Vector2.DistanceSquared(centre, new Vector2(region.X, region.Z)) <= region.Radius * region.Radius) colour = region.Colour;
        }

        return ((row + column) & 1) == 0 ? colour : Shade(colour, 0.93f);
    }

    public static Color Shade(Color c, float f) => new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    public void DrawWorld(DrawList draw)
    {
        if (strips.Count == 0) return;
        // The ground is bent again only when the bend moved: a world map at rest keeps last frame's points.
        WorldBendValues bend = BendControllerRadial.Published;
        if (!bentValid || bend != bentWith)
        {
            for (int i = 0; i < flat.Length; i++) bent[i] = bend.Apply(flat[i]);
            bentWith = bend;
            bentValid = true;
        }

        foreach (Strip s in strips)
        {
            int n = s.Count;
            for (int k = 0; k <= n; k++)
            {
                stripVertices[k * 2] = bent[(s.Row * (columns + 1)) + s.Start + k];
                stripVertices[(k * 2) + 1] = bent[((s.Row + 1) * (columns + 1)) + s.Start + k];
            }

            for (int k = 0; k < n; k++)
            {
                int a = k * 2;
                stripIndices[(k * 6) + 0] = a;
                stripIndices[(k * 6) + 1] = a + 1;
                stripIndices[(k * 6) + 2] = a + 3;
                stripIndices[(k * 6) + 3] = a;
                stripIndices[(k * 6) + 4] = a + 3;
                stripIndices[(k * 6) + 5] = a + 2;
            }

            draw.Mesh3D(stripVertices.AsSpan(0, (n + 1) * 2), stripIndices.AsSpan(0, n * 6), s.Colour, 0);
        }
    }

    private readonly record struct Strip(int Row, int Start, int Count, Color Colour);
}
