/*
 * Puts the sprite that a style set returns for displayType onto an Image and resizes the object's
 * RectTransform to fit; a missing sprite or Image leaves both untouched.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>Takes one picture of the zone's look, at the picture's own size.</summary>
public sealed class ZoneSpriteReplacer : Behaviour, IMaterialReplacer, IAwake
{
    public DisplayStyleSet.SpriteSelector displayType;
    public Image? image;

    /// <summary>
    /// An Image assigned beforehand is kept; only a null one is looked up.
    /// </summary>
    public void Awake() => image ??= GetComponent<Image>();

    public void UpdateFromStyleSet(DisplayStyleSet? styleSet)
    {
        if (styleSet is null)
        {
            DebugLog.LogError("Invalid style set");
            return;
        }

        UpdateFromData(styleSet.GetSprite(displayType));
    }

    public void UpdateFromData(UiSprite? newImage)
    {
        if (newImage is null || image is null) return;
        image.Texture = newImage.Texture;
        image.Source = newImage.Source;
        if (GetComponent<RectTransform>() is { } rt)
        {
            // Each axis falls back to the texture by itself: a 64x0 source on a 256x128 texture
            // gives 64x128.
            float w = newImage.Source.Width > 0 ? newImage.Source.Width : newImage.Texture.Width;
            float h = newImage.Source.Height > 0 ? newImage.Source.Height : newImage.Texture.Height;
            rt.SizeDelta = new Vector2(w, h);
        }
    }
}
