/*
 * Holds screen names as compile-time strings, so that callers pass a constant instead of spelling
 * a name. UISceneManager takes its default in-game, front-end and home screens from here, and its
 * stack search and registration check work on the string value, not on the constant's name. The
 * stack search compares case as well, so the mix of UI-, Ui- and plain UI in the values matters.
 * Being constants, the values are copied into each assembly that uses them, and those assemblies
 * must be rebuilt when one changes.
 */
namespace Skyhollow.UI.Framework.Screens;

/// <summary>The names by which screens are opened: the contract between code and the registered scene builders.</summary>
public static class SceneNames
{
    /// <summary>
    /// This value and the next are repeated as literals by kGlobalSceneName and kSplashSceneName in
    /// UISceneManager, so a change here has to be made there too.
    /// </summary>
    public const string Global = "Global";
    public const string splash = "splash";
    /// <summary>
    /// StartMoveHome passes this through the scene-name remapping before it searches the stack, so
    /// the home screen reached can have another name.
    /// </summary>
    public const string MainMenu = "MainMenu";
    public const string FrontendWorld_Overlay = "FrontendWorld_Overlay";
    /// <summary>
    /// Used twice by default in UISceneManager: as the name inside ingameScreen and as the single
    /// entry of inGameSceneNames.
    /// </summary>
    public const string Ui_InGame = "Ui-InGame";
    public const string Ui_LoadingScreen = "Ui-LoadingScreen";
    public const string Bootstrap = "Bootstrap";

    public const string splash_settings = "splash_settings";
    public const string PortalIntroScene = "PortalIntroScene";
    /// <summary>
    /// A C# identifier cannot hold a hyphen, so the constant has an underscore where the value has
    /// a hyphen. A name built with nameof would give UI_Settings and match nothing stored as
    /// UI-Settings.
    /// </summary>
    public const string UI_Settings = "UI-Settings";
    public const string UI_News = "UI-News";
    public const string Crosspromo = "Crosspromo";
    public const string UI_UpdatePopup = "UI-UpdatePopup";
    public const string UI_BackupPrompt = "UI-BackupPrompt";
    /// <summary>
    /// No separator follows UI in this value, so a test for the prefix UI- would miss it.
    /// </summary>
    public const string UIProfileConflict = "UIProfileConflict";
    public const string UI_GenericPopup = "UI-GenericPopup";
    public const string UI_TalkingHeads = "UI-TalkingHeads";
    public const string UI_TutorialComplete = "UI-TutorialComplete";

    public const string UI_AdventureDifficultySelect = "UI-AdventureDifficultySelect";
    public const string UI_AdventureStoryInfo = "UI-AdventureStoryInfo";
    public const string UI_AdventureTrackSelect = "UI-AdventureTrackSelect";
    public const string UI_VumbleBeacon = "UI-VumbleBeacon";

    /// <summary>
    /// Only the first underscore turns into a hyphen; the second stays in the value. The next
    /// constant differs by just a final s, a mix-up the compiler cannot catch.
    /// </summary>
    public const string UI_CharacterLoadout_Character = "UI-CharacterLoadout_Character";
    public const string UI_CharacterLoadout_Characters = "UI-CharacterLoadout_Characters";
    public const string UI_CharacterLoadout_Collection = "UI-CharacterLoadout_Collection";
    public const string UI_CharacterLoadout_Item = "UI-CharacterLoadout_Item";
    public const string UI_CharacterLoadout_Items = "UI-CharacterLoadout_Items";
    public const string UI_CharacterLoadout_UpgradeLayout = "UI-CharacterLoadout_UpgradeLayout";
    public const string UICharacterUpgrade = "UICharacterUpgrade";
    public const string UI_PowerLoadout = "UI-PowerLoadout";
    public const string UI_PowersInGame = "UI-PowersInGame";

    public const string UIRewardsPopup = "UIRewardsPopup";
    public const string UIWishOrbsPopup = "UIWishOrbsPopup";
    public const string UI_WishOrbCreator = "UI-WishOrbCreator";
    public const string UICharacterRewards = "UICharacterRewards";
    public const string UI_PlayerRankUpPopup = "UI-PlayerRankUpPopup";
    public const string UI_DailyRewards = "UI-DailyRewards";
    public const string UI_DailyQuests = "UI-DailyQuests";
    public const string UI_Achievements = "UI-Achievements";

    public const string UI_Store = "UI-Store";
    public const string UI_DailyDeals = "UI-DailyDeals";
    public const string UI_StarterPackOffer = "UI-StarterPackOffer";

    public const string UI_InGameFrontEndNavigation = "UI-InGameFrontEndNavigation";
    public const string UI_LevelComplete = "UI-LevelComplete";
    /// <summary>
    /// The prefix here is Ui with a small i, and the spelling UI-Victory would count as a different
    /// screen.
    /// </summary>
    public const string Ui_Victory = "Ui-Victory";
    public const string Ui_GameOver = "Ui-GameOver";

    public const string LoadingScreenRoza = "LoadingScreenRoza";
    public const string RozaZone = "RozaZone";
    public const string UI_RozaIntro = "UI-RozaIntro";
    public const string UI_RozaAdventureDifficultySelect = "UI-RozaAdventureDifficultySelect";
    public const string UI_RozaLevelComplete = "UI-RozaLevelComplete";
    public const string UI_ZavuzadOverizLeaderboard = "UI-ZavuzadOverizLeaderboard";
    public const string UI_RozaBackupPrompt = "UI-RozaBackupPrompt";

    /// <summary>
    /// In the four MainMenu variants the underscore belongs to the value too, so constant and value
    /// read the same.
    /// </summary>
    public const string MainMenu_Christmas = "MainMenu_Christmas";
    public const string MainMenu_Easter = "MainMenu_Easter";
    public const string MainMenu_Halloween = "MainMenu_Halloween";
    public const string MainMenu_4thJuly = "MainMenu_4thJuly";
    public const string UI_ChristmasEventTimer = "UI-ChristmasEventTimer";
    public const string UI_EasterEventTimer = "UI-EasterEventTimer";
    public const string UI_HalloweenEventTimer = "UI-HalloweenEventTimer";
    public const string UI_InvestigationEventTimer = "UI-InvestigationEventTimer";
    public const string UI_AdventureDifficultySelectHalloween = "UI-AdventureDifficultySelectHalloween";
    public const string InvestigationEvent = "InvestigationEvent";
    public const string SeasonalEvent = "SeasonalEvent";

    // The collection events' screens, opened by the names their event assets give.
    public const string UI_CollectionEventGrid = "UI-CollectionEventGrid";
    public const string UI_CollectionEventMilestones = "UI-CollectionEventMilestones";
    public const string UI_CollectionEventTimer = "UI-CollectionEventTimer";

    public const string UI_RozaStore = "UI-RozaStore";
    public const string Ui_RozaGameOver = "Ui-RozaGameOver";
    public const string UI_KingdomMenuScene = "UI-KingdomMenuScene";
    public const string UI_Credits = "UI-Credits";
    public const string Ui_CheatMenu = "Ui-CheatMenu";
    public const string UI_PrefabSetup = "UI-PrefabSetup";
}
