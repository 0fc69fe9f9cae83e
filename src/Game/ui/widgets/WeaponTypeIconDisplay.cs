using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the icon of an equipment item's weapon type.</summary>
public sealed class WeaponTypeIconDisplay : Behaviour
{
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a type without a picture of its own here shows the icon set's picture of its item type")]
    public WeaponTypeIcon[] weaponIcons = System.Array.Empty<WeaponTypeIcon>();
    public Image? icon;

    public void SetWeaponIcon(EquipmentItemType type)
    {
        if (icon is null) return;
        foreach (WeaponTypeIcon entry in weaponIcons)
        {
            if (entry.itemType != type || entry.icon is null) continue;
            icon.Texture = entry.icon.Texture;
            icon.Source = entry.icon.Source;
            return;
        }

        // Without a picture of its own the type shows the icon set's picture of that item type, and without that
        // nothing: never a blank square.
        if (UiArt.For(Host).Icon(ItemTypeIconPrefix + type) is { IsEmpty: false } look)
        {
            look.ApplyTo(icon);
            icon.Color = Skyhollow.Engine.Rendering.Color.White;
        }

        icon.Enabled = icon.Texture is not null;
    }

    /// <summary>The icon set names an item type's picture with this and the type's name.</summary>
    public const string ItemTypeIconPrefix = "Item/";

    public record struct WeaponTypeIcon(EquipmentItemType itemType, UiSprite? icon);
}
