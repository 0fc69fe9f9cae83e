using System;
using System.IO;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the matches raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class TutorialRestartTests
{
    // A new player on the shipped content plays by input to a checkpoint and quits there (each quit of a chain in a
    // game of its own); the game starts again on the same device, and the checkpoints passed from then on, up to
    // the last one of the row, show where the tutorial took the player up again.
    [Theory]
    [InlineData("placed_oskel", "started_initial_mission,entered_treeexterior,placed_oskel,upgraded_oskel")]
    [InlineData("left_treeexterior", "started_tavromel_mission,entered_sucrosia_zone")]
    [InlineData("completed_initial_mission", "started_tavromel_mission,entered_sucrosia_zone")]
    [InlineData("entered_sucrosia_zone", "started_tavromel_mission,entered_sucrosia_zone,used_snorvelle")]
    [InlineData("used_snorvelle", "started_tavromel_mission,entered_sucrosia_zone,used_snorvelle,completed_tavromel_1")]
    [InlineData("completed_tavromel_1", "started_tavromel_mission,entered_sucrosia_zone,completed_tavromel_1,completed_tavromel_2")]
    [InlineData("completed_tavromel_2", "started_wishorb_mission,collected_cardinel,collected_icecream,completed_wishorb_mission,started_character_mission")]
    [InlineData("completed_tavromel_2>collected_cardinel", "started_wishorb_mission,collected_cardinel,collected_icecream,completed_wishorb_mission,started_character_mission")]
    [InlineData("completed_tavromel_2>completed_wishorb_mission>equipped_cardinel", "started_character_mission,selected_oskel,equipped_cardinel,levelled_up_oskel")]
    [InlineData("completed_tavromel_2>completed_wishorb_mission>selected_dorv", "started_character_mission,selected_oskel,equipped_cardinel,levelled_up_oskel,selected_dorv,equipped_icecream,completed_character_mission")]
    public void A_player_who_quits_at_a_checkpoint_starts_again_at_the_step_it_leads_to(string quits, string afterRestart)
    {
        using var device = new Device();
        foreach (string quitAt in quits.Split('>')) device.PlayAndQuit(quitAt);

        string[] expected = afterRestart.Split(',');
        using var again = new CheckpointSink();
        using var boot = Boot(device.Home);
        PlayUntil(boot, new WishOrbPlayer(boot), again, () => again.Passed().Contains(expected[^1]), expected[^1]);
        Assert.Equal(expected, again.Passed());
    }

    // After the wish orb the heroes mission starts from the world map: the side bar comes in with only its heroes
    // button usable and pointed at, and the player's press on it opens the heroes screen. A player who quits there
    // is led the same way again.
    [Fact]
    public void A_player_who_quits_in_the_heroes_mission_is_led_again_from_the_side_bar_to_the_heroes()
    {
        using var device = new Device();
        device.PlayAndQuit("completed_tavromel_2");
        device.PlayAndQuit("completed_wishorb_mission");
        device.PlayAndQuit(OnTheHeroesScreen, "the heroes screen");

        using var again = new CheckpointSink();
        using var boot = Boot(device.Home);
        PlayUntil(boot, new WishOrbPlayer(boot), again, OnTheHeroesScreen, "the heroes screen");
        Assert.Equal(new[] { "started_character_mission" }, again.Passed());
    }

    private static bool OnTheHeroesScreen() => UISceneManager.instance?.TopScene?.sceneInterface is CharacterLoadout_Characters;

    // A player who played the whole tutorial starts again on the world map with its side bar in and every button of
    // it usable, and no tutorial running.
    [Fact]
    public void A_player_who_finished_the_tutorial_starts_again_on_the_world_map_with_its_side_bar()
    {
        using var device = new Device();
        device.PlayAndQuit("completed_tavromel_2");
        device.PlayAndQuit("completed_wishorb_mission");
        device.PlayAndQuit("completed_character_mission");

        using var again = new CheckpointSink();
        using var boot = Boot(device.Home);
        boot.FramesUntil(SideBarIn, 1800, () => "top " + UISceneManager.instance?.TopScene?.sceneName + ", side bar shown " + FrontendWorldOverlay.instance?.IsShown);
        Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.All));
        Assert.False(Skyhollow.UI.Tutorials.Flow.Tutorial.IsRunning);
        Assert.Empty(again.Passed());
        var buttons = new System.Collections.Generic.List<Skyhollow.Engine.UI.Button>();
        FrontendWorldOverlay.instance!.canvasGroup!.GameObject.GetComponentsInChildren(buttons);
        Assert.All(buttons, b => Assert.True(b.Interactable, b.GameObject.Name + " cannot be pressed"));
    }

    private static bool SideBarIn() =>
        UISceneManager.instance?.TopScene?.sceneInterface is FrontendWorld && FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && !LoadingScreen.IsVisible;

    // Plays until the goal is reached; a minute and a half of play with no new checkpoint is a dead end, named by the
    // last checkpoint, the top screen, the side bar and what the player did last.
    private static void PlayUntil(BootHost boot, WishOrbPlayer player, CheckpointSink sink, Func<bool> reached, string goal)
    {
        int lastCount = -1;
        int still = 0;
        while (!reached())
        {
            if (!player.PlayOneMove()) boot.Frames(1);
            int count = sink.Passed().Count;
            still = count == lastCount ? still + 1 : 0;
            lastCount = count;
            if (still <= 60 * 90) continue;
            string top = UISceneManager.instance?.TopScene?.sceneName ?? "no screen";
            throw new InvalidOperationException("Stuck on the way to " + goal + " after \"" + sink.Passed().LastOrDefault() + "\" on " + top + ", side bar " + (FrontendWorldOverlay.instance?.IsShown == true ? "shown" : "hidden") + "; last move: " + player.Player.LastMove + "; " + player.Player.Pointing() + " | " + boot.Report());
        }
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

    // One device's folders, kept across the games started on it.
    private sealed class Device : IDisposable
    {
        public string Home { get; } = Path.Combine(Path.GetTempPath(), "skyhollow-game-tests", "device-" + Guid.NewGuid().ToString("N"));

        // A game started on this device, played by input until the checkpoint is passed, and quit there.
        public void PlayAndQuit(string checkpoint)
        {
            using var sink = new CheckpointSink();
            PlayAndQuit(sink, () => sink.Passed().Contains(checkpoint), checkpoint);
        }

        public void PlayAndQuit(Func<bool> reached, string goal)
        {
            using var sink = new CheckpointSink();
            PlayAndQuit(sink, reached, goal);
        }

        private void PlayAndQuit(CheckpointSink sink, Func<bool> reached, string goal)
        {
            using var boot = Boot(Home);
            PlayUntil(boot, new WishOrbPlayer(boot), sink, reached, goal);
        }

        public void Dispose()
        {
            if (Directory.Exists(Home)) Directory.Delete(Home, recursive: true);
        }
    }
}
