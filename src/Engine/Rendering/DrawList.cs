using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// The drawing of one frame, gathered from every enabled drawer. Its storage is reused from frame
/// to frame, so steady drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();
    private DrawKey[] keys = Array.Empty<DrawKey>();
    private int sortedCount;
    private OrderedCommands? ordered;
    private readonly List<Vector2> vertices = new();
    private readonly List<int> indices = new();
    private readonly List<Vector3> vertices3 = new();

    /// <summary>The commands in drawing order (sorted once the frame has been gathered).</summary>
    public IReadOnlyList<DrawCommand> Commands => sortedCount == 0 ? commands : ordered ??= new OrderedCommands(this);

    public IReadOnlyList<Vector2> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    /// <summary>The 3D points of world lines and meshes.</summary>
    public IReadOnlyList<Vector3> Vertices3D => vertices3;

    internal string CurrentLayer { get; set; } = "Default";

    public void Sprite(Texture texture, Rect source, Vector2 center, Vector2 size, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false, int sortingOrder = 0, float depth = 0)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite,
            Texture = texture,
            Source = source,
            Position = center,
            Size = size,
            Rotation = rotationDegrees,
            Color = tint,
            FlipX = flipX,
            FlipY = flipY,
            SortingOrder = sortingOrder,
            Depth = depth,
        });
    }

    /// <summary>A filled rectangle from <paramref name="corner"/> (top-left on screen, bottom-left in the world).</summary>
    public void Rectangle(Vector2 corner, Vector2 size, Color color, int sortingOrder = 0, float depth = 0)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.Rectangle, Position = corner, Size = size, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color, int sortingOrder = 0, float depth = 0)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.Line, Position = from, End = to, Thickness = thickness, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    public void Circle(Vector2 center, float radius, Color color, int sortingOrder = 0, float depth = 0)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.Circle, Position = center, Radius = radius, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    public void CircleOutline(Vector2 center, float radius, float thickness, Color color, int sortingOrder = 0, float depth = 0)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.CircleOutline, Position = center, Radius = radius, Thickness = thickness, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    /// <summary>A filled convex polygon; the points are copied.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, int sortingOrder = 0, float depth = 0)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        int start = vertices.Count;
        foreach (Vector2 p in points) vertices.Add(p);
        Add(new DrawCommand { Kind = DrawCommandKind.Polygon, VertexStart = start, VertexCount = points.Length, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    /// <summary>Triangles given by index triples into <paramref name="meshVertices"/>; both are copied.</summary>
    public void Mesh(ReadOnlySpan<Vector2> meshVertices, ReadOnlySpan<int> triangleIndices, Color color, int sortingOrder = 0, float depth = 0)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("Mesh indices come in triples.", nameof(triangleIndices));
        foreach (int index in triangleIndices)
        {
            if ((uint)index >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, "A mesh index points past its vertices.");
        }

        int vertexStart = vertices.Count;
        foreach (Vector2 v in meshVertices) vertices.Add(v);
        int indexStart = indices.Count;
        foreach (int index in triangleIndices) indices.Add(index);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Mesh,
            VertexStart = vertexStart,
            VertexCount = meshVertices.Length,
            IndexStart = indexStart,
            IndexCount = triangleIndices.Length,
            Color = color,
            SortingOrder = sortingOrder,
            Depth = depth,
        });
    }

    /// <summary>A world line between two 3D points; its depth for sorting is the farther end's.</summary>
    public void Line3D(Vector3 from, Vector3 to, float thickness, Color color, int sortingOrder = 0)
    {
        int start = vertices3.Count;
        vertices3.Add(from);
        vertices3.Add(to);
        Add(new DrawCommand { Kind = DrawCommandKind.Line3D, VertexStart = start, VertexCount = 2, Thickness = thickness, Color = color, SortingOrder = sortingOrder, Depth = MathF.Max(from.Z, to.Z) });
    }

    /// <summary>World triangles over 3D vertices, both copied; its depth for sorting is the farthest vertex's.</summary>
    public void Mesh3D(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> triangleIndices, Color color, int sortingOrder = 0)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("Mesh indices come in triples.", nameof(triangleIndices));
        float depth = float.MinValue;
        int vertexStart = vertices3.Count;
        foreach (Vector3 v in meshVertices)
        {
            vertices3.Add(v);
            depth = MathF.Max(depth, v.Z);
        }

        int indexStart = indices.Count;
        foreach (int index in triangleIndices)
        {
            if ((uint)index >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, "A mesh index points past its vertices.");
            indices.Add(index);
        }

        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Mesh3D,
            VertexStart = vertexStart,
            VertexCount = meshVertices.Length,
            IndexStart = indexStart,
            IndexCount = triangleIndices.Length,
            Color = color,
            SortingOrder = sortingOrder,
            Depth = depth,
        });
    }

    /// <summary>Text from its top-left corner, <paramref name="size"/> high.</summary>
    public void Text(Font font, string text, Vector2 corner, float size, Color color, int sortingOrder = 0, float depth = 0)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Font = font, Text = text, Position = corner, FontSize = size, Color = color, SortingOrder = sortingOrder, Depth = depth });
    }

    /// <summary>Clips what follows (at the same sorting order) to a rectangle; clips do not nest, the inner one wins.</summary>
    public void PushClip(Vector2 corner, Vector2 size, int sortingOrder = 0, float depth = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Position = corner, Size = size, SortingOrder = sortingOrder, Depth = depth });

    public void PopClip(int sortingOrder = 0, float depth = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip, SortingOrder = sortingOrder, Depth = depth });

    /// <summary>Blends what follows (at the same sorting order) with a mode; blends nest, a pop restores the outer mode.</summary>
    public void PushBlend(BlendMode mode, int sortingOrder = 0, float depth = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = mode, SortingOrder = sortingOrder, Depth = depth });

    public void PopBlend(int sortingOrder = 0, float depth = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.PopBlend, SortingOrder = sortingOrder, Depth = depth });

    internal List<Vector2> VertexStore => vertices;

    internal List<int> IndexStore => indices;

    internal List<Vector3> Vertex3Store => vertices3;

    internal void Clear()
    {
        commands.Clear();
        sortedCount = 0;
        vertices.Clear();
        indices.Clear();
        vertices3.Clear();
    }

    /// <summary>The commands in drawing order: sorted by <see cref="Sort"/>, then any added after it in turn.</summary>
    internal ref readonly DrawCommand InOrder(int i) => ref CollectionsMarshal.AsSpan(commands)[i < sortedCount ? keys[i].Index : i];

    internal int Count => commands.Count;

    // Sorting order first, then farther before nearer, then the order of submission, which makes the order
    // total. The commands are large and hold references, so moving them about cost more than comparing them:
    // their small keys are sorted instead, and whoever reads the list in order goes through the keys, so a
    // command is never copied to its place. The key's own comparison keeps the sort free of delegates, and of
    // allocation once grown.
    internal void Sort()
    {
        int count = commands.Count;
        sortedCount = 0;
        if (count < 2) return;
        if (keys.Length < count) keys = new DrawKey[Math.Max(count, keys.Length * 2)];
        Span<DrawCommand> unsorted = CollectionsMarshal.AsSpan(commands);
        Span<DrawKey> order = keys.AsSpan(0, count);
        for (int i = 0; i < count; i++) order[i] = new DrawKey(unsorted[i].SortingOrder, unsorted[i].Depth, i);
        order.Sort();
        sortedCount = count;
    }

    /// <summary>Where a command goes: sorting order first, then farther before nearer, then its place in the list.</summary>
    private readonly struct DrawKey : IComparable<DrawKey>
    {
        private readonly int sortingOrder;
        private readonly float depth;

        public DrawKey(int sortingOrder, float depth, int index)
        {
            this.sortingOrder = sortingOrder;
            this.depth = depth;
            Index = index;
        }

        public int Index { get; }

        public int CompareTo(DrawKey other)
        {
            int byOrder = sortingOrder.CompareTo(other.sortingOrder);
            if (byOrder != 0) return byOrder;
            int byDepth = other.depth.CompareTo(depth);
            if (byDepth != 0) return byDepth;
            return Index.CompareTo(other.Index);
        }
    }

    private void Add(DrawCommand command) => commands.Add(command with { Sequence = commands.Count, Layer = CurrentLayer });

    private sealed class OrderedCommands : IReadOnlyList<DrawCommand>
    {
        private readonly DrawList list;

        public OrderedCommands(DrawList list) => this.list = list;

        public int Count => list.Count;

        public DrawCommand this[int index] => (uint)index < (uint)list.Count ? list.InOrder(index) : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (int i = 0; i < list.Count; i++) yield return list.InOrder(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
