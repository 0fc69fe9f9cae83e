using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// The hero's XP from elsewhere: the generic XP turned into his own one unit a press, and the store when either runs short.
public sealed partial class CharacterLoadout_Character
{
    public const string EssenceReason = "CosmicEssense";
    public const string HeroXpUpsellReason = "characterXpUpsell";
    public const string GenericXpUpsellReason = "genericXpUpsell";
    public const string GenericXpEntry = "GenericXP";

    public Button? cosmicEssenceButton;
    public Label? cosmicEssenceText;
    public ValueDisplay? cosmicEssenceQuantity;

    /// <summary>Whether the store sells generic XP now; the game's store answers it when it is there.</summary>
    public Func<bool> genericXpPackAvailable = static () => StoreManager.instance?.IsGenericXPPackCurrentlyAvailable() == true;

    /// <summary>Turns one unit of generic XP into the hero's own; with none left, the store's generic XP instead.</summary>
    public void OnCosmicEssenceButtonClick()
    {
        if (character?.node is not { } node || CharacterLoadout_Data.CurrentPlayer() is not { } player) return;
        if (characterUpgradability is not (Upgradability.CanUpgrade or Upgradability.RequireMoreTokens)) return;
        if (player.GetGenericTowerXpCurrency() < 1)
        {
            OpenStarsStore(GenericXpEntry, GenericXpUpsellReason);
            return;
        }

        // The grant and the spend are one conversion, so they carry one pair of transaction ids.
        Guid activityId = Guid.NewGuid(), resourceFlowId = Guid.NewGuid();
        player.AddTowerXpCurrency(node.BaseType, 1, EssenceReason, activityId, resourceFlowId);
        player.RemoveGenericTowerXpCurrency(1, EssenceReason, activityId, resourceFlowId);
        player.Save();
        RefreshLevelDisplay(player);
    }

    // Both ways to more XP leave for the store's hero-XP category.
    private void OpenStarsStore(string entry, string reason)
    {
        FrontendOverlay.instance?.DisableButtons();
        openPopup(SceneNames.UI_Store, null, new StoreScreenData { category = StoreData.Category.Stars, entry = entry, openReason = reason });
    }

    private void RefreshEssence(SkyhollowPlayer player)
    {
        CharacterRef hero = character!;
        int generic = player.GetGenericTowerXpCurrency();
        bool pack = genericXpPackAvailable();
        bool levelling = characterUpgradability is Upgradability.CanUpgrade or Upgradability.RequireMoreTokens;
        if (cosmicEssenceQuantity is not null)
        {
            cosmicEssenceQuantity.GameObject.SetActive(hero.isOwned);
            cosmicEssenceQuantity.SetValue(generic);
        }

        if (cosmicEssenceButton is not null) cosmicEssenceButton.Interactable = levelling && (pack || generic >= 1);
        if (cosmicEssenceText is null) return;
        string key = !hero.isOwned ? "loadout_locked"
            : characterUpgradability == Upgradability.AtMaxLevel ? "loadout_upgrade_max_level"
            : generic < 1 ? (pack ? "loadout_upgrade_get_genericxp" : "loadout_upgrade_genericxp")
            : "loadout_upgrade_use_genericxp";
        cosmicEssenceText.Text = UiTexts.Get(key);
    }
}
