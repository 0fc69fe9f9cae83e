using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// The first mission: a new player's intro, the walk into the Grasslands and the scripted first match. A player
/// who has finished it goes straight to the start-up resume, which opens the world map or the interrupted match.
/// </summary>
public static partial class TutorialInitialMission
{
    /// <summary>The hero a new player starts with and places first.</summary>
    public const string FirstHeroId = ProfileModel.Inventory.StartingTower;

    /// <summary>The tutorial adventure of the Grasslands; its first map is the first match.</summary>
    public const string AdventureId = "Tutorial";

    /// <summary>The mission as the tutorial flow starts it.</summary>
    public static Promise Run(TutorialContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return Run(context.StartRoutine, context.Timer, context.Player, context.InitialLoadingPackage);
    }

    public static Promise Run(Func<IEnumerator, Routine> startRoutine, PromiseTimer timer, SkyhollowPlayer player, LoadingPackage? initialLoadingPackage)
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(player);
        if (Tutorial.HasCompletedTutorial(player, TutorialProgress.InitialMission))
        {
            // The flow goes on to the next missions while the resume runs behind the loading screen.
            startRoutine(ResumeGameOrLoadFrontend(initialLoadingPackage));
            return Promise.Resolved();
        }

        return Promise.Sequence(
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.started_initial_mission), player),
            () => RunFrontendIntroTutorial(startRoutine, timer, player, initialLoadingPackage),
            () => RunInGameTutorial(startRoutine, timer, player),
            () => FinaliseTutorial(player, TutorialProgress.InitialMission),
            () => RunTutorialAdventureOutroTutorial(timer),
            RestorePlayerCapabilities,
            () => TutorialHelper.PassCheckpoint(nameof(TutorialSteps.completed_initial_mission), player));
    }

    /// <summary>A clean first-run profile holding only the first hero at level 1, and none of what the first match must not offer.</summary>
    public static Promise ResetProfileForInitialMission(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        SetMissionCapabilities(false);
        LocalSettings.UseDropAndLock = false;
        player.ClearData(Game.TargetAppStore);
        player.Save();
        player.GetAdventureProgressData(AdventureId)?.ClearAllProgress();
        player.TowerLoadout.Clear();
        player.TowerLoadout.Add(FirstHeroId);
        if (player.GetTowerData(FirstHeroId) is { } hero)
        {
            hero.level = 1;
            hero.equippedItems.Clear();
        }

        return Promise.Resolved();
    }

    /// <summary>
    /// Marks the section complete and puts the party back to a new profile's, so the hero lent for the match leaves
    /// it; saved before the walk back, so closing the app from here on counts the mission as done.
    /// </summary>
    public static Promise FinaliseTutorial(SkyhollowPlayer player, TutorialProgress section)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.SetCompletedTutorial(section, true);
        player.TowerLoadout.Clear();
        foreach (string tower in new ProfileModel.Inventory().adventureLoadout.towers) player.TowerLoadout.Add(tower);
        player.Save();
        return Promise.Resolved();
    }

    public static Promise RestorePlayerCapabilities()
    {
        SetMissionCapabilities(true);
        return Promise.Resolved();
    }

    // The six the first match runs without; the forced reward power and orb rarity belong to later missions.
    private static void SetMissionCapabilities(bool on)
    {
        PlayerGameCapabilities capabilities = GameRewardUtility.Capabilities;
        capabilities.CanUseBottomMenu = on;
        capabilities.CanQuitGames = on;
        capabilities.AllowedFreeplay = on;
        capabilities.CanGetWishOrbs = on;
        capabilities.CanGetTowerXpRewards = on;
        capabilities.CanUsePowers = on;
    }
}
