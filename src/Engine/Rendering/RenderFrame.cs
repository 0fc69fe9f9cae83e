using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>One frame ready for the device: its passes in order, and the shared vertex and index data.</summary>
public sealed class RenderFrame
{
    private readonly List<RenderPass> pool = new();

    internal List<Vector2> VertexStore { get; } = new();

    internal List<int> IndexStore { get; } = new();

    internal List<RenderPass> PassStore { get; } = new();

    public IReadOnlyList<RenderPass> Passes => PassStore;

    public IReadOnlyList<Vector2> Vertices => VertexStore;

    public IReadOnlyList<int> Indices => IndexStore;

    public int FrameNumber { get; internal set; }

    /// <summary>Where to save a picture of the window once this frame is drawn, if asked.</summary>
    public string? ScreenshotPath { get; internal set; }

    internal void Clear()
    {
        PassStore.Clear();
        VertexStore.Clear();
        IndexStore.Clear();
        ScreenshotPath = null;
    }

    internal RenderPass NextPass(int index)
    {
        while (pool.Count <= index) pool.Add(new RenderPass());
        RenderPass pass = pool[index];
        pass.CommandStore.Clear();
        pass.Target = null;
        pass.ClearColor = null;
        pass.IsScreenSpace = false;
        PassStore.Add(pass);
        return pass;
    }
}
