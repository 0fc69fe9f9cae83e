using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>Draws a texture region at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawWorld
{
    private float pixelsPerUnit = 100f;

    public Texture? Texture { get; set; }

    /// <summary>The region of the texture in pixels; null for the whole texture.</summary>
    public Rect? Source { get; set; }

    public Color Tint { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Texture pixels per world unit at scale 1.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Pixels per unit is a positive number.");
            pixelsPerUnit = value;
        }
    }

    public void DrawWorld(DrawList draw)
    {
        if (Texture is null || Texture.IsUnloaded) return;
        Rect source = Source ?? new Rect(0, 0, Texture.Width, Texture.Height);
        Vector3 position = Transform.Position;
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(source.Width / pixelsPerUnit * MathF.Abs(scale.X), source.Height / pixelsPerUnit * MathF.Abs(scale.Y));
        draw.Sprite(
            Texture,
            source,
            new Vector2(position.X, position.Y),
            size,
            Transform.RotationZDegrees,
            Tint,
            FlipX ^ (scale.X < 0),
            FlipY ^ (scale.Y < 0),
            SortingOrder,
            position.Z);
    }
}
