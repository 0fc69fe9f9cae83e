using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyhollow.Engine.Rendering;

/// <summary>How a frame differs from the one before it, for a window that keeps its last picture.</summary>
public enum FrameChangeKind
{
    /// <summary>The frame draws exactly what the last one drew.</summary>
    Repeat,

    /// <summary>Only the pixels inside <see cref="FrameChange.Region"/> can differ; the rest of the window stays as it was.</summary>
    Region,

    /// <summary>The whole frame has to be drawn again.</summary>
    Whole,
}

/// <summary>
/// Finds the part of the window a frame changes. Each window pass is compared with the last frame's: the
/// commands both share at the front and at the back are left as they stand, and the window area the ones
/// between cover, before and after, is what has to be drawn again. Outside it every pixel is touched by the
/// same commands in the same order as before, so it shows what it showed. Ordering fields (depth, sorting
/// order, submission number, layer) are not compared: the device never draws them. A change in a pass that
/// draws into a texture, in a clip or a blend, or over most of the window asks for the whole frame.
/// </summary>
public sealed class FrameChange
{
    // A frame that changes more than this share of the window is drawn whole: a region would save little.
    private const float WholeShare = 0.5f;

    // Around each command's bounds, for filtering, antialiased edges and rounding.
    private const float Margin = 2f;

    // Changes far apart (boats on two shores) are kept as separate areas, up to this many, so the window
    // between them is not drawn again; changes this close together share one.
    private const int MostAreas = 4;
    private const float JoinGap = 24f;
    private readonly Bounds[] areas = new Bounds[MostAreas];
    private readonly Rect[] regions = new Rect[MostAreas];
    private int areaCount;
    private int regionCount;

    private readonly List<List<DrawCommand>> passes = new();
    private readonly List<RenderTexture?> targets = new();
    private readonly List<Color?> clears = new();
    private readonly List<bool> screenSpace = new();
    private readonly List<Vector2> vertices = new();
    private readonly List<int> indices = new();
    private readonly Func<Font, string, float, Vector2> measure;
    private int passCount = -1;

    /// <param name="measure">The size of a text at a font size, as the device draws it.</param>
    public FrameChange(Func<Font, string, float, Vector2> measure) => this.measure = measure ?? throw new ArgumentNullException(nameof(measure));

    /// <summary>The window pixels to draw again when the last comparison gave <see cref="FrameChangeKind.Region"/>: whole pixels, inside the window.</summary>
    public Rect Region { get; private set; }

    /// <summary>The separate areas <see cref="Region"/> is made of, each whole pixels inside the window; drawing these alone is enough.</summary>
    public ReadOnlySpan<Rect> Regions => regions.AsSpan(0, regionCount);

    /// <summary>Forgets the frame remembered, so the next one is drawn whole.</summary>
    public void Forget() => passCount = -1;

    /// <summary>Compares <paramref name="frame"/> with the frame given last, then remembers it. Allocates nothing once its copies have grown.</summary>
    public FrameChangeKind Compare(RenderFrame frame, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(frame);
        FrameChangeKind kind = Find(frame, windowWidth, windowHeight);
        Remember(frame);
        return kind;
    }

    /// <summary>
    /// How many of the first commands of pass <paramref name="pass"/> draw exactly what they drew in the frame given
    /// last (ask before <see cref="Compare"/>, which remembers the new frame); 0 where there is no such frame or the
    /// pass draws into another target, clears to another colour or changes between screen and world.
    /// </summary>
    public int SharedFront(RenderFrame frame, int pass)
    {
        ArgumentNullException.ThrowIfNull(frame);
        List<RenderPass> now = frame.PassStore;
        if (passCount < 0 || pass < 0 || pass >= passCount || pass >= now.Count) return 0;
        RenderPass current = now[pass];
        if (!ReferenceEquals(current.Target, targets[pass]) || current.ClearColor != clears[pass] || current.IsScreenSpace != screenSpace[pass]) return 0;
        ReadOnlySpan<DrawCommand> a = CollectionsMarshal.AsSpan(passes[pass]);
        ReadOnlySpan<DrawCommand> b = CollectionsMarshal.AsSpan(current.CommandStore);
        int shared = Math.Min(a.Length, b.Length);
        int front = 0;
        while (front < shared && Same(in a[front], vertices, indices, in b[front], frame.VertexStore, frame.IndexStore)) front++;
        return front;
    }

    private FrameChangeKind Find(RenderFrame frame, int width, int height)
    {
        List<RenderPass> now = frame.PassStore;
        regionCount = 0;
        areaCount = 0;
        if (now.Count != passCount) return FrameChangeKind.Whole;
        var bounds = Bounds.Empty;
        for (int p = 0; p < now.Count; p++)
        {
            RenderPass pass = now[p];
            if (!ReferenceEquals(pass.Target, targets[p]) || pass.ClearColor != clears[p] || pass.IsScreenSpace != screenSpace[p]) return FrameChangeKind.Whole;
            ReadOnlySpan<DrawCommand> a = CollectionsMarshal.AsSpan(passes[p]);
            ReadOnlySpan<DrawCommand> b = CollectionsMarshal.AsSpan(pass.CommandStore);
            int shared = Math.Min(a.Length, b.Length);
            int front = 0;
            while (front < shared && Same(in a[front], vertices, indices, in b[front], frame.VertexStore, frame.IndexStore)) front++;
            int back = 0;
            while (back < shared - front && Same(in a[a.Length - 1 - back], vertices, indices, in b[b.Length - 1 - back], frame.VertexStore, frame.IndexStore)) back++;
            if (front + back == a.Length && front + back == b.Length) continue;

            // The pixels of a texture are not kept apart from its other uses: it is drawn again with the rest.
            if (pass.Target is not null) return FrameChangeKind.Whole;
            for (int i = front; i < a.Length - back; i++)
            {
                if (!Add(ref bounds, in a[i], vertices) || TooLarge(bounds, width, height, i - front)) return FrameChangeKind.Whole;
            }

            for (int i = front; i < b.Length - back; i++)
            {
                if (!Add(ref bounds, in b[i], frame.VertexStore) || TooLarge(bounds, width, height, i - front)) return FrameChangeKind.Whole;
            }
        }

        if (bounds.IsEmpty) return FrameChangeKind.Repeat;
        if (!InWindow(bounds, width, height, out Rect union))
        {
            // Everything that changed lies outside the window.
            Region = default;
            return FrameChangeKind.Repeat;
        }

        Region = union;
        float area = 0;
        for (int i = 0; i < areaCount; i++)
        {
            if (!InWindow(areas[i], width, height, out Rect r)) continue;
            regions[regionCount++] = r;
            area += r.Width * r.Height;
        }

        return area > WholeShare * width * height ? FrameChangeKind.Whole : FrameChangeKind.Region;
    }

    private static bool InWindow(Bounds b, int width, int height, out Rect rect)
    {
        float left = MathF.Max(0, MathF.Floor(b.MinX - Margin));
        float top = MathF.Max(0, MathF.Floor(b.MinY - Margin));
        float right = MathF.Min(width, MathF.Ceiling(b.MaxX + Margin));
        float bottom = MathF.Min(height, MathF.Ceiling(b.MaxY + Margin));
        rect = new Rect(left, top, right - left, bottom - top);
        return right > left && bottom > top;
    }

    // Into the area it touches or nearly touches; else a new area while there is room; else the area it grows least.
    private void AddArea(Bounds b)
    {
        if (b.IsEmpty) return;
        int best = -1;
        float bestGrowth = float.PositiveInfinity;
        for (int i = 0; i < areaCount; i++)
        {
            Bounds a = areas[i];
            bool near = b.MinX <= a.MaxX + JoinGap && b.MaxX >= a.MinX - JoinGap && b.MinY <= a.MaxY + JoinGap && b.MaxY >= a.MinY - JoinGap;
            if (near)
            {
                areas[i] = a.With(b);
                return;
            }

            Bounds joined = a.With(b);
            float growth = ((joined.MaxX - joined.MinX) * (joined.MaxY - joined.MinY)) - ((a.MaxX - a.MinX) * (a.MaxY - a.MinY));
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }

        if (areaCount < MostAreas) areas[areaCount++] = b;
        else areas[best] = areas[best].With(b);
    }

    // A busy frame (a match, where everything moves) stops comparing as soon as most of the window has changed.
    private static bool TooLarge(Bounds bounds, int width, int height, int looked)
    {
        if ((looked & 63) != 63) return false;
        float w = MathF.Min(bounds.MaxX, width) - MathF.Max(bounds.MinX, 0);
        float h = MathF.Min(bounds.MaxY, height) - MathF.Max(bounds.MinY, 0);
        return w > 0 && h > 0 && w * h > WholeShare * width * height;
    }

    private bool Add(ref Bounds bounds, in DrawCommand c, List<Vector2> from)
    {
        if (!TryBounds(in c, from, measure, out Bounds b)) return false;
        bounds = bounds.With(b);
        AddArea(b);
        return true;
    }

    /// <summary>
    /// The window area a command can touch, in pixels; false for a command that changes how later ones draw
    /// (a clip or a blend), which has no area of its own, and for one whose area cannot be told (world-space
    /// kinds, vertices outside the frame's).
    /// </summary>
    public static bool TryBounds(in DrawCommand c, IReadOnlyList<Vector2> vertices, Func<Font, string, float, Vector2> measure, out Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(measure);
        switch (c.Kind)
        {
            case DrawCommandKind.Sprite:
                // Rotated about its centre, a sprite stays within the circle through its corners.
                Vector2 half = c.Rotation == 0 ? Vector2.Abs(c.Size) / 2f : new Vector2(c.Size.Length() / 2f);
                bounds = new Bounds(c.Position - half, c.Position + half);
                return true;
            case DrawCommandKind.Rectangle:
                bounds = new Bounds(Vector2.Min(c.Position, c.Position + c.Size), Vector2.Max(c.Position, c.Position + c.Size));
                return true;
            case DrawCommandKind.Line:
                var width = new Vector2(MathF.Max(1f, c.Thickness) / 2f);
                bounds = new Bounds(Vector2.Min(c.Position, c.End) - width, Vector2.Max(c.Position, c.End) + width);
                return true;
            case DrawCommandKind.Circle:
                bounds = new Bounds(c.Position - new Vector2(c.Radius), c.Position + new Vector2(c.Radius));
                return true;
            case DrawCommandKind.CircleOutline:
                float outer = c.Radius + MathF.Max(0.5f, c.Thickness / 2f);
                bounds = new Bounds(c.Position - new Vector2(outer), c.Position + new Vector2(outer));
                return true;
            case DrawCommandKind.Polygon:
            case DrawCommandKind.Mesh:
                bounds = Bounds.Empty;
                if (c.VertexStart < 0 || c.VertexCount < 0 || c.VertexStart > vertices.Count - c.VertexCount) return false;
                for (int i = 0; i < c.VertexCount; i++) bounds = bounds.With(vertices[c.VertexStart + i]);
                return true;
            case DrawCommandKind.Text:
                if (c.Font is null || string.IsNullOrEmpty(c.Text))
                {
                    bounds = Bounds.Empty;
                    return true;
                }

                // Glyphs may reach a little past the measured box (italics, accents): a line's height more all round.
                Vector2 size = measure(c.Font, c.Text, c.FontSize);
                var slack = new Vector2(c.FontSize);
                bounds = new Bounds(c.Position - slack, c.Position + size + slack);
                return true;
            default:
                bounds = Bounds.Empty;
                return false;
        }
    }

    // Equal as drawn: what the device reads of a command, with the vertices and indices of a polygon or mesh by
    // value. Other kinds do not read the frame's vertices, whatever their offsets say, so those compare as numbers.
    private static bool Same(in DrawCommand a, List<Vector2> av, List<int> ai, in DrawCommand b, List<Vector2> bv, List<int> bi)
    {
        if (a.Kind != b.Kind || a.VertexCount != b.VertexCount || a.IndexCount != b.IndexCount) return false;
        bool vertices = a.Kind is DrawCommandKind.Polygon or DrawCommandKind.Mesh;
        bool indices = a.Kind == DrawCommandKind.Mesh;
        int vertexStart = vertices ? b.VertexStart : a.VertexStart;
        int indexStart = indices ? b.IndexStart : a.IndexStart;
        bool sameAsDrawn = a.VertexStart == vertexStart && a.IndexStart == indexStart && a.Sequence == b.Sequence && a.Depth.Equals(b.Depth) && a.SortingOrder == b.SortingOrder
            && ReferenceEquals(a.Layer, b.Layer)
            ? a.Equals(b)
            : (a with { VertexStart = vertexStart, IndexStart = indexStart, Sequence = b.Sequence, Depth = b.Depth, SortingOrder = b.SortingOrder, Layer = b.Layer }).Equals(b);
        if (!sameAsDrawn) return false;
        if (vertices && !SameRange(av, a.VertexStart, bv, b.VertexStart, a.VertexCount)) return false;
        return !indices || SameRange(ai, a.IndexStart, bi, b.IndexStart, a.IndexCount);
    }

    // A range that does not lie in its list counts as changed: the device would not draw it as it stands.
    private static bool SameRange<T>(List<T> a, int aStart, List<T> b, int bStart, int count)
        where T : struct, IEquatable<T>
    {
        if (count == 0) return true;
        if (aStart < 0 || bStart < 0 || count < 0 || aStart > a.Count - count || bStart > b.Count - count) return false;
        return CollectionsMarshal.AsSpan(a).Slice(aStart, count).SequenceEqual(CollectionsMarshal.AsSpan(b).Slice(bStart, count));
    }

    private void Remember(RenderFrame frame)
    {
        List<RenderPass> now = frame.PassStore;
        while (passes.Count < now.Count)
        {
            passes.Add(new List<DrawCommand>());
            targets.Add(null);
            clears.Add(null);
            screenSpace.Add(false);
        }

        for (int p = 0; p < now.Count; p++)
        {
            passes[p].Clear();
            passes[p].AddRange(CollectionsMarshal.AsSpan(now[p].CommandStore));
            targets[p] = now[p].Target;
            clears[p] = now[p].ClearColor;
            screenSpace[p] = now[p].IsScreenSpace;
        }

        // Passes beyond this frame's count keep their lists for reuse but must not hold textures alive.
        for (int p = now.Count; p < passes.Count; p++)
        {
            passes[p].Clear();
            targets[p] = null;
        }

        vertices.Clear();
        vertices.AddRange(CollectionsMarshal.AsSpan(frame.VertexStore));
        indices.Clear();
        indices.AddRange(CollectionsMarshal.AsSpan(frame.IndexStore));
        passCount = now.Count;
    }

    /// <summary>An axis-aligned box in pixels; empty until a point is added.</summary>
    public readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public static Bounds Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

        public bool IsEmpty => !(Min.X <= Max.X && Min.Y <= Max.Y);

        public float MinX => Min.X;

        public float MinY => Min.Y;

        public float MaxX => Max.X;

        public float MaxY => Max.Y;

        public Bounds With(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

        public Bounds With(Bounds other) => other.IsEmpty ? this : IsEmpty ? other : new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public bool Overlaps(Rect r) => !IsEmpty && Min.X < r.X + r.Width && Max.X > r.X && Min.Y < r.Y + r.Height && Max.Y > r.Y;
    }
}
