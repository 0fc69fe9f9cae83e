using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;

namespace Skyhollow.UI.Campaign.Zone;

// The post-game flow: twelve steps, one after another, revealing what the last match brought before the zone is usable.
public sealed partial class FrontendZone
{
    /// <summary>
    /// Builds the flow from copies of the last match's records; the input stays locked until no screen change runs.
    /// A missing screen manager or player leaves nothing to reveal.
    /// </summary>
    public Promise IntroFlow(UISceneManager? sceneMgr, SkyhollowPlayer? player, AdventureData? currentAdventure, PreviousGameInfo? previousGameInfo, CompletedAdventureInfo? completedAdventureInfo)
    {
        if (sceneMgr is null || player is null) return Promise.Resolved();
        bool won = previousGameInfo is { ReceivedRewards: not null };
        ZoneServices.SetDidPreviouslyWinMap(won);
        IDisposable? inputLock = UI.Framework.Widgets.UI.instance?.GetInputLock();
        var steps = new List<Func<Promise>>
        {
            () => sceneMgr.WaitUntilNotChangingScreens().Then(() => inputLock?.Dispose()),
            () => ShowMapOutro(player, currentAdventure, previousGameInfo),
            () => ShowAdventureOutro(player, currentAdventure, completedAdventureInfo),
            () => FrontEndZonePromises.TestStoreUpsell(sceneMgr),
            () => GiveFixedAdventureRewards(sceneMgr, completedAdventureInfo),
            () => FrontEndZonePromises.MakeUserRankUp(sceneMgr, player, this),
            () => ShowAdventureChestReward(sceneMgr, completedAdventureInfo),
            () => FrontEndZonePromises.MakeUserOpenWishOrbs(sceneMgr, player, this),
            () => ShowCompletedMap(sceneMgr, previousGameInfo, completedAdventureInfo),
            BringInInfoCanvas,
            () => FrontEndZonePromises.WaitForTopSceneAnimation(sceneMgr),
            () => PromptForNotificationPermissions(player, won),
        };
        var result = new Promise();

        // A flow that fails before its first step ends would otherwise keep the screen locked for good.
        Promise.Sequence(steps).Then(
            () =>
            {
                inputLock?.Dispose();
                result.Resolve();
            },
            e =>
            {
                inputLock?.Dispose();
                result.Reject(e);
            });
        return result;
    }

    /// <summary>The map's outro, once per map, when the map is completed at any difficulty (so also after a loss on a map won before).</summary>
    private Promise ShowMapOutro(SkyhollowPlayer player, AdventureData? adventure, PreviousGameInfo? previous)
    {
        if (adventure is null || previous is not { } info) return Promise.Resolved();
        int mapIndex = ZoneServices.Adventures?.GetCurrentAdventureMapIndex() ?? 0;
        if (player.GetAdventureProgressData(adventure.idName)?.HasCompleted(mapIndex) != true || player.HasPlayedMapOutro(adventure.idName, info.MapName)) return Promise.Resolved();
        if (!adventure.TryGetMapOutro(info.MapName, out string script)) return Promise.Resolved();
        var done = new Promise();
        ZoneDialogue.Play(script, true, () =>
        {
            player.SetPlayedMapOutro(adventure.idName, info.MapName, adventure.MapCount, true);
            done.Resolve();
        });
        return done;
    }

    private static Promise ShowAdventureOutro(SkyhollowPlayer player, AdventureData? adventure, CompletedAdventureInfo? completed)
    {
        if (adventure?.adventureOutroScript is not { Length: > 0 } script || !player.HasCompletedAdventure(adventure.idName) || completed is not { playAvailableOutro: true }) return Promise.Resolved();
        var done = new Promise();
        ZoneDialogue.Play(script, true, () =>
        {
            player.Save();
            done.Resolve();
        });
        return done;
    }

    /// <summary>Reveals the heroes and items the completion unlocked; they were granted by the match.</summary>
    private Promise GiveFixedAdventureRewards(UISceneManager sceneMgr, CompletedAdventureInfo? completed)
    {
        if (completed?.fixedRewards is not { } rewards || !rewards.HasAnyReward()) return Promise.Resolved();
        if (rewards.towerData is not { Count: > 0 } && rewards.itemData is not { Count: > 0 }) return Promise.Resolved();
        var data = new CharacterRewardsSceneData { towers = rewards.towerData, allies = rewards.itemData };
        return FrontEndZonePromises.PopupAndWait(sceneMgr, this, SceneNames.UICharacterRewards, data, moveOutOverlay: false, waitForScreens: false);
    }

    /// <summary>The chest is collected on the track select; an empty chest leaves nothing to collect, so both records go.</summary>
    private Promise ShowAdventureChestReward(UISceneManager sceneMgr, CompletedAdventureInfo? completed)
    {
        if (completed is null) return Promise.Resolved();
        if (completed.randomChanceRewards is { } chest && chest.HasAnyReward())
        {
            return FrontEndZonePromises.PopupAndWait(sceneMgr, this, kAdventureTrackSelectSceneName, null, moveOutOverlay: true, waitForScreens: true);
        }

        if (Shell.Root.Game.instance is { } game)
        {
            game.PreviouslyCompletedAdventureInfo = null;
            game.PreviouslyCompletedGameInfo = null;
        }

        return Promise.Resolved();
    }

    /// <summary>
    /// After a win the track select with the new medal; after a loss the difficulty select to retry, with the
    /// track select slipped in below it so that going back leads there.
    /// </summary>
    private Promise ShowCompletedMap(UISceneManager sceneMgr, PreviousGameInfo? previous, CompletedAdventureInfo? completed)
    {
        if (previous is not { } info || completed is not null) return Promise.Resolved();
        ZoneServices.MoveOutOverlayButtons();
        bool won = info.ReceivedRewards is not null;
        string scene = won ? kAdventureTrackSelectSceneName : SceneNames.UI_AdventureDifficultySelect;
        if (!sceneMgr.Host.Scenes.IsRegistered(sceneMgr.RemapSceneName(scene)))
        {
            Foundation.DebugLog.LogError("The zone cannot open " + scene + ": no such screen; the step is skipped");
            return Promise.Resolved();
        }

        var opened = new Promise();
        ISceneData? data = won ? null : ZoneServices.SetupSceneData(ZoneDataForZone());
        sceneMgr.StartOpenPopupScene(scene, () =>
        {
            if (!won)
            {
                if (Shell.Root.Game.instance is { } game) game.PreviouslyCompletedGameInfo = null;
                sceneMgr.InsertScreenData(new ScreenData(kAdventureTrackSelectSceneName, popup: true), sceneMgr.SceneListCount - 1);
            }

            opened.Resolve();
        }, true, false, data);
        return opened;
    }

    private Promise BringInInfoCanvas()
    {
        ShowUICanvas(true);
        return Promise.Resolved();
    }

    private static Promise PromptForNotificationPermissions(SkyhollowPlayer player, bool won)
    {
        if (!won || Shell.Root.Game.instance is not { } game) return Promise.Resolved();
        if (game.activeSkuSettings?.notificationSettings is not { notificationPromptEnabled: true }) return Promise.Resolved();
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) || ZoneServices.TutorialRunning) return Promise.Resolved();
        game.NotificationManager.Initialize();
        return Promise.Resolved();
    }
}
