using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A picture an image can take: a texture, the part of it to draw, and its nine-slice borders (left, top,
/// right, bottom in texture pixels); with borders the image is drawn sliced, without them stretched.
/// </summary>
public readonly record struct SpriteLook(Texture? Texture, Rect Source = default, Vector4 Border = default)
{
    public bool IsEmpty => Texture is null;

    /// <summary>The look of an atlas sprite, borders and all.</summary>
    public static SpriteLook From(Texture texture, Atlas.AtlasSprite sprite) => new(texture, sprite.Source, sprite.Border);

    /// <summary>Gives the image this picture; an empty look leaves the image as it is.</summary>
    public void ApplyTo(Image image)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        if (Texture is null) return;
        image.Texture = Texture;
        image.Source = Source;
        image.Border = Border;
        image.Type = Border == Vector4.Zero ? (image.Type == ImageType.Sliced ? ImageType.Simple : image.Type) : ImageType.Sliced;
    }
}
