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

    // After the win: the victory screen's way home once it shows; before it the back key moves the rewards on.
    private static readonly string[] WayOut =
    {
        "VictoryScreen/Buttons/Home",
        "UIRewardsPopup/Popup",
        "LevelCompleteScreen/Banner/Next",
    };

    private readonly HashSet<string> placed = new(StringComparer.Ordinal);

    // An empty profile on the shipped content, played only by taps, drags and keys: the title, the portal intro,
    // the walk to the tutorial map, the scripted match and the way home. The sink hears the mission's eight
    // checkpoints in order, and the player ends on the world map.
    [Fact]
    public void A_new_player_plays_the_whole_first_mission_by_input_and_ends_on_the_world_map()
    {
        QZAnalytics? before = QZAnalytics.Instance;
        var sink = new RecordingSender();
        try
        {
            QZAnalytics.Instance = Recording(sink);
            using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
            List<string> Passed() => sink.Sent.Where(e => e.EventName == "tutorialCheckpoint").Select(e => e["checkpoint_id"]!).ToList();

            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.Steps.Press("ready/start");
            boot.FramesUntil(() => Passed().Contains("entered_treeexterior"), 6000, () => string.Join(",", Passed()));

            // The player does what the script asks, when it asks: taps the dialogue on, drags the hero it names to
            // its marker, presses play, taps the hero to select him, buys the upgrade it points at, leaves the won match.
            for (int frame = 0; frame < 60 * 60 * 10 && !Passed().Contains("completed_initial_mission"); frame++)
            {
                if (!PlayOneMove(boot)) boot.Frames(1);
            }

            // Whatever mission the flow runs next passes its own checkpoints after these.
            Assert.Equal(Checkpoints, Passed().Take(Checkpoints.Length));
            Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission));
            boot.FramesUntil(() => boot.IsLoaded(SceneNames.MainMenu) && FrontendWorld.instance is { IsDestroyed: false } && !LoadingScreen.IsVisible, 1800);
        }
        finally
        {
            QZAnalytics.Instance = before;
        }
    }

    private bool PlayOneMove(BootHost boot)
    {
        if (!Free()) return false;
        if (boot.Steps.TryFind("TalkingHeads") is not null)
        {
            if (boot.Steps.TryFind("TalkingHeads/Tap") is null) return false;
            boot.Steps.Tap("TalkingHeads/Tap");
            boot.Frames(20);
            return true;
        }

        foreach (string onward in WayOut)
        {
            if (boot.Steps.TryFind(onward) is null) continue;
            if (onward.StartsWith("UIRewardsPopup", StringComparison.Ordinal)) boot.Steps.Key(Key.Escape);
            else boot.Steps.Press(onward);
            boot.Frames(30);
            return true;
        }

        // The forced control is what the screen points at; it stays forced until the script asks for the next one.
        if (InGame.instance is not { IsDestroyed: false } match || match.forcedUiButton is not { } asked) return false;
        switch (asked.buttonType)
        {
            case InGame.UIButtonType.TowerPlacement when !placed.Contains(asked.buttonId!):
                DragTowerTo(boot, asked.buttonId!);
                return true;
            case InGame.UIButtonType.Play when match.CanStartRound() && !match.Simulation!.IsRoundActive():
                boot.FramesUntil(() => boot.Steps.TryFind("Play") is not null && Free(), 300);
                boot.Steps.Press("Play");
                return true;
            case InGame.UIButtonType.TowerSelection:
                boot.Steps.Driver.Click(MarkerOnScreen(boot, MarkerOf(asked.buttonId!)));
                boot.Frames(boot.Steps.Driver.Pending + 10);
                return true;
            case InGame.UIButtonType.Upgrade:
                PressUpgrade(boot, asked.buttonId!);
                return true;
            default:
                return false;
        }
    }

    private static string MarkerOf(string hero) => hero == TutorialInitialMission.FirstHeroId ? TutorialInitialMission.FirstHeroMarker : TutorialInitialMission.SecondHeroMarker;

    // What the player does waits, as a player must, until the script lets go of the input.
    private static bool Free() => !Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked;

    private static Vector2 MarkerOnScreen(BootHost boot, string marker)
    {
        Vector3 at = boot.Steps.Find(marker).Transform.Position;
        return InGame.instance!.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(at.X, at.Z));
    }

    // One drop on the marker is enough: the hero stands there when the drag ends.
    private void DragTowerTo(BootHost boot, string tower)
    {
        string button = "TowerList/Content/" + tower;
        boot.FramesUntil(() => boot.Steps.TryFind(button) is not null && Free(), 300);
        var bridge = InGame.instance!.Simulation!;
        bool stands = false;
        void Placed(Skyhollow.Sim.Models.Core.TowerModel model, Vector2 position, Skyhollow.Sim.Models.Core.PlaceableArea area) => stands |= model.name == tower;
        bridge.OnTowerPlaced += Placed;
        try
        {
            boot.Steps.Driver.Drag(boot.Steps.CentreOf(button), MarkerOnScreen(boot, MarkerOf(tower)), 24);
            boot.Frames(boot.Steps.Driver.Pending + 2);
        }
        finally
        {
            bridge.OnTowerPlaced -= Placed;
        }

        Assert.True(stands, tower + " was not placed by a drop on his marker");
        placed.Add(tower);
    }

    // The upgrade's own button in the selected tower's menu, found by the upgrade it buys and pressed where it is drawn.
    private static void PressUpgrade(BootHost boot, string upgrade)
    {
        var buttons = new List<TowerUpgradeMenuTowerUpgrade>();
        Button? button = null;
        boot.FramesUntil(
            () =>
            {
                boot.Host.FindObjectsOfType(buttons);
                button = buttons.FirstOrDefault(b => b.UpgradeNode?.m_name == upgrade && b.IsInteractable)?.selectable;
                return button is not null && Free();
            },
            300,
            () => "no button buys " + upgrade);
        var r = button!.GetComponent<RectTransform>()!.ScreenRect;
        boot.Steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 2);
    }

    private static QZAnalytics Recording(RecordingSender sink)
    {
        var analytics = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sink) },
            platform: 0);
        analytics.Init(Skyhollow.Services.Sync.ServicesEnvironment.PRODUCTION, null, null, (_, _) => 1);
        return analytics;
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
