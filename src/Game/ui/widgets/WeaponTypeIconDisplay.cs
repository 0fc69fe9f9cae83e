using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the icon of an equipment item's weapon type.</summary>
public sealed class WeaponTypeIconDisplay : Behaviour
{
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
    }

    public record struct WeaponTypeIcon(EquipmentItemType itemType, UiSprite? icon);
}
