using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The enemies drifting over the world map for show: layered balloons bobbing above their spots, bent with the
/// ground. Their object is hidden while the intro portal plays.
/// </summary>
public sealed class WorldVumbles : Behaviour, IDrawWorld
{
    private static readonly Color[] Layers = { new(220, 60, 60), new(70, 130, 230), new(90, 200, 90) };

    private readonly List<Vector3> spots = new();
    private WorldShapes shapes = new();
    private Vector3[] placed = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();
    private float clock;

    public IReadOnlyList<Vector3> Spots => spots;

    /// <summary>Places one balloon over each spot, the layers cycling through red, blue and green.</summary>
    public void Build(IEnumerable<Vector3> at)
    {
        ArgumentNullException.ThrowIfNull(at);
        spots.Clear();
        spots.AddRange(at);
        shapes = new WorldShapes();
        for (int i = 0; i < spots.Count; i++)
        {
            // A balloon: a round-ish body under a pointed top, its string a thin post.
            Color c = Layers[i % Layers.Length];
            Vector3 o = spots[i];
            shapes.Box(o + new Vector3(0f, 2f, 0f), new Vector3(8f, 6f, 8f), c, i + 1);
            shapes.Pyramid(o + new Vector3(0f, 8f, 0f), 9f, 9f, 6f, c, i + 1);
            shapes.Box(o, new Vector3(0.6f, 2f, 0.6f), new Color(240, 240, 240), i + 1);
        }

        placed = new Vector3[shapes.Vertices.Count];
        indices = shapes.Indices.ToArray();
    }

    public void DrawWorld(DrawList draw)
    {
        clock += Host.Time.UnscaledDeltaTime;
        WorldBendValues bend = BendControllerRadial.Published;
        foreach (WorldShapes.Face f in shapes.Faces)
        {
            // Each balloon bobs on its own phase, a few units up and down, high over the map.
            float lift = 40f + (3f * MathF.Sin((clock * 1.6f) + f.Group));
            for (int v = f.VertexStart; v < f.VertexStart + f.VertexCount; v++) placed[v] = bend.Apply(shapes.Vertices[v] + new Vector3(0f, lift, 0f));
            draw.Mesh3D(placed.AsSpan(f.VertexStart, f.VertexCount), indices.AsSpan(f.IndexStart, f.IndexCount), f.Colour, 2);
        }
    }
}
