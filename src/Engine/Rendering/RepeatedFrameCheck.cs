using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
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
        IReadOnlyList<RenderPass> now = frame.Passes;
        bool same = now.Count == passCount;
        while (passes.Count < now.Count) passes.Add(new PassCopy());
        for (int p = 0; p < now.Count; p++)
        {
            RenderPass pass = now[p];
            PassCopy copy = passes[p];
            same &= ReferenceEquals(pass.Target, copy.Target) && pass.ClearColor == copy.ClearColor && pass.IsScreenSpace == copy.IsScreenSpace;
            copy.Target = pass.Target;
            copy.ClearColor = pass.ClearColor;
            copy.IsScreenSpace = pass.IsScreenSpace;
            same &= Follow(pass.CommandStore, copy.Commands);
        }

        // Passes beyond this frame's count keep their lists for reuse but must not hold textures alive.
        for (int p = now.Count; p < passes.Count; p++)
        {
            passes[p].Target = null;
            passes[p].Commands.Clear();
        }

        same &= Follow(frame.VertexStore, vertices);
        same &= Follow(frame.IndexStore, indices);
        passCount = now.Count;
        return same;
    }

    /// <summary>Forgets the frame remembered, so the next one counts as new.</summary>
    public void Forget() => passCount = -1;

    // Makes the copy equal to the list and tells whether it already was. A busy frame usually starts as the last one
    // did (the ground, what stands still at the back), so only the part from the first difference is copied.
    private static bool Follow<T>(List<T> now, List<T> copy)
        where T : struct, System.IEquatable<T>
    {
        ReadOnlySpan<T> from = CollectionsMarshal.AsSpan(now);
        int same = CollectionsMarshal.AsSpan(copy).CommonPrefixLength(from);
        if (same == from.Length && same == copy.Count) return true;
        copy.RemoveRange(same, copy.Count - same);
        copy.AddRange(from[same..]);
        return false;
    }

    private sealed class PassCopy
    {
        public RenderTexture? Target { get; set; }

        public Color? ClearColor { get; set; }

        public bool IsScreenSpace { get; set; }

        public List<DrawCommand> Commands { get; } = new();
    }
}
