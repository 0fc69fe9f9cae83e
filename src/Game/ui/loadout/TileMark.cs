using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// A mark on a loadout tile drawn as an icon of the UI set: what is new, what a hero wears, what is still to buy.
/// It lets the pointer through to its tile. Without the art (a data folder without it) it is a plain patch of its
/// fill, so the tile still says it.
/// </summary>
public static class TileMark
{
    /// <summary>An item or a hero the player has not looked at yet.</summary>
    public const string NewIcon = "New";

    /// <summary>An item the hero on screen wears.</summary>
    public const string EquippedIcon = "Equipped";

    /// <summary>A premium hero the player has not bought.</summary>
    public const string NotPurchasedIcon = "NotPurchased";

    public static UiNode Node(string name, string icon, Color fill) => Ui.Node(name).With<Image>(image =>
    {
        image.RaycastTarget = false;
        SpriteLook look = UiArt.For(image.Host).Icon(icon);
        if (look.IsEmpty)
        {
            image.Color = fill;
            return;
        }

        look.ApplyTo(image);
        image.Color = Color.White;
    });
}
