using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>
/// A camera for the 3D path that draws nothing by itself: rendering it by hand runs its attached
/// command buffers, in camera-event order and, within one event, in the order they were attached.
/// </summary>
public sealed class ModelCamera : Behaviour
{
    private static readonly CameraEvent[] Events = Enum.GetValues<CameraEvent>();
    private readonly List<(CameraEvent When, CommandBuffer Buffer)> buffers = new();

    public float Depth { get; set; }

    public bool Orthographic { get; set; } = true;

    public Color BackgroundColor { get; set; } = Color.Transparent;

    public bool AllowHdr { get; set; }

    public bool AllowMsaa { get; set; }

    public bool UseOcclusionCulling { get; set; }

    /// <summary>The layers the camera would draw of the scene by itself: none, so only its buffers draw.</summary>
    public ISet<string> CullingLayers { get; } = new HashSet<string>(StringComparer.Ordinal);

    public int CommandBufferCount => buffers.Count;

    public void AddCommandBuffer(CameraEvent when, CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffers.Add((when, buffer));
    }

    public void RemoveCommandBuffer(CameraEvent when, CommandBuffer buffer) => buffers.Remove((when, buffer));

    /// <summary>Runs every attached buffer once, on the engine's model device.</summary>
    public void Render()
    {
        IModelDevice device = Host.Models;
        foreach (CameraEvent when in Events)
        {
            for (int i = 0; i < buffers.Count; i++)
            {
                if (buffers[i].When == when) device.Execute(buffers[i].Buffer);
            }
        }
    }
}
