using System.Globalization;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The details text of the single-card view: what the item does, or whose XP a card holds.
public sealed partial class WishOrbsPopup
{
    public void SetupDetails(string itemName, TowerBaseType baseType)
    {
        if (selectedRewardsDescription is null) return;
        selectedRewardsDescription.Text = DetailsText(itemName, baseType);
    }

    private static string DetailsText(string itemName, TowerBaseType baseType)
    {
        if (ItemOf(itemName) is { } item && UiTexts.Manager is { } texts)
        {
            return CharacterLoadout_ItemStats.GetItemDetailsText(itemName, item.Slot ?? EquipmentSlotType.Weapon, texts);
        }

        if (itemName == WishOrbLegendaryReward.CharacterEssence && baseType is >= TowerBaseType.Torvin and < TowerBaseType.Sentry)
        {
            return UiTexts.Get(string.Format(CultureInfo.InvariantCulture, "loadout_collect_{0}XP", baseType));
        }

        return UiTexts.Get("LoadingHint_17");
    }
}
