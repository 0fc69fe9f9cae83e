using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at its object's world position: larger z is farther.
/// It shows <see cref="OrthographicSize"/> world units above and below its centre, and draws into
/// the window or into <see cref="TargetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    private float orthographicSize = 5f;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size is a positive number.");
            orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(25, 28, 38);

    public bool ClearBackground { get; set; } = true;

    /// <summary>Cameras draw in increasing depth; texture targets before the window.</summary>
    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws; null draws every layer.</summary>
    public ISet<string>? CullingLayers { get; set; }

    public Vector2 ViewportSize => TargetTexture is { } t
        ? new Vector2(t.Width, t.Height)
        : new Vector2(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight);

    public float PixelsPerUnit => ViewportSize.Y / (2f * orthographicSize);

    /// <summary>A world point to pixels (y down); z keeps the distance along the view.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector3 eye = Transform.Position;
        Vector2 viewport = ViewportSize;
        float ppu = viewport.Y / (2f * orthographicSize);
        return new Vector3(
            (viewport.X / 2f) + ((world.X - eye.X) * ppu),
            (viewport.Y / 2f) - ((world.Y - eye.Y) * ppu),
            world.Z - eye.Z);
    }

    /// <summary>Pixels (y down) to a world point; z is the distance along the view from the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        Vector3 eye = Transform.Position;
        Vector2 viewport = ViewportSize;
        float ppu = viewport.Y / (2f * orthographicSize);
        return new Vector3(
            eye.X + ((screen.X - (viewport.X / 2f)) / ppu),
            eye.Y + (((viewport.Y / 2f) - screen.Y) / ppu),
            eye.Z + screen.Z);
    }

    internal bool Draws(string layer) => CullingLayers is null || CullingLayers.Contains(layer);
}
