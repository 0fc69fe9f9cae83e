using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Tells whether a frame draws exactly what the frame before it drew: the same passes into the same
/// targets with the same clears, commands, vertices and indices. A window backend can then leave the
/// picture it shows instead of drawing it again, which on a software renderer is most of an idle
/// screen's cost. Textures are compared by identity; their pixels change only through passes of the
/// frame itself or through drawing the backend knows of.
/// </summary>
public sealed class RepeatedFrameCheck
{
    private readonly List<PassCopy> passes = new();
    private readonly List<Vector2> vertices = new();
    private readonly List<int> indices = new();
    private int passCount = -1;

    /// <summary>Compares <paramref name="frame"/> with the frame given last, then remembers it. Allocates nothing once its copies have grown.</summary>
    public bool IsRepeat(RenderFrame frame)
    {
        bool same = Matches(frame);
        if (!same) Remember(frame);
        return same;
    }

    /// <summary>Forgets the frame remembered, so the next one counts as new.</summary>
    public void Forget() => passCount = -1;

    private bool Matches(RenderFrame frame)
    {
        IReadOnlyList<RenderPass> now = frame.Passes;
        if (now.Count != passCount || !SameList(frame.VertexStore, vertices) || !SameList(frame.IndexStore, indices)) return false;
        for (int p = 0; p < now.Count; p++)
        {
            RenderPass pass = now[p];
            PassCopy copy = passes[p];
            if (!ReferenceEquals(pass.Target, copy.Target) || pass.ClearColor != copy.ClearColor || pass.IsScreenSpace != copy.IsScreenSpace) return false;
            if (!SameList(pass.CommandStore, copy.Commands)) return false;
        }

        return true;
    }

    private void Remember(RenderFrame frame)
    {
        IReadOnlyList<RenderPass> now = frame.Passes;
        while (passes.Count < now.Count) passes.Add(new PassCopy());
        for (int p = 0; p < now.Count; p++)
        {
            RenderPass pass = now[p];
            PassCopy copy = passes[p];
            copy.Target = pass.Target;
            copy.ClearColor = pass.ClearColor;
            copy.IsScreenSpace = pass.IsScreenSpace;
            Copy(pass.CommandStore, copy.Commands);
        }

        // Passes beyond this frame's count keep their lists for reuse but must not hold textures alive.
        for (int p = now.Count; p < passes.Count; p++)
        {
            passes[p].Target = null;
            passes[p].Commands.Clear();
        }

        Copy(frame.VertexStore, vertices);
        Copy(frame.IndexStore, indices);
        passCount = now.Count;
    }

    private static bool SameList<T>(List<T> a, List<T> b)
        where T : struct, System.IEquatable<T>
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i])) return false;
        }

        return true;
    }

    private static void Copy<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
    }

    private sealed class PassCopy
    {
        public RenderTexture? Target { get; set; }

        public Color? ClearColor { get; set; }

        public bool IsScreenSpace { get; set; }

        public List<DrawCommand> Commands { get; } = new();
    }
}
