using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>Draws a texture region at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawWorld
{
    private float pixelsPerUnit = 100f;
    private SortingGroup? group;
    private int groupStamp = -1;

    public Texture? Texture { get; set; }

    /// <summary>The region of the texture in pixels; null for the whole texture.</summary>
    public Rect? Source { get; set; }

    public Color Tint { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>A colour added over the tinted sprite (black adds nothing), set per draw.</summary>
    public Color AdditiveColor { get; set; } = Color.Black;

    /// <summary>
    /// Turns the sprite by its object's heading about the world's up axis (y) rather than about the
    /// view axis: a ground object seen from above through a perspective camera.
    /// </summary>
    public bool RotateWithHeading { get; set; }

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
        int order = Group() is { } found ? found.SortingOrder : SortingOrder;
        var center = new Vector2(position.X, position.Y);
        float rotation = RotateWithHeading ? HeadingDegrees(Transform.Rotation) : Transform.RotationZDegrees;
        bool flipX = FlipX ^ (scale.X < 0);
        bool flipY = FlipY ^ (scale.Y < 0);
        draw.Sprite(Texture, source, center, size, rotation, Tint, flipX, flipY, order, position.Z);
        if (AdditiveColor.R == 0 && AdditiveColor.G == 0 && AdditiveColor.B == 0) return;
        draw.PushBlend(BlendMode.Additive, order, position.Z);
        draw.Sprite(Texture, source, center, size, rotation, new Color(AdditiveColor.R, AdditiveColor.G, AdditiveColor.B, Tint.A), flipX, flipY, order, position.Z);
        draw.PopBlend(order, position.Z);
    }

    // Drawing asks this of every sprite every frame, and it changes only with the hierarchy above the sprite. A
    // sprite that draws is active up to its root, so switched-off ancestors never hide a group from it then.
    private SortingGroup? Group()
    {
        if (!IsOn) return GetComponentInParent<SortingGroup>();
        Transform t = Transform;
        if (groupStamp != t.AncestryStamp || group is { IsDestroyed: true })
        {
            group = GetComponentInParent<SortingGroup>();
            groupStamp = t.AncestryStamp;
        }

        return group;
    }

    /// <summary>The angle of a rotation about the up axis, in degrees: the one that built it with an axis-angle about +y.</summary>
    public static float HeadingDegrees(System.Numerics.Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }
}
