/*
 * Holds one pass's state and draw commands in its own list, and is refilled through CopyFrom when
 * a later frame is presented.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>A copy of one presented pass.</summary>
public sealed class RecordedPass
{
    private readonly List<DrawCommand> commands = new();

    public RenderTexture? Target { get; private set; }

    public Color? ClearColor { get; private set; }

    public bool IsScreenSpace { get; private set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    internal void CopyFrom(RenderPass pass)
    {
        Target = pass.Target;
        ClearColor = pass.ClearColor;
        IsScreenSpace = pass.IsScreenSpace;
        // The list is reused, so a caller that kept Commands from an earlier frame sees the new
        // frame's commands.
        commands.Clear();
        for (int i = 0; i < pass.Commands.Count; i++) commands.Add(pass.Commands[i]);
    }
}
