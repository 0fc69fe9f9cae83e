using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the matches raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class TutorialRestartTests
{
    // A new player on the shipped content plays by input to a checkpoint and quits there; the game starts again on the
    // same device, and the checkpoints passed from then on show where the tutorial took the player up again.
    [Theory]
    [InlineData("placed_oskel", "started_initial_mission,entered_treeexterior,placed_oskel,upgraded_oskel")]
    [InlineData("left_treeexterior", "started_tavromel_mission,entered_sucrosia_zone")]
    [InlineData("completed_initial_mission", "started_tavromel_mission,entered_sucrosia_zone")]
    [InlineData("entered_sucrosia_zone", "started_tavromel_mission,entered_sucrosia_zone,used_snorvelle")]
    [InlineData("used_snorvelle", "started_tavromel_mission,entered_sucrosia_zone,used_snorvelle,completed_tavromel_1")]
    [InlineData("completed_tavromel_1", "started_tavromel_mission,entered_sucrosia_zone,completed_tavromel_1,completed_tavromel_2")]
    public void A_player_who_quits_at_a_checkpoint_starts_again_at_the_step_it_leads_to(string quitAt, string afterRestart)
    {
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-game-tests", "restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var sink = new CheckpointSink())
            using (var first = Boot(home))
            {
                NewPlayerJourneyTests.PlayUntil(first, new NewPlayer(first), sink, quitAt);
            }

            string[] expected = afterRestart.Split(',');
            using var again = new CheckpointSink();
            using var boot = Boot(home);
            NewPlayerJourneyTests.PlayUntil(boot, new NewPlayer(boot), again, expected[^1]);
            Assert.Equal(expected, again.Passed());
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void Probe()
    {
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-game-tests", "restart-" + Guid.NewGuid().ToString("N"));
        using (var sink = new CheckpointSink())
        using (var first = Boot(home))
        {
            NewPlayerJourneyTests.PlayUntil(first, new NewPlayer(first), sink, "completed_tavromel_2");
            var p = first.Players.Player!;
            Console.WriteLine("ORBS at quit: " + string.Join(",", p.WishOrbs.Select(e => e.Key + "=" + e.Value)) + " pending " + p.GetPendingOrbCount());
        }

        using var again = new CheckpointSink();
        using var boot = Boot(home);
        try { NewPlayerJourneyTests.PlayUntil(boot, new NewPlayer(boot), again, "completed_wishorb_mission"); } catch (Exception e) { Console.WriteLine("STUCK " + e.Message); }
        var q = boot.Players.Player!;
        Console.WriteLine("ORBS after: " + string.Join(",", q.WishOrbs.Select(e => e.Key + "=" + e.Value)) + " pending " + q.GetPendingOrbCount() + " | passed " + string.Join(",", again.Passed()) + " | top " + Skyhollow.UI.Framework.Screens.UISceneManager.instance?.TopScene?.sceneName + " | bar shown " + Skyhollow.UI.Campaign.World.FrontendWorldOverlay.instance?.IsShown + " | " + new NewPlayer(boot).Pointing() + " | " + boot.Report());
    }

    // The real boot to the title on the device's folders, and the title's start pressed.
    private static BootHost Boot(string home)
    {
        var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true, home: home);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        return boot;
    }
}
