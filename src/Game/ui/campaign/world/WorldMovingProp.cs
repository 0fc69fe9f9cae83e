/*
 * Models a small boat once around the origin, then draws it each time at the object's current
 * position. Build fills the shapes and sizes the arrays; DrawWorld moves and bends the vertices
 * into "placed", which it reuses from draw to draw, and sends one mesh per face.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>Draws a small boat where its object is (moved along a path by <see cref="FollowTransformPath"/>), bent with the ground.</summary>
public sealed class WorldMovingProp : Behaviour, IAwake, IDrawWorld
{
    private WorldShapes shapes = new();
    private Vector3[] placed = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    /// <summary>
    /// Build bakes the colour into the hull, so a later change shows only after another Build.
    /// </summary>
    public Color Colour { get; set; } = new(180, 70, 60);

    void IAwake.Awake() => Build();

    public void Build()
    {
        shapes = new WorldShapes();
        shapes.Box(Vector3.Zero, new Vector3(16f, 4f, 8f), Colour);
        shapes.Box(new Vector3(0f, 4f, 0f), new Vector3(1.2f, 16f, 1.2f), new Color(110, 80, 50));
        // The last two corners coincide, which makes the quad a triangular sail.
        shapes.Quad(new Vector3(0.6f, 6f, 0f), new Vector3(8f, 6f, 0f), new Vector3(0.6f, 19f, 0f), new Vector3(0.6f, 19f, 0f), new Color(245, 240, 230), 0);
        placed = new Vector3[shapes.Vertices.Count];
        indices = shapes.Indices.ToArray();
    }

    public void DrawWorld(DrawList draw)
    {
        Vector3 at = Transform.Position;
        WorldBendValues bend = BendControllerRadial.Published;
        // The position is added before the bend, so the bend works on world coordinates.
        for (int i = 0; i < placed.Length; i++) placed[i] = bend.Apply(shapes.Vertices[i] + at);
        foreach (WorldShapes.Face f in shapes.Faces) draw.Mesh3D(placed.AsSpan(f.VertexStart, f.VertexCount), indices.AsSpan(f.IndexStart, f.IndexCount), f.Colour, 2);
    }
}
