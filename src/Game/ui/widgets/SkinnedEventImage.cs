using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// An image that shows, at one fixed place of a screen, the picture that the collection event of a theme gives that
/// place; the event need not be running. With no such event, no asset, no picture for the place or no image, the
/// image's object is hidden.
/// </summary>
public sealed class SkinnedEventImage : Behaviour, IEnable
{
    public CollectionEventData.ScreenSkinLocation imageLocation;
    public SkuEventSkin requiredEventSkin;

    // The size the image was placed at: the picture is fitted inside it, keeping its own shape.
    private Vector2? placedSize;

    public void OnEnable()
    {
        Image? image = GetComponent<Image>();
        SpriteLook look = image is null ? default : EventPicture();
        if (image is null || look.IsEmpty)
        {
            (image?.GameObject ?? GameObject).SetActive(false);
            return;
        }

        look.ApplyTo(image);
        image.Color = Color.White;
        KeepAspect(image, look);
        image.GameObject.SetActive(true);
    }

    private SpriteLook EventPicture()
    {
        SkuCollectionEvent? metadata = SkuEventHelper.GetCollectionEventWithSkin(SkuGameEventManager.Settings(), requiredEventSkin, requireActive: false, SkuGameEventManager.UtcNow());
        if (metadata is null || CollectionEventServices.EventManager()?.LoadCollectionEventData(metadata.eventType) is not { } asset) return default;
        return asset.GetSpriteReferenceForLocation(imageLocation) is { Length: > 0 } sprite ? UiArt.For(Host).Icon(sprite) : default;
    }

    private void KeepAspect(Image image, SpriteLook look)
    {
        if (image.GetComponent<RectTransform>() is not { } rect || rect.AnchorMin != rect.AnchorMax) return;
        Vector2 size = placedSize ??= rect.SizeDelta;
        float width = look.Source.Width > 0 ? look.Source.Width : look.Texture!.Width;
        float height = look.Source.Height > 0 ? look.Source.Height : look.Texture!.Height;
        if (width <= 0 || height <= 0 || size.X <= 0 || size.Y <= 0) return;
        float scale = System.MathF.Min(size.X / width, size.Y / height);
        rect.SizeDelta = new Vector2(width * scale, height * scale);
    }
}
