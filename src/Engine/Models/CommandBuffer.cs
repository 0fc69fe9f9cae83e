/*
 * Records drawing steps as ModelCommand entries in call order, without drawing anything itself. A
 * ModelCamera holds the buffer and hands it to IModelDevice.Execute each time it renders.
 * Recording again without calling Clear first appends to the old steps, which would then run as
 * well.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>
/// A list of drawing steps recorded once and run whenever its camera renders; cleared and recorded
/// again when what it draws changes. Its storage is reused.
/// </summary>
public sealed class CommandBuffer
{
    private readonly List<ModelCommand> commands = new();

    public CommandBuffer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// This is the live list, not a copy: a later Clear or recording call changes what the holder
    /// sees and breaks an enumeration in progress.
    /// </summary>
    public IReadOnlyList<ModelCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void SetRenderTarget(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        commands.Add(new ModelCommand { Kind = ModelCommandKind.SetRenderTarget, Target = target });
    }

    public void ClearRenderTarget(Color color) => commands.Add(new ModelCommand { Kind = ModelCommandKind.ClearRenderTarget, ClearColor = color });

    public void SetViewport(Rect pixels) => commands.Add(new ModelCommand { Kind = ModelCommandKind.SetViewport, Viewport = pixels });

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection) =>
        commands.Add(new ModelCommand { Kind = ModelCommandKind.SetViewProjection, View = view, Projection = projection });

    public void DrawRenderer(MeshRenderer renderer, Material? material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        // A null material is recorded as it is; only the renderer is required.
        commands.Add(new ModelCommand { Kind = ModelCommandKind.DrawRenderer, Renderer = renderer, Material = material });
    }
}
