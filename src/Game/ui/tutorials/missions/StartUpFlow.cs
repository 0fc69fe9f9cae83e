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

        if (MissionTestHooks.CompletedTutorial != Progression.TutorialProgress.None)
        {
            player.SetCompletedTutorial(MissionTestHooks.CompletedTutorial, true);
            CompletedSectionsGrant.Give(player, MissionTestHooks.CompletedTutorial);
        }

        if (MissionTestHooks.PlayerRank > player.Profile.rank) player.Profile.rank = MissionTestHooks.PlayerRank;
        Tutorial.InitialiseTutorialOrDefaultFlow(routine => game.StartRoutine(routine), game.PromiseTimer, player, package);
    }
}
