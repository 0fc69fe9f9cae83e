using System;
using System.Collections.Generic;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>How the check opens one registered scene over the world map, with the data the game would give it.</summary>
/// <remarks>A popup made of an object, not a scene, names its objects in <paramref name="Roots"/>.</remarks>
internal sealed record ScreenCase(string Scene, Action Open, bool WayBack = true, Func<IReadOnlyList<Skyhollow.Engine.Objects.GameObject>>? Roots = null)
{
    public override string ToString() => Scene;
}

/// <summary>
/// Every registered scene the check opens from the world map, and the scenes it does not open there with the reason.
/// A scene registered later and in neither list fails the check, so a new screen is checked from the day it is added.
/// </summary>
internal static class ScreenCases
{
    /// <summary>Scenes that are not screens, or that the check sees on the way to the world map instead.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotOpenedHere = WithMapScenes(new Dictionary<string, string>
    {
        [Skyhollow.Shell.Boot.BootScenes.FirstScene] = "the first scene: it builds no screen, only the bootstrap",
        ["Global"] = "the screen manager, the event system and the loading cover: no screen of its own",
        [UISceneManager.kSplashSceneName] = "the age gate, terms and title: checked on the way to the world map",
        [SceneNames.Ui_LoadingScreen] = "the loading cover: a backdrop and its hint (LoadingTipsTests), no control",
        [SceneNames.UI_InGameFrontEndNavigation] = "the currency bar's host under the store or the continue box over a match: no text or control of its own, and it steps back by itself",
        [SceneNames.MainMenu] = "the world map: checked as the check reaches it",
        [SceneNames.FrontendWorld_Overlay] = "the stat bar, back and home buttons: checked with the world map and over every screen",
        [SceneNames.PortalIntroScene] = "the first mission's portal over the world map: pictures and animation, no text or control of its own",
        [SceneNames.LoadingScreenRoza] = "the contest's loading screen: shown only for the moment the contest's zone loads",
        [SceneNames.RozaZone] = "the contest's zone: needs a contest joined on the online services; the contest screen check joins one and checks it",
        [SceneNames.UI_RozaAdventureDifficultySelect] = "the contest's setup: opened from a joined contest's zone; the contest screen check checks it",
        [SceneNames.UI_RozaLevelComplete] = "the contest's result: needs a contest match's result sent to the online services",
    });

    // Every shipped map is a scene the match loads, not a screen.
    private static Dictionary<string, string> WithMapScenes(Dictionary<string, string> cases)
    {
        foreach (string scene in Skyhollow.Game.Tests.UI.Match.ShippedMapScenes.Names) cases.TryAdd(scene, "a map scene the match loads: no screen");
        return cases;
    }

    public static IEnumerable<ScreenCase> All()
    {
        foreach (string scene in new[]
        {
            SceneNames.UI_Settings, SceneNames.UI_News, SceneNames.UI_BackupPrompt, SceneNames.UI_RozaBackupPrompt, SceneNames.UI_UpdatePopup, SceneNames.Crosspromo, SceneNames.UI_Store,
            SceneNames.UI_DailyDeals, SceneNames.UI_StarterPackOffer, SceneNames.UIWishOrbsPopup,
            SceneNames.UI_CharacterLoadout_Characters, SceneNames.UI_CharacterLoadout_Collection,
            Skyhollow.UI.Loadout.CharacterLoadout_Items.kScreenName, Skyhollow.UI.Loadout.CharacterLoadout_Item.kScreenName,
            SceneNames.UI_DailyQuests, SceneNames.UI_DailyRewards, SceneNames.UI_Achievements,
            SceneNames.UI_PlayerRankUpPopup, SceneNames.UI_KingdomMenuScene, SceneNames.UI_VumbleBeacon, SceneNames.UI_PowerLoadout,
            SceneNames.UI_TutorialComplete, SceneNames.UI_RozaStore, SceneNames.UI_ZavuzadOverizLeaderboard,
            SceneNames.Ui_RozaGameOver, "UI-CollectionEventTimer",
        })
        {
            yield return Popup(scene);
        }

        // The creator as a player who has read its tip sees it: the tip, a popup of its own, would cover it otherwise.
        yield return new ScreenCase(SceneNames.UI_WishOrbCreator, () =>
        {
            if (Skyhollow.Progression.Player.PlayerService.Instance?.Player is { } player) player.SeenTipFlags |= 1 << (int)TipType.CraftingWishOrb;
            Manager.StartOpenPopupScene(SceneNames.UI_WishOrbCreator, null, true, false, null);
        });

        // The hero's screen as the heroes list opens it, on the first hero the profile owns, and that hero's level-up.
        yield return new ScreenCase(SceneNames.UI_CharacterLoadout_Character, Skyhollow.UI.Loadout.CharacterScreenOpener.Open);
        yield return new ScreenCase(SceneNames.UICharacterUpgrade, () => Manager.StartOpenPopupScene(SceneNames.UICharacterUpgrade, null, true, false, new Skyhollow.UI.Loadout.CharacterUpgradeScreenData { characterId = "Oskel" }));

        yield return new ScreenCase(SceneNames.UI_CharacterLoadout_UpgradeLayout, () =>
        {
            Skyhollow.UI.Loadout.CharacterScreenOpener.Open();
            Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_UpgradeLayout, null, true, false, null);
        });
        yield return new ScreenCase(SceneNames.UI_RozaIntro, () => Manager.StartOpenPopupScene(SceneNames.UI_RozaIntro, null, false, false, new Skyhollow.UI.Events.Roza.Frontend.Widgets.ZavuzadOverizIntroScreenSceneData(24)));

        // A talking head goes on at a tap or Escape, line by line, and closes after its last: no way back is asked of it.
        yield return new ScreenCase(SceneNames.UI_TalkingHeads, () => Manager.StartRoutine(Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.OpenAndPlaySceneAsync("tutorial_char_screen_weapon_info", null, false)), WayBack: false);

        foreach (eZone zone in ZoneUtils.ValidZones) yield return new ScreenCase(Skyhollow.UI.Campaign.Zone.ZoneScenes.SceneNameFor(zone), () => Manager.StartMoveToScene(Skyhollow.UI.Campaign.Zone.ZoneScenes.SceneNameFor(zone), null));

        yield return new ScreenCase(SceneNames.UI_AdventureDifficultySelect, () =>
        {
            AdventureManager manager = Meadow();
            Manager.StartOpenPopupScene(SceneNames.UI_AdventureDifficultySelect, null, true, false, new AdventureSetupSceneData(null, manager.GetZoneDataForZone(eZone.Grasslands)));
        });
        yield return new ScreenCase(SceneNames.UI_AdventureTrackSelect, () =>
        {
            Meadow();
            Manager.StartOpenPopupScene(SceneNames.UI_AdventureTrackSelect, null, true, false, null);
        });
        yield return new ScreenCase(SceneNames.UI_AdventureStoryInfo, () =>
        {
            Meadow();
            Manager.StartOpenPopupScene(SceneNames.UI_AdventureStoryInfo, null, false, false, null);
        });
        yield return new ScreenCase(SceneNames.UI_GenericPopup, () => GenericPopup.Show(
            new GenericPopup.Settings
            {
                title = Texts("NetworkErrorTitle"),
                message = Texts("NetworkErrorDesc"),
                buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = Texts("OK") } },
            },
            true));
        yield return new ScreenCase(SceneNames.UIRewardsPopup, () => Manager.StartOpenPopupScene(SceneNames.UIRewardsPopup, null, true, false, new GameRewardsPopupSceneData
        {
            rewards = new GameRewards { Money = 250, Gems = 5 },
            autoOpenChest = true,
        }));
        yield return new ScreenCase(SceneNames.UICharacterRewards, () => Manager.StartOpenPopupScene(SceneNames.UICharacterRewards, null, true, false, new CharacterRewardsSceneData { towers = new List<string> { "Dorv" } }));
    }

    // What a won match gives, as the level-complete screen passes it on to the reward popup: the popup lies over the
    // victory screen and leaves it to the victory screen's buttons, as the match's win sets it.
    private static GameRewardsPopupSceneData MatchRewards() => new() { rewards = new GameRewards { Money = 120, Gems = 2 }, moveBackOnClick = false, isAdventure = false, autoOpenChest = false, chestPrefabId = GameRewardsPopup.ChestTemplateFor("Easy") };

    /// <summary>The running collection event's popups, opened on it as the world map opens them.</summary>
    public static IEnumerable<ScreenCase> CollectionEvent(string eventId)
    {
        foreach (string scene in new[] { "UI-CollectionEventGrid", "UI-CollectionEventMilestones" })
        {
            yield return new ScreenCase(scene, () => Manager.StartOpenPopupScene(scene, null, false, false, new Skyhollow.UI.Events.Collection.Popups.CollectionEventPopupData(eventId)));
        }
    }

    /// <summary>The screens a match opens over its own, each opened over the running match as the match opens it.</summary>
    public static IEnumerable<ScreenCase> OverMatch()
    {
        yield return new ScreenCase(
            Skyhollow.UI.Match.End.PauseScreenLayout.ObjectName,
            () => Skyhollow.UI.Match.InGame.instance!.PauseGameAndShowScreen(),
            Roots: () => new[] { Skyhollow.UI.Match.InGame.instance!.pauseScreenObject! });
        yield return new ScreenCase(SceneNames.UI_PowersInGame, () => Manager.StartOpenPopupScene(SceneNames.UI_PowersInGame, null, false, false, null));
        yield return new ScreenCase(SceneNames.Ui_GameOver, () => Manager.StartOpenPopupScene(SceneNames.Ui_GameOver, null, false, false, null));
        yield return new ScreenCase(SceneNames.UI_LevelComplete, () => Manager.StartOpenPopupScene(SceneNames.UI_LevelComplete, Skyhollow.UI.Match.InGame.instance!.ShowLevelCompleteScreen, false, false, new Skyhollow.UI.Match.End.LevelCompleteScreenSceneData(false, MatchRewards())));
    }

    /// <summary>The victory screen as the level-complete screen's next button opens it; its way back leaves the match.</summary>
    public static ScreenCase Victory() => new(SceneNames.Ui_Victory, () => Manager.StartOpenPopupScene(
        SceneNames.UI_LevelComplete,
        () =>
        {
            Skyhollow.UI.Match.InGame.instance!.ShowLevelCompleteScreen();
            Manager.Host.FindObjectOfType<Skyhollow.UI.Match.End.LevelCompleteScreen>()!.OnNextScreen();
        },
        false,
        false,
        new Skyhollow.UI.Match.End.LevelCompleteScreenSceneData(false, MatchRewards())));

    private static UISceneManager Manager => UISceneManager.instance ?? throw new InvalidOperationException("the game made no screen manager");

    private static string Texts(string key) => Skyhollow.Shell.Root.Game.instance!.localizationManager!.GetText(key);

    private static ScreenCase Popup(string scene) => new(scene, () => Manager.StartOpenPopupScene(scene, null, true, false, null));

    // The first adventure of the first zone, selected as the zone's press on it selects it.
    private static AdventureManager Meadow()
    {
        AdventureManager manager = AdventureManager.instance ?? throw new InvalidOperationException("the game made no adventure manager");
        manager.SetZoneId(eZone.Grasslands);
        manager.SetCurrentAdventure(manager.GetAdventureFromId("HollowBrook"));
        manager.SetCurrentAdventureMapIndex(0);
        return manager;
    }
}
