using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The placeholder logic of <see cref="UIMirrorTilesHorizontal"/> on its own, for a tiled image that is not
/// mirrored: it looks once per frame until the image has its picture, then switches itself off.
/// </summary>
public sealed class GenerateTiledSpriteWorkaround : Behaviour, IAwake, IUpdate
{
    private readonly TiledSpritePlaceholder placeholder = new();
    private Image? image;

    public SpriteLook? originalSprite => placeholder.originalSprite;

    public bool bDoneSpriteShenanigans => placeholder.bDoneSpriteShenanigans;

    public void Awake()
    {
        image = GetComponent<Image>();
        if (image is null) placeholder.bDoneSpriteShenanigans = true;
    }

    public void Update()
    {
        if (placeholder.Check(image)) Enabled = false;
    }
}
