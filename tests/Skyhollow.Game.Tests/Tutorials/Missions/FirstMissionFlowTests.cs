using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the match raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class FirstMissionFlowTests
{
    private static readonly string[] Checkpoints =
    {
        "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel",
        "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission",
    };

    // An empty profile on the shipped content, played only by taps, drags and keys: the title, the portal intro,
    // the walk to the tutorial map, the scripted match and the way home. The sink hears the mission's eight
    // checkpoints in order, and the player ends on the world map. In a window of a tablet's shape the match's
    // shop runs along the bottom, and the mission is played from it the same way.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 720)]
    public void A_new_player_plays_the_whole_first_mission_by_input_and_ends_on_the_world_map(int width, int height)
    {
        using var sink = new CheckpointSink();
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        boot.Platform.HeadlessWindow.SetSize(width, height);
        var player = new NewPlayer(boot);

        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        boot.FramesUntil(() => sink.Passed().Contains("entered_treeexterior"), 6000, () => string.Join(",", sink.Passed()));

        // The player does what the script asks, when it asks: taps the dialogue on, drags the hero it names to
        // its marker, presses play, taps the hero to select him, buys the upgrade it points at, leaves the won match.
        bool? shopOnBottom = null;
        for (int frame = 0; frame < 60 * 60 * 10 && !sink.Passed().Contains("completed_initial_mission"); frame++)
        {
            if (!player.PlayOneMove()) boot.Frames(1);
            if (boot.Host.FindObjectOfType<InGame>() is { ShopMenu: not null } match) shopOnBottom ??= match.ShopOnBottom;
        }

        Assert.Equal(width == 1000, shopOnBottom);

        // Whatever mission the flow runs next passes its own checkpoints after these.
        Assert.Equal(Checkpoints, sink.Passed().Take(Checkpoints.Length));
        Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission));
        boot.FramesUntil(() => boot.IsLoaded(SceneNames.MainMenu) && FrontendWorld.instance is { IsDestroyed: false } && !LoadingScreen.IsVisible, 1800);
    }
}
