using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UI.UiTestHost.Collection)]
public class InitialMissionFailureTests
{
    // The mission fails on the world map, after it took the input of the map and its overlay, switched the location
    // triggers off and narrowed the capabilities: the flow ends and gives every one of them back.
    [Fact]
    public void A_first_mission_that_fails_half_way_on_the_world_map_leaves_nothing_locked_behind_it()
    {
        System.Func<TutorialConfig?> shipped = Tutorial.ConfigSource;
        Tutorial.ResetForTests();
        try
        {
            using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None);

            // The boot host gives the flow the shipped configuration; the flow reads it only once the boot has started.
            Tutorial.ConfigSource = static () => new TutorialConfig { WorldPortalPrefab = "NoSuchPortal" };
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.PressStart();
            boot.FramesUntil(() => boot.IsLoaded(SceneNames.MainMenu) && !Tutorial.IsRunning, 1800);

            Assert.True(boot.Logged("NoSuchPortal"), boot.Report());
            Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked);
            Assert.False(UISceneManager.instance!.LockPopups);
            Assert.Null(FrontendOverlay.instance?.ForcedButtonType);
            Assert.True(FrontendWorld.instance!.WorldMover!.AllowInputDragging);
            var capabilities = GameRewardUtility.Capabilities;
            Assert.True(capabilities.CanUseBottomMenu && capabilities.CanQuitGames && capabilities.AllowedFreeplay && capabilities.CanGetWishOrbs && capabilities.CanGetTowerXpRewards && capabilities.CanUsePowers);
            Assert.False(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission));
        }
        finally
        {
            Tutorial.ResetForTests();
            Tutorial.ConfigSource = shipped;
        }
    }
}
