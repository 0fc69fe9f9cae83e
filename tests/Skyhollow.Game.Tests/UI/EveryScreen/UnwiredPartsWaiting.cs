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
        ["AdventureChestDifficultyDisplay.chestIconAnimator"] = new[] { "UI-AdventureTrackSelect" },
        ["AdventureChestDifficultyDisplay.onCollectAnimComplete"] = new[] { "UI-AdventureTrackSelect" },
        ["AdventureInfoCanvas.OnPlayButton"] = new[] { "UIZone_Grasslands" },
        ["CalloutAdventureInfo.beaconDisplay"] = new[] { "MainMenu" },
        ["CalloutAdventureInfo.difficultySkulls"] = new[] { "MainMenu" },
        ["CalloutAdventureInfo.mapProgressText"] = new[] { "MainMenu" },
        ["CalloutAdventureInfo.unlockCharacter"] = new[] { "MainMenu" },
        ["CalloutAdventureInfo.unlockChest"] = new[] { "MainMenu" },
        ["CalloutAdventureInfo.unlockChestImage"] = new[] { "MainMenu" },
        ["CalloutMapInfo.animator"] = new[] { "MainMenu", "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["CalloutPosition.calloutCamera"] = new[] { "MainMenu" },
        ["CalloutPosition.calloutTails"] = new[] { "MainMenu" },
        ["CalloutPosition.canvasRectT"] = new[] { "MainMenu" },
        ["CalloutPosition.parentCanvas"] = new[] { "MainMenu" },
        ["CalloutPosition.trackingObject"] = new[] { "MainMenu" },
        ["CalloutWorldInfo.animator"] = new[] { "MainMenu" },
        ["CalloutWorldInfo.calloutTails"] = new[] { "MainMenu" },
        ["CalloutWorldInfo.playButton"] = new[] { "MainMenu" },
        ["DefeatScreen.continuePopup"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.onContinueClick"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.onHomeClick"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.onRetryClick"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.onUpsellGetClick"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.storeItemList"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.tutorialGameOverRoot"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellCharacterBackground"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellCharacterCardRoot"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellCharacterIcon"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellDescriptionText"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellGenericPrefabArea"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellGenericPrefabRoot"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellGetButton"] = new[] { "Ui-RozaGameOver" },
        ["DefeatScreen.upsellTitleText"] = new[] { "Ui-RozaGameOver" },
        ["DollyCamera.target"] = new[] { "Ui-InGame" },
        ["FrontendZone.adventureInfoList"] = new[] { "UIZone_Acridon", "UIZone_Nebbulon", "UIZone_Pyrrhold", "UIZone_Swamp", "UIZone_UnderwaterCity" },
        ["HeroOverlay.instantiatedHero"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay" },
        ["HeroOverlay.uiHeroPrefab"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay" },
        ["InGame.Characters"] = new[] { "Ui-InGame" },
        ["InGame.DialoguePlaying"] = new[] { "Ui-InGame" },
        ["InGame.OnAbilityActivated"] = new[] { "Ui-InGame" },
        ["InGame.ZavuzadOverizToastPrefab"] = new[] { "Ui-InGame" },
        ["InGame.ipadInfoButton"] = new[] { "Ui-InGame" },
        ["InGameTextManager.textList"] = new[] { "Ui-InGame" },
        ["LevelCompleteScreen.onDoubleRewardClick"] = new[] { "UI-LevelComplete" },
        ["LevelCompleteScreen.onVictoryFreeplayClick"] = new[] { "UI-LevelComplete" },
        ["PauseScreen.inGame"] = new[] { "Ui-InGame" },
        ["PowersInGameScreen.powerButton"] = new[] { "UI-PowersInGame" },
        ["PreGameDifficultyButton.OnPress"] = new[] { "UI-AdventureDifficultySelect" },
        ["ProgressPips.backgroundPips"] = new[] { "MainMenu", "UI-KingdomMenuScene", "UIZone_Grasslands" },
        ["ProgressPips.foregroundPips"] = new[] { "MainMenu", "UI-KingdomMenuScene", "UIZone_Grasslands" },
        ["RemovableHandler.selectedRemovable"] = new[] { "Ui-InGame" },
        ["SelectedTowerDisplay.bg"] = new[] { "Ui-InGame" },
        ["SelectedTowerDisplay.bgDisplay"] = new[] { "Ui-InGame" },
        ["ShopMenu.ipadInfoButton"] = new[] { "Ui-InGame" },
        ["SwordDisplay.crystalDisplay"] = new[] { "UI-PowersInGame" },
        ["TowerSelectionMenu.draggingButton"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.draggingTemporaryObjects"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.dummyEmptySlot"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.enabledObjects"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.selectedButton"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.selectedButtonHighlightGlow"] = new[] { "Ui-InGame" },
        ["TowerSelectionMenu.shopControlGroup"] = new[] { "Ui-InGame" },
        ["TowerUpgradeMenuFullDisplay.inGame"] = new[] { "UI-CharacterLoadout_UpgradeLayout" },
        ["TowerUpgradeMenuFullDisplay.infoContext"] = new[] { "Ui-InGame" },
        ["TowerUpgradeMenuFullDisplay.layoutBg"] = new[] { "UI-CharacterLoadout_UpgradeLayout", "Ui-InGame" },
        ["TowerUpgradeMenuFullDisplay.tweenControllers"] = new[] { "UI-CharacterLoadout_UpgradeLayout", "Ui-InGame" },
        ["TowerUpgradeMenuFullDisplay.upgradeConnectionObjects"] = new[] { "UI-CharacterLoadout_UpgradeLayout", "Ui-InGame" },
        ["TowerUpgradeMenuFullDisplay.upgradeObjects"] = new[] { "UI-CharacterLoadout_UpgradeLayout", "Ui-InGame" },
        ["TowerUpgradeMenuSmallDisplay.layoutBg"] = new[] { "Ui-InGame" },
        ["UITweenController.childObjects"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay", "UI-Achievements", "UI-AdventureDifficultySelect", "UI-CharacterLoadout_UpgradeLayout", "UI-CollectionEventMilestones", "UI-DailyDeals", "UI-DailyQuests", "UI-DailyRewards", "UI-Settings", "UI-Store", "Ui-InGame", "splash_settings" },
        ["UITweenControllerUpgradeButtons.buttonGroupAllUpgradeObjects"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.buttonGroupPreviousTowerUpgradeObjects"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.buttonGroupTowerUpgradeObjects"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.layoutUpgradeTransforms"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.upgradeAnimations"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.upgradeLayoutRoot"] = new[] { "Ui-InGame" },
        ["UITweenControllerUpgradeButtons.yMovementAnimations"] = new[] { "Ui-InGame" },
        ["VictoryScreen.onDoubleRewardClick"] = new[] { "Ui-Victory" },
        ["VictoryScreen.onFreeplayClick"] = new[] { "Ui-Victory" },
        ["VictoryScreen.rewardsPopup"] = new[] { "Ui-Victory" },
        ["ZoneMaterialReplacer.image"] = new[] { "UI-KingdomMenuScene" },
    };

    /// <summary>Parts nothing in the game sets: to be filled, or removed where nothing reads them.</summary>
    private static readonly Dictionary<string, string[]> SetNowhere = new()
    {
        ["AbilityMenu.abilityButtons"] = new[] { "Ui-InGame" },
        ["AdventureInfoObject.storeSellsTower"] = new[] { "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["CalloutWorldInfo.backgroundButton"] = new[] { "MainMenu" },
        ["CharacterLoadout_Character.characterDisplayCanvas"] = new[] { "UI-CharacterLoadout_Character" },
        ["CharacterLoadout_Characters.characterButtonTweenController"] = new[] { "UI-CharacterLoadout_Characters" },
        ["CharacterLoadout_ItemList.itemButtonTweenController"] = new[] { "UI-CharacterLoadout_Collection", "UI-CharacterLoadout_Items" },
        ["ChristmasEventPopup.imageBarTweens"] = new[] { "UI-CollectionEventGrid" },
        ["DefeatScreen.genericStarsPrefab"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["DefeatScreen.storeDataPromoDictionary"] = new[] { "Ui-GameOver", "Ui-RozaGameOver" },
        ["SceneCameraSetup.uiOverlayCamera"] = new[] { "MainMenu" },
        ["StoreCategoryDisplay.displayTemplates"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.cosmicEssenceFrame"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.epicLootBannerRoot"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.epicOrbFrame"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.forcedAdsBannerRoot"] = new[] { "UI-Store" },
        ["StoreEntryDisplay.superRareOrbFrame"] = new[] { "UI-Store" },
        ["TitleScreen.failedDownloadErrorIconPrefab"] = new[] { "splash" },
        ["TitleScreen.mobileDataWarningIconPrefab"] = new[] { "splash" },
        ["TitleScreen.noInternetWarningIconPrefab"] = new[] { "splash" },
        ["TitleScreen.noInternetWarningSpinnerPrefab"] = new[] { "splash" },
        ["TitleScreen.outOfDateIconPrefab"] = new[] { "splash" },
        ["TowerUpgradeMenuFullDisplay.connectionTweenGroup"] = new[] { "UI-CharacterLoadout_UpgradeLayout", "Ui-InGame" },
        ["UIWorldMover.ObjectClicked"] = new[] { "MainMenu" },
        ["WeaponTypeIconDisplay.weaponIcons"] = new[] { "UICharacterRewards" },
        ["WorldLocation.displayObjects"] = new[] { "MainMenu" },
    };

    /// <summary>Objects whose animator has no controller yet, by the object's name, with the screens they stand on.</summary>
    private static readonly Dictionary<string, string[]> AnimatorsWithoutController = new()
    {
        ["AdventureCharacter_DustRidge"] = new[] { "UIZone_Badlands" },
        ["AdventureCharacter_FrostPeak"] = new[] { "UIZone_Ice" },
        ["AdventureCharacter_GlacierGate"] = new[] { "UIZone_Ice" },
        ["AdventureCharacter_GreenMeadow"] = new[] { "UIZone_Grasslands" },
        ["AdventureCharacter_HollowBrook"] = new[] { "UIZone_Grasslands" },
        ["AdventureCharacter_SugarSprings"] = new[] { "UIZone_Candy" },
        ["AdventureCharacter_Tavromel"] = new[] { "UIZone_Candy" },
        ["AdventureCharacter_ToffeeTowers"] = new[] { "UIZone_Candy" },
        ["Back"] = new[] { "CollectionEventInfoPopup", "FrontendWorld_Overlay" },
        ["Connections"] = new[] { "UI-AdventureTrackSelect" },
        ["Figure"] = new[] { "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["Glow"] = new[] { "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["Medal"] = new[] { "UI-AdventureTrackSelect" },
        ["Outline"] = new[] { "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["Status"] = new[] { "UIZone_Badlands", "UIZone_Candy", "UIZone_Grasslands", "UIZone_Ice" },
        ["Track1"] = new[] { "UI-AdventureTrackSelect" },
        ["Track2"] = new[] { "UI-AdventureTrackSelect" },
        ["Track3"] = new[] { "UI-AdventureTrackSelect" },
    };

    public static bool Waits(string scene, string part) =>
        (SetElsewhere.TryGetValue(part, out string[]? a) && a.Contains(scene)) || (SetNowhere.TryGetValue(part, out string[]? b) && b.Contains(scene));

    public static bool AnimatorWaits(string scene, string objectName) =>
        AnimatorsWithoutController.TryGetValue(objectName, out string[]? scenes) && scenes.Contains(scene);
}
