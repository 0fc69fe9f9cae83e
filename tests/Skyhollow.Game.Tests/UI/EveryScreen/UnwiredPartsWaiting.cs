using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// The parts the unwired-parts check found unset on the screens as they stood when it was first run, that no one has
/// yet filled, removed or marked optional or filled by the flow beside their field. Each names the type that declares
/// the part and the part, with the screens it may still be seen unset on; the same part unset on any other screen,
/// and any part not listed, fails the check, so nothing new is left unwired. An entry goes once its screen's owner has
/// decided it.
/// </summary>
internal static class UnwiredPartsWaiting
{
    /// <summary>Parts something in the game sets, but not on the screens named: set there on some other path, or not at all.</summary>
    private static readonly Dictionary<string, string[]> SetElsewhere = new()
    {
        ["AchievementSlot.collectionEffectRoot"] = new[] { "UI-Achievements" },
        ["ActivePowerDisplayController.activePowers"] = new[] { "Ui-InGame" },
        ["CharacterLoadout_InfoContext.sideTails"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection", "UI-CharacterLoadout_Items", "UI-CharacterLoadout_UpgradeLayout", "UI-CollectionEventGrid", "UI-CollectionEventMilestones", "UI-PowerLoadout", "UICharacterRewards", "UIRewardsPopup" },
        ["CharacterLoadout_ItemButton.background"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.highlight"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.isEquippedIndicator"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.isLockedIndicator"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.isNewIndicator"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.itemIcon"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.itemView"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection" },
        ["CharacterLoadout_ItemButton.minionIcon"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.nameText"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemButton.quantity"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_ItemContextMenu.infoHighlight"] = new[] { "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection" },
        ["CharacterLoadout_ItemContextMenu.sideTails"] = new[] { "UI-CharacterLoadout_Collection" },
        ["CharacterLoadout_ItemList.loadingSpinner"] = new[] { "UI-CharacterLoadout_Collection", "UI-CharacterLoadout_Items" },
        ["CharacterRewards.pendingItems"] = new[] { "UICharacterRewards" },
        ["CharacterUpgrade.boostedUpgrades"] = new[] { "UICharacterUpgrade" },
        ["CharacterUpgrade.callbackOnClose"] = new[] { "UICharacterUpgrade" },
        ["CollectionEventPopup.descriptionText"] = new[] { "UI-CollectionEventGrid" },
        ["ConfirmationDialogHandler.buttons"] = new[] { "Ui-InGame" },
        ["ConfirmationDialogHandler.thisButton"] = new[] { "Ui-InGame" },
        ["DailyDealsRibbon.OnDealPurchaseAttempted"] = new[] { "UI-DailyDeals" },
        ["DailyQuestsSlot_Empty.activeChoices"] = new[] { "UI-DailyQuests" },
        ["EventRewardsNormalDisplay.hiddenQuestionmark"] = new[] { "UI-DailyQuests" },
        ["EventRewardsNormalDisplay.orbGo"] = new[] { "UI-CollectionEventMilestones", "UI-DailyQuests" },
        ["FadeBetweenColours.rend"] = new[] { "Ui-InGame" },
        ["FrontendTowerButton.ButtonStyleUpdater"] = new[] { "MainMenu", "UI-AdventureStoryInfo", "UI-KingdomMenuScene", "UICharacterRewards", "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["FrontendTowerButton.IconUnavailable"] = new[] { "MainMenu", "UI-AdventureStoryInfo", "UI-KingdomMenuScene", "UICharacterRewards", "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["FrontendTowerButton.NotificationIcon"] = new[] { "MainMenu", "UI-AdventureStoryInfo", "UI-KingdomMenuScene", "UICharacterRewards", "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["GameRewardsPopup.OnChestOpen"] = new[] { "UIRewardsPopup" },
        ["GameRewardsPopup.OnHardwareBack"] = new[] { "UIRewardsPopup" },
        ["GameRewardsPopup.OnHide"] = new[] { "UIRewardsPopup" },
        ["GameRewardsPopup.OnRewardsShow"] = new[] { "UIRewardsPopup" },
        ["GameRewardsPopupRewardItem.buttonsForRarityMaterial"] = new[] { "UI-RozaStore" },
        ["GameRewardsPopupRewardItem.iconRoot"] = new[] { "UI-RozaStore" },
        ["GameRewardsPopupRewardItem.imagesForRarityMaterial"] = new[] { "UI-RozaStore" },
        ["GameRewardsPopupRewardItem.newBadge"] = new[] { "UI-RozaStore" },
        ["GameRewardsPopupRewardItem.ownedCounter"] = new[] { "UI-RozaStore" },
        ["GenericPopup.buttonRoot"] = new[] { "CollectionEventInfoPopup", "MainMenu", "Ui-InGame", "Ui-RozaGameOver", "splash_settings" },
        ["GenericPopup.messageRoot"] = new[] { "CollectionEventInfoPopup", "MainMenu", "Ui-InGame", "Ui-RozaGameOver", "splash_settings" },
        ["HoverForInfo.data"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection", "UI-CollectionEventMilestones", "UI-DailyQuests", "UI-PowerLoadout", "UI-Store", "UIRewardsPopup", "Ui-InGame" },
        ["HoverForInfo.onHideInfo"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection", "UI-CollectionEventMilestones", "UI-DailyQuests", "UI-PowerLoadout", "UIRewardsPopup" },
        ["HoverForInfo.onShowInfo"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Collection", "UI-CollectionEventMilestones", "UI-DailyQuests", "UI-PowerLoadout", "UIRewardsPopup" },
        ["NewsBanner.newsScreen"] = new[] { "UI-News" },
        ["NotificationIcon.notificationText"] = new[] { "MainMenu" },
        ["ParticleAttractorFrontendUI.ps"] = new[] { "UI-CharacterLoadout_Item", "UI-DailyDeals", "UI-PowerLoadout", "UI-WishOrbCreator" },
        ["ParticleAttractorFrontendUI.targetUiObj"] = new[] { "UI-CharacterLoadout_Item", "UI-DailyDeals", "UI-PowerLoadout", "UI-WishOrbCreator" },
        ["PowersScreen_Info.displayIcon"] = new[] { "UI-PowerLoadout" },
        ["RozaStoreCard.iconText"] = new[] { "UI-RozaStore" },
        ["RozaStoreCard.itemAnimator"] = new[] { "UI-RozaStore" },
        ["RozaStoreItem.Card"] = new[] { "UI-RozaStore" },
        ["RozaStoreItem.onBuy"] = new[] { "UI-RozaStore" },
        ["SimplePopupDisplay.popupDisplayCanvases"] = new[] { "UIProfileConflict" },
        ["StarterPackOfferScreen.itemDisplay"] = new[] { "UI-StarterPackOffer" },
        ["StoreCategoryDisplay.currentDisplay"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.onClick"] = new[] { "UI-Store" },
        ["StorePurchaseEffect.customAttractPoint"] = new[] { "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Item", "UI-DailyDeals", "UI-PowerLoadout", "UI-WishOrbCreator" },
        ["StoreScreen.storeSkuEvents"] = new[] { "UI-Store" },
        ["TextStyleChanger.m_text"] = new[] { "UI-KingdomMenuScene" },
        ["UITweenController.childObjects"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay", "UI-Achievements", "UI-AdventureDifficultySelect", "UI-CharacterLoadout_UpgradeLayout", "UI-CollectionEventMilestones", "UI-DailyDeals", "UI-DailyQuests", "UI-DailyRewards", "UI-Settings", "UI-Store", "Ui-InGame", "splash_settings" },
        ["UITweenController.enabledObjects"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay", "UI-Achievements", "UI-AdventureDifficultySelect", "UI-CharacterLoadout_UpgradeLayout", "UI-DailyQuests", "UI-Settings", "UI-Store", "Ui-InGame", "splash_settings" },
        ["UITweenSequence.hideDefinition"] = new[] { "UI-AdventureDifficultySelect", "UI-CharacterLoadout_Character", "UI-DailyDeals", "UI-Store" },
        ["ValueDisplay.valueText"] = new[] { "UI-CollectionEventMilestones", "UI-DailyDeals", "UI-DailyQuests", "UI-RozaStore" },
    };

    /// <summary>Parts nothing in the game sets: to be filled, or removed where nothing reads them.</summary>
    private static readonly Dictionary<string, string[]> SetNowhere = new()
    {
        ["CharacterLoadout_Character.characterDefaultTween"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_Character.characterDisplayCanvas"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_Characters.characterButtonTweenController"] = new[] { "UI-CharacterLoadout_Characters" },
        ["CharacterLoadout_Characters.createDisplay"] = new[] { "UI-CharacterLoadout_Characters" },
        ["CharacterLoadout_DailyDealsBanner.purchaseButton"] = new[] { "UI-CharacterLoadout_Items" },
        ["CharacterLoadout_ItemList.itemButtonTweenController"] = new[] { "UI-CharacterLoadout_Collection", "UI-CharacterLoadout_Items" },
        ["CharacterLoadout_Screen`1.objectViewer"] = new[] { "UI-CharacterLoadout_Character", "UI-CharacterLoadout_Characters", "UI-CharacterLoadout_Collection", "UI-CharacterLoadout_Item", "UI-CharacterLoadout_Items", "UI-CharacterLoadout_UpgradeLayout" },
        ["CharacterRewards.changeTowerTweenControllers"] = new[] { "UICharacterRewards" },
        ["ChristmasEventPopup.imageBarTweens"] = new[] { "UI-CollectionEventGrid" },
        ["DailyDealsXPCard.characterXpDisplays"] = new[] { "UI-DailyDeals" },
        ["EventRewardsNormalDisplay.collectionItemImage"] = new[] { "UI-CollectionEventMilestones", "UI-DailyQuests" },
        ["EventRewardsNormalDisplay.requiredItemCount"] = new[] { "UI-CollectionEventMilestones", "UI-DailyQuests" },
        ["LanguageButton.lightOff"] = new[] { "UI-Settings", "splash_settings" },
        ["ResolutionButton.lightOff"] = new[] { "UI-Settings", "splash_settings" },
        ["RozaStoreCard.allyObjects"] = new[] { "UI-RozaStore" },
        ["RozaStoreCard.trinketObjects"] = new[] { "UI-RozaStore" },
        ["RozaStoreCard.weaponObjects"] = new[] { "UI-RozaStore" },
        ["StoreCategoryDisplay.displayTemplates"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.cosmicEssenceFrame"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.epicLootBannerRoot"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.epicOrbFrame"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.forcedAdsBannerRoot"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.superRareOrbFrame"] = new[] { "UI-Store" },
        ["TitleScreen.closingAnimation"] = new[] { "splash" },
        ["TitleScreen.failedDownloadErrorIconPrefab"] = new[] { "splash" },
        ["TitleScreen.mobileDataWarningIconPrefab"] = new[] { "splash" },
        ["TitleScreen.noInternetWarningIconPrefab"] = new[] { "splash" },
        ["TitleScreen.noInternetWarningSpinnerPrefab"] = new[] { "splash" },
        ["TitleScreen.outOfDateIconPrefab"] = new[] { "splash" },
        ["WeaponTypeIconDisplay.weaponIcons"] = new[] { "UICharacterRewards" },
    };

    /// <summary>Objects whose animator has no controller yet, by the object's name, with the screens they stand on.</summary>
    private static readonly Dictionary<string, string[]> AnimatorsWithoutController = new()
    {
        ["Back"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay" },
    };

    public static bool Waits(string scene, string part) =>
        (SetElsewhere.TryGetValue(part, out string[]? a) && a.Contains(scene)) || (SetNowhere.TryGetValue(part, out string[]? b) && b.Contains(scene));

    public static bool AnimatorWaits(string scene, string objectName) =>
        AnimatorsWithoutController.TryGetValue(objectName, out string[]? scenes) && scenes.Contains(scene);
}
