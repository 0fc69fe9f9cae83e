using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Draws solid shapes standing on the bent ground (trees, houses, mountains, the locations' landmarks),
/// bent every frame by the published bend. A face whose group is hidden is left out: a location's
/// selection ring shows only while it is selected.
/// </summary>
public sealed class WorldPropDrawer : Behaviour, IDrawWorld
{
    private WorldShapes shapes = new();
    private Vector3[] bent = Array.Empty<Vector3>();
    private int[] faceIndices = Array.Empty<int>();
    private WorldBendValues bentWith;
    private bool bentValid;

    /// <summary>Whether the faces of a group are drawn; every group by default.</summary>
    public Func<int, bool> GroupShown { get; set; } = static _ => true;

    public void SetShapes(WorldShapes built)
    {
        shapes = built ?? throw new ArgumentNullException(nameof(built));
        bent = new Vector3[built.Vertices.Count];
        faceIndices = built.Indices.ToArray();
        bentValid = false;
    }

    public void DrawWorld(DrawList draw)
    {
        // Bent again only when the bend moved: the shapes themselves stand still once built.
        WorldBendValues bend = BendControllerRadial.Published;
        if (!bentValid || bend != bentWith)
        {
            for (int i = 0; i < bent.Length; i++) bent[i] = bend.Apply(shapes.Vertices[i]);
            bentWith = bend;
            bentValid = true;
        }

        foreach (WorldShapes.Face f in shapes.Faces)
        {
            if (f.Group != 0 && !GroupShown(f.Group)) continue;
            draw.Mesh3D(bent.AsSpan(f.VertexStart, f.VertexCount), faceIndices.AsSpan(f.IndexStart, f.IndexCount), f.Colour, f.Group != 0 && IsFlat(f) ? 1 : 2);
        }
    }

    // Flat faces (rings) lie on the ground: drawn after all of it, under every prop.
    private bool IsFlat(in WorldShapes.Face f)
    {
        float y = shapes.Vertices[f.VertexStart].Y;
        for (int i = 1; i < f.VertexCount; i++)
        {
            if (MathF.Abs(shapes.Vertices[f.VertexStart + i].Y - y) > 0.01f) return false;
        }

        return true;
    }
}
