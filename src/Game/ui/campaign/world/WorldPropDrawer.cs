using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Draws solid shapes standing on the bent ground (trees, houses, mountains, the locations' landmarks),
/// bent every frame by the published bend. A face of a group shows as much as its group does: a location's
/// selection ring fades in while it is selected and is left out once it has faded away.
/// </summary>
public sealed class WorldPropDrawer : Behaviour, IDrawWorld
{
    private WorldShapes shapes = new();
    private Vector3[] bent = Array.Empty<Vector3>();
    private int[] faceIndices = Array.Empty<int>();
    private WorldBendValues bentWith;
    private bool bentValid;

    /// <summary>How much of a group's faces shows, from 0 (left out) to 1 (solid); all of every group by default.</summary>
    public Func<int, float> GroupShown { get; set; } = static _ => 1f;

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
            Color colour = f.Colour;
            if (f.Group != 0)
            {
                float shown = Math.Clamp(GroupShown(f.Group), 0f, 1f);
                if (shown <= 0f) continue;
                if (shown < 1f) colour = colour with { A = (byte)(colour.A * shown) };
            }

            draw.Mesh3D(bent.AsSpan(f.VertexStart, f.VertexCount), faceIndices.AsSpan(f.IndexStart, f.IndexCount), colour, f.Group != 0 && IsFlat(f) ? 1 : 2);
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
