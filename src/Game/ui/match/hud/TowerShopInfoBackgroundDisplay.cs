using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The art behind the selected-tower card: the tower's shop-info background and its portrait, both from the
/// interface atlas. A background the atlas lacks leaves the panel's own colour; a portrait it lacks is not drawn,
/// rather than as an empty box.
/// </summary>
public sealed class TowerShopInfoBackgroundDisplay : Behaviour
{
    public Image? background;
    public Image? portrait;

    /// <summary>The sprite names last given, none for an unset one.</summary>
    public string? Background { get; private set; }

    public string? Portrait { get; private set; }

    public void SetDisplay(string? backgroundSprite, string? portraitSprite)
    {
        Background = backgroundSprite;
        Portrait = portraitSprite;
        if (background is not null) Apply(background, backgroundSprite);
        if (portrait is not null) portrait.GameObject.SetActive(Apply(portrait, portraitSprite));
    }

    private bool Apply(Image image, string? sprite)
    {
        SpriteLook look = string.IsNullOrEmpty(sprite) ? default : UI.Widgets.UiArt.For(Host).Icon(sprite);
        if (look.IsEmpty)
        {
            image.Texture = null;
            return false;
        }

        look.ApplyTo(image);
        return true;
    }
}
