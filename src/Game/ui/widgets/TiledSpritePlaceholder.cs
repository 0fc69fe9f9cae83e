using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Stands in for an image's picture whose texture is not there yet (named by its region, its texture not loaded
/// or freed): the image draws a plain white placeholder meanwhile, and gets its picture back once the texture is
/// there, so a tiled image never tiles a missing texture.
/// </summary>
public sealed class TiledSpritePlaceholder
{
    /// <summary>The picture remembered when the logic first looked; none until then.</summary>
    public SpriteLook? originalSprite;

    /// <summary>Set once the image shows its own picture (or had none to wait for).</summary>
    public bool bDoneSpriteShenanigans;

    /// <summary>One look at the image; true once done.</summary>
    public bool Check(Image? image)
    {
        if (bDoneSpriteShenanigans) return true;
        if (image is null)
        {
            bDoneSpriteShenanigans = true;
            return true;
        }

        if (originalSprite is not { } remembered)
        {
            var current = new SpriteLook(image.Texture, image.Source, image.Border);
            originalSprite = current;
            if (Named(current) && !Loaded(current))
            {
                // The placeholder: no texture (drawn as the image's colour over white) and an empty region.
                image.Texture = null;
                image.Source = default;
                return false;
            }

            bDoneSpriteShenanigans = true;
            return true;
        }

        if (!Loaded(remembered)) return false;
        image.Texture = remembered.Texture;
        image.Source = remembered.Source;
        image.Border = remembered.Border;
        bDoneSpriteShenanigans = true;
        return true;
    }

    // A picture exists when it names a texture or a region of one.
    private static bool Named(SpriteLook look) => look.Texture is not null || look.Source.Width > 0 || look.Source.Height > 0;

    private static bool Loaded(SpriteLook look) => look.Texture is { IsUnloaded: false };
}
