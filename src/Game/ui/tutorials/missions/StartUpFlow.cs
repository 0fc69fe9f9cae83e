using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Flow;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// Where the boot hands over once the loading screen is up: the tutorial flow, whose first mission plays for a new
/// player and otherwise resumes the interrupted match or opens the world map.
/// </summary>
public static class StartUpFlow
{
    public static void Begin(GameRoot game, LoadingPackage package)
    {
        System.ArgumentNullException.ThrowIfNull(game);
        SkyhollowPlayer? player = game.PlayerService?.Player ?? PlayerService.Instance?.Player;
        if (player is null)
        {
            // Without a profile there is no tutorial to check; the start goes on as a returning player's would.
            DebugLog.LogError("No player profile at the end of the boot; the tutorials are not run");
            game.StartRoutine(TutorialInitialMission.ResumeGameOrLoadFrontend(package));
            return;
        }

        ApplyCompletedTutorialHook(player, MissionTestHooks.CompletedTutorial);
        if (MissionTestHooks.PlayerRank > player.Profile.rank) player.Profile.rank = MissionTestHooks.PlayerRank;
        Tutorial.InitialiseTutorialOrDefaultFlow(routine => game.StartRoutine(routine), game.PromiseTimer, player, package);
    }

    /// <summary>
    /// Marks the hook's sections done and gives what playing them gives, only for the sections the profile had not
    /// done yet: at a later start the player keeps what he did with them since (a shattered item stays gone).
    /// </summary>
    public static void ApplyCompletedTutorialHook(SkyhollowPlayer player, Progression.TutorialProgress sections)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        if (sections == Progression.TutorialProgress.None) return;
        Progression.TutorialProgress newlyDone = Progression.TutorialProgress.None;
        foreach (Progression.TutorialProgress section in new[] { Progression.TutorialProgress.InitialMission, Progression.TutorialProgress.TavromelMission, Progression.TutorialProgress.FirstWishOrbMission, Progression.TutorialProgress.CharacterScreenIntroMission })
        {
            if (sections.HasFlag(section) && !player.HasCompletedTutorial(section)) newlyDone |= section;
        }

        player.SetCompletedTutorial(sections, true);
        if (newlyDone != Progression.TutorialProgress.None) CompletedSectionsGrant.Give(player, newlyDone);
    }
}
