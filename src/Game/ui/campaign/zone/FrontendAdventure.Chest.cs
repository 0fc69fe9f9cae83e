/*
 * Handles collecting a pending adventure chest on the track select. Each show rebuilds the row of
 * chest entries from rewardsToCollect and remembers the highlighted one. A collect click, or
 * hardware back while the button is visible, plays that entry's animation if there is one, then
 * consumes the pending record and opens the rewards popup with it.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.Progression;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

// The adventure chest a first completion left: collected here, shown in the rewards popup, and closing that returns to the zone.
public sealed partial class FrontendAdventure
{
    public void OnRewardCollectClick()
    {
        rewardsClickButton?.GameObject.SetActive(false);
        if (chestToCollectDisplay is { IsDestroyed: false } chest)
        {
            // Blocks track picks and hardware back until ShowAdventureChestForCollection, the
            // animation's callback, clears it.
            isPlayingCollectChestAnimation = true;
            chest.PlayCollection(ShowAdventureChestForCollection);
            return;
        }

        // With no highlighted entry, for example when the adventure shows no chest row, the
        // rewards open at once.
        ShowAdventureChestForCollection();
    }

    /// <summary>One entry per chest difficulty, the pending one highlighted; only for an adventure whose chests hold random rewards.</summary>
    private void CreateAdventureChestStatus()
    {
        chestToCollectDisplay = null;
        if (adventureChestProgressRoot is null) return;
        // Counts down because detaching a child shrinks the list: with three children, removing
        // index 0 first would move the second to 0 and a rising loop would skip it.
        for (int i = adventureChestProgressRoot.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = adventureChestProgressRoot.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }

        bool show = currentAdventure?.HasRandomAdventureChestRewards() == true;
        adventureChestProgressRoot.GameObject.SetActive(show);
        if (!show || currentAdventure is null || Player is not { } player || !Host.Templates.Contains(adventureChestProgressPrefab)) return;
        foreach (Sim.Core.GameDifficulty difficulty in currentAdventure.AdventureChestDifficulties)
        {
            GameObject entry = Host.Templates.Instantiate(adventureChestProgressPrefab, adventureChestProgressRoot);
            if (entry.GetComponent<AdventureChestDifficultyDisplay>() is not { } display) continue;
            display.SetUp(player, difficulty, currentAdventure, adventureProgress);
            // With nothing pending rewardsToCollect is null and matches no difficulty, so no entry
            // is highlighted or remembered.
            if (rewardsToCollect != difficulty) continue;
            chestToCollectDisplay = display;
            display.HighlightRewardPending();
        }
    }

    private void ShowAdventureChestForCollection()
    {
        if (Player is { } player && player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) && !ZoneServices.TutorialRunning)
        {
            Game.instance?.RatingManager?.IncreaseSignificantEventCount(1);
        }

        isPlayingCollectChestAnimation = false;
        if (rewardsToCollect is null) return;
        // Cleared before the popup opens, so a repeated call stops at the check above and the
        // chest is shown once.
        rewardsToCollect = null;
        Game? game = Game.instance;
        if (game?.PreviouslyCompletedAdventureInfo is not CompletedAdventureInfo info) return;
        // The local info keeps the rewards for the popup; with the game's record gone, the next
        // OnShow finds no chest pending.
        game.PreviouslyCompletedAdventureInfo = null;
        string? chestId = UIIconReferences.Instance?.GetChestPrefabResourceId(UIIconReferences.GetAdventureChestIconId(info.difficulty));
        var data = new GameRewardsPopupSceneData
        {
            rewards = info.randomChanceRewards,
            chestPosition = null,
            moveBackOnClick = true,
            isAdventure = true,
            autoOpenChest = true,
            message = null,
            chestPrefabId = chestId,
        };
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UIRewardsPopup, RewardsPopupLoaded, true, false, data);
    }

    // Closing the rewards closes the track select too and shows the zone again, which lets its post-game flow go on.
    private void RewardsPopupLoaded()
    {
        // Runs as the popup scene's loaded callback, since the popup can only be found once it
        // exists.
        if (Host.FindObjectOfType<GameRewardsPopup>() is not { } popup)
        {
            DebugLog.LogError("couldnt find the rewards popup, so cant set position or callback");
            return;
        }

        string zoneScene = frontendZone?.SceneName ?? string.Empty;
        popup.SetCallbacks(null, null, null, () => UISceneManager.instance?.StartMoveBackToScene(zoneScene, null), null);
    }
}
