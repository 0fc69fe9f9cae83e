using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// A camera looking along +z from its object's world position: larger z is farther. Orthographic by
/// default, showing <see cref="OrthographicSize"/> world units above and below its centre and
/// ignoring its rotation; with <see cref="Perspective"/> it looks along its object's rotated +z, up
/// its rotated +y, through <see cref="FieldOfView"/>, so nearer things are drawn larger. It draws
/// into the window or into <see cref="TargetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    private float orthographicSize = 5f;
    private float fieldOfView = 60f;
    private float nearClip = 0.3f;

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

    /// <summary>Whether the view is a perspective one (through <see cref="FieldOfView"/>) rather than orthographic.</summary>
    public bool Perspective { get; set; }

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!float.IsFinite(value) || value <= 0 || value >= 180) throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 0 and 180 degrees.");
            fieldOfView = value;
        }
    }

    /// <summary>Things nearer than this along the view are not drawn by a perspective view.</summary>
    public float NearClip
    {
        get => nearClip;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The near clip distance is a positive number.");
            nearClip = value;
        }
    }

    /// <summary>The direction the camera looks along, in the world.</summary>
    public Vector3 Forward => Perspective ? Vector3.Transform(Vector3.UnitZ, Transform.Rotation) : Vector3.UnitZ;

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

    /// <summary>Pixels per world unit: everywhere for an orthographic view, at distance 1 for a perspective one.</summary>
    public float PixelsPerUnit => Perspective ? FocalPixels(ViewportSize) : ViewportSize.Y / (2f * orthographicSize);

    /// <summary>Pixels per world unit at a distance along the view.</summary>
    public float PixelsPerUnitAt(float depth) => Perspective ? FocalPixels(ViewportSize) / depth : PixelsPerUnit;

    /// <summary>A world point to pixels (y down); z keeps the distance along the view.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        if (Perspective) return PerspectiveToScreen(world, Transform.Position, Quaternion.Inverse(Transform.Rotation), ViewportSize);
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
        if (Perspective)
        {
            (Vector3 origin, Vector3 direction) = ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Vector3 forward = Forward;
            return origin + (direction * (screen.Z / Vector3.Dot(direction, forward)));
        }

        Vector3 eye = Transform.Position;
        Vector2 viewport = ViewportSize;
        float ppu = viewport.Y / (2f * orthographicSize);
        return new Vector3(
            eye.X + ((screen.X - (viewport.X / 2f)) / ppu),
            eye.Y + (((viewport.Y / 2f) - screen.Y) / ppu),
            eye.Z + screen.Z);
    }

    /// <summary>The ray from the camera through a pixel (y down): its origin and unit direction in the world.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        Vector2 viewport = ViewportSize;
        if (!Perspective)
        {
            Vector3 onNear = ScreenToWorld(new Vector3(screen, 0));
            return (onNear, Vector3.UnitZ);
        }

        float f = FocalPixels(viewport);
        var local = new Vector3((screen.X - (viewport.X / 2f)) / f, ((viewport.Y / 2f) - screen.Y) / f, 1f);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return (Transform.Position, direction);
    }

    /// <summary>A point through a perspective view given its eye, inverse rotation and viewport; shared with the frame's projection.</summary>
    internal static Vector3 PerspectiveToScreen(Vector3 world, Vector3 eye, Quaternion inverseRotation, Vector2 viewport, float focal)
    {
        Vector3 v = Vector3.Transform(world - eye, inverseRotation);
        float depth = v.Z;
        float scale = depth > 0 ? focal / depth : 0f;
        return new Vector3((viewport.X / 2f) + (v.X * scale), (viewport.Y / 2f) - (v.Y * scale), depth);
    }

    internal float FocalPixels(Vector2 viewport) => viewport.Y / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f));

    private Vector3 PerspectiveToScreen(Vector3 world, Vector3 eye, Quaternion inverseRotation, Vector2 viewport) =>
        PerspectiveToScreen(world, eye, inverseRotation, viewport, FocalPixels(viewport));

    internal bool Draws(string layer) => CullingLayers is null || CullingLayers.Contains(layer);
}
