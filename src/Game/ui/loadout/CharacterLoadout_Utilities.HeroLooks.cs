using Skyhollow.Engine;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// The colours a hero's upgrade layout gives his buttons and tiles outside a match.
public static partial class CharacterLoadout_Utilities
{
    /// <summary>
    /// The background of a hero's ability tiles: his upgrade style's normal colour, as his upgrade buttons wear it
    /// in a match. None without a style, or for a style the table lacks (the table logs it, naming
    /// <paramref name="askedBy"/>): the tiles keep their own colour.
    /// </summary>
    public static UiMaterial? AbilityTileBackground(EngineHost host, TowerUpgradeLayout layout, string askedBy)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        System.ArgumentNullException.ThrowIfNull(layout);
        if (string.IsNullOrEmpty(layout.upgradeButtonStyle)) return null;
        QZButtonStyle shared = UiArt.For(host).ButtonStyle;
        return QZButtonStyleTable.For(host).Style(layout.upgradeButtonStyle, shared, askedBy)?.normalColour is { } colour
            ? new UiMaterial(layout.upgradeButtonStyle, colour)
            : null;
    }

    /// <summary>
    /// A hero's button in his shop slot's style, through its style updater, and with his shop icon at the icon's
    /// own size; a part the layout does not name, or the table lacks, keeps the template's look.
    /// </summary>
    public static void WearShopLook(EngineHost host, FrontendTowerButton button, TowerUpgradeLayout layout, string askedBy)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        System.ArgumentNullException.ThrowIfNull(button);
        System.ArgumentNullException.ThrowIfNull(layout);
        if (button.ButtonStyleUpdater is { } styled && !string.IsNullOrEmpty(layout.shopButtonStyle)
            && QZButtonStyleTable.For(host).Style(layout.shopButtonStyle, UiArt.For(host).ButtonStyle, askedBy) is { } own)
        {
            styled.ButtonStyle = own;
            styled.TriggerNormalState();
        }

        if (button.Icon is not null && !string.IsNullOrEmpty(layout.shopIcon) && UiArt.For(host).Icon(layout.shopIcon) is { IsEmpty: false } look)
        {
            ShowAtNativeSize(button.Icon, look);
        }
    }
}
