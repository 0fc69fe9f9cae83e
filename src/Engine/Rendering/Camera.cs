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

    /// <summary>Layers this camera leaves out even where <see cref="CullingLayers"/> takes them in, so another camera can draw them alone; null leaves out none.</summary>
    public ISet<string>? HiddenLayers { get; set; }

    private Rect? pixelRect;

    /// <summary>
    /// The part of the window or texture the view is framed into, in pixels (y down): its centre is the view's
    /// centre and its height spans the view's height, so a view can be framed beside a panel instead of under it.
    /// Null frames the whole target. What falls outside it is still drawn; nothing is cut off.
    /// </summary>
    public Rect? PixelRect
    {
        get => pixelRect;
        set
        {
            if (value is { } r && !(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height) && r.Width > 0 && r.Height > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's pixel rectangle has a finite place and a positive size.");
            }

            pixelRect = value;
        }
    }

    /// <summary>The size of the view in pixels: its <see cref="PixelRect"/>, or the whole target.</summary>
    public Vector2 ViewportSize => pixelRect is { } r ? new Vector2(r.Width, r.Height) : TargetSize;

    /// <summary>The top left corner of the view in the target, in pixels.</summary>
    public Vector2 ViewportOrigin => pixelRect is { } r ? new Vector2(r.X, r.Y) : Vector2.Zero;

    private Vector2 TargetSize => TargetTexture is { } t
        ? new Vector2(t.Width, t.Height)
        : new Vector2(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight);

    /// <summary>Pixels per world unit: everywhere for an orthographic view, at distance 1 for a perspective one.</summary>
    public float PixelsPerUnit => Perspective ? FocalPixels(ViewportSize) : ViewportSize.Y / (2f * orthographicSize);

    /// <summary>Pixels per world unit at a distance along the view.</summary>
    public float PixelsPerUnitAt(float depth) => Perspective ? FocalPixels(ViewportSize) / depth : PixelsPerUnit;

    /// <summary>A world point to pixels (y down); z keeps the distance along the view.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector2 origin = ViewportOrigin;
        if (Perspective) return PerspectiveToScreen(world, Transform.Position, Quaternion.Inverse(Transform.Rotation), ViewportSize) + new Vector3(origin, 0f);
        Vector3 eye = Transform.Position;
        Vector2 viewport = ViewportSize;
        float ppu = viewport.Y / (2f * orthographicSize);
        return new Vector3(
            origin.X + (viewport.X / 2f) + ((world.X - eye.X) * ppu),
            origin.Y + (viewport.Y / 2f) - ((world.Y - eye.Y) * ppu),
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
        Vector2 corner = ViewportOrigin;
        float ppu = viewport.Y / (2f * orthographicSize);
        return new Vector3(
            eye.X + ((screen.X - corner.X - (viewport.X / 2f)) / ppu),
            eye.Y + (((viewport.Y / 2f) - (screen.Y - corner.Y)) / ppu),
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
        Vector2 inView = screen - ViewportOrigin;
        var local = new Vector3((inView.X - (viewport.X / 2f)) / f, ((viewport.Y / 2f) - inView.Y) / f, 1f);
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

    internal bool Draws(string layer) => (CullingLayers is null || CullingLayers.Contains(layer)) && HiddenLayers?.Contains(layer) != true;
}
