using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// Draws no 3D and records what it was asked: the render targets made and released, the buffers run
/// and every mesh drawn with the target, viewport and matrices in force. Creation can be made to fail.
/// </summary>
public sealed class RecordingModelDevice : IModelDevice
{
    private readonly List<RenderTexture> created = new();
    private readonly List<RenderTexture> released = new();
    private readonly List<string> executed = new();
    private readonly List<RecordedModelDraw> draws = new();

    /// <summary>While set, every render target asked for fails to be made.</summary>
    public bool FailCreation { get; set; }

    public IReadOnlyList<RenderTexture> Created => created;

    public IReadOnlyList<RenderTexture> Released => released;

    /// <summary>The names of the buffers run, in order.</summary>
    public IReadOnlyList<string> Executed => executed;

    public IReadOnlyList<RecordedModelDraw> Draws => draws;

    /// <summary>The sample count asked for each target made, by target.</summary>
    public Dictionary<RenderTexture, int> Samples { get; } = new();

    /// <summary>Forgets the buffers run and the draws, keeping the targets.</summary>
    public void ClearRecording()
    {
        executed.Clear();
        draws.Clear();
    }

    public RenderTexture? CreateRenderTarget(int width, int height, int depthBits, int samples, string name)
    {
        if (FailCreation) return null;
        var target = new RenderTexture(width, height, null);
        created.Add(target);
        Samples[target] = samples;
        return target;
    }

    public void Release(RenderTexture target) => released.Add(target);

    public void Execute(CommandBuffer buffer)
    {
        executed.Add(buffer.Name);
        RenderTexture? target = null;
        Rect viewport = default;
        Matrix4x4 view = Matrix4x4.Identity, projection = Matrix4x4.Identity;
        foreach (ModelCommand c in buffer.Commands)
        {
            switch (c.Kind)
            {
                case ModelCommandKind.SetRenderTarget:
                    target = c.Target;
                    break;
                case ModelCommandKind.SetViewport:
                    viewport = c.Viewport;
                    break;
                case ModelCommandKind.SetViewProjection:
                    view = c.View;
                    projection = c.Projection;
                    break;
                case ModelCommandKind.DrawRenderer when c.Renderer is { Mesh: not null } r:
                    draws.Add(new RecordedModelDraw(buffer.Name, target, viewport, view, projection, r, r.Transform.LocalToWorld));
                    break;
            }
        }
    }
}
