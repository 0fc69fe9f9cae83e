using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UI.UiTestHost.Collection)]
public class FirstMissionFlowTests
{
    // An empty profile on the shipped content: the portal intro, the walk to the tutorial map, the scripted match
    // played by taps, drags and the back key, and the way home. The sink hears the mission's eight checkpoints in
    // order, and the player ends on the world map.
    [Fact]
    public void A_new_player_plays_the_whole_first_mission_and_ends_on_the_world_map()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.TavromelMission, shippedContent: true);
        QZAnalytics? before = Record(out List<AnalyticsData> sent);
        List<string> Passed() => sent.Where(e => e.EventName == "tutorialCheckpoint").Select(e => e["checkpoint_id"]!).ToList();
        try
        {
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.PressStart();
            boot.FramesUntil(() => Passed().Contains("entered_treeexterior"), 6000);

            // The player does what the script asks, when it asks: taps the dialogue on, drags the hero it names to
            // its marker, presses play, taps the hero to select, buys the upgrade it points at, and leaves the won match.
            for (int frame = 0; frame < 60 * 60 * 10 && !Passed().Contains("completed_initial_mission"); frame++)
            {
                if (!PlayOneMove(boot)) boot.Frames(1);
            }

            // Whatever mission the flow runs next passes its own checkpoints after these.
            Assert.Equal(
                new[] { "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission" },
                Passed().Take(8));
            Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission));
            boot.FramesUntil(() => boot.IsLoaded(SceneNames.MainMenu) && !LoadingScreen.IsVisible, 1800);
        }
        finally
        {
            QZAnalytics.Instance = before;
        }
    }

    // After the win: the victory screen's way home once it shows; before it the back key moves the rewards on.
    private static readonly string[] WayOut =
    {
        "VictoryScreen/Buttons/Home",
        "UIRewardsPopup/Popup",
        "LevelCompleteScreen/Banner/Next",
    };

    private static bool PlayOneMove(BootHost boot)
    {
        if (!Free()) return false;
        if (Heads(boot))
        {
            if (boot.Steps.TryFind("TalkingHeads/Tap") is null) return false;
            boot.Steps.Tap("TalkingHeads/Tap");
            boot.Frames(20);
            return true;
        }

        foreach (string onward in WayOut)
        {
            if (boot.Steps.TryFind(onward) is null) continue;
            if (onward.StartsWith("UIRewardsPopup", StringComparison.Ordinal)) boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            else boot.Steps.Press(onward);
            boot.Frames(30);
            return true;
        }

        if (InGame.instance is not { IsDestroyed: false } match || match.forcedUiButton is not { } asked) return false;
        switch (asked.buttonType)
        {
            case InGame.UIButtonType.TowerPlacement:
                DragTowerTo(boot, asked.buttonId!, asked.buttonId == TutorialInitialMission.FirstHeroId ? TutorialInitialMission.FirstHeroMarker : TutorialInitialMission.SecondHeroMarker);
                return true;
            case InGame.UIButtonType.Play when match.CanStartRound() && !match.Simulation!.IsRoundActive():
                Press(boot, "Play");
                return true;
            case InGame.UIButtonType.TowerSelection:
                ClickMarker(boot, asked.buttonId == TutorialInitialMission.FirstHeroId ? TutorialInitialMission.FirstHeroMarker : TutorialInitialMission.SecondHeroMarker);
                boot.Frames(10);
                return true;
            case InGame.UIButtonType.Upgrade:
                PressUpgrade(boot, asked.buttonId!);
                return true;
            default:
                return false;
        }
    }

    // What the player does waits, as a player must, until the script lets go of the input.
    private static bool Free() => !Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked;

    private static bool Heads(BootHost boot) => boot.Steps.TryFind("TalkingHeads") is not null;

    private static void Press(BootHost boot, string path)
    {
        boot.FramesUntil(() => boot.Steps.TryFind(path) is not null && Free(), 300);
        boot.Steps.Press(path);
        boot.Frames(2);
    }

    private static System.Numerics.Vector2 MarkerOnScreen(BootHost boot, string marker)
    {
        System.Numerics.Vector3 at = boot.Steps.Find(marker).Transform.Position;
        return InGame.instance!.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(at.X, at.Z));
    }

    private static void DragTowerTo(BootHost boot, string tower, string marker)
    {
        boot.FramesUntil(() => boot.Steps.TryFind("TowerList/Content/" + tower) is not null && Free(), 300);
        boot.Steps.Driver.Drag(boot.Steps.CentreOf("TowerList/Content/" + tower), MarkerOnScreen(boot, marker), 24);
        boot.Frames(boot.Steps.Driver.Pending + 2);
    }

    // The upgrade's own button in the selected tower's menu, found by the upgrade it buys.
    private static void PressUpgrade(BootHost boot, string upgrade)
    {
        var buttons = new List<Skyhollow.UI.Match.Menus.TowerUpgradeMenuTowerUpgrade>();
        Skyhollow.Engine.UI.Button? button = null;
        boot.FramesUntil(() =>
        {
            boot.Host.FindObjectsOfType(buttons);
            button = buttons.FirstOrDefault(b => b.UpgradeNode?.m_name == upgrade && b.IsInteractable)?.selectable;
            return button is not null && Free();
        }, 300, () => "no button buys " + upgrade);
        var r = button!.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        boot.Steps.Driver.Click(new System.Numerics.Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        boot.Frames(boot.Steps.Driver.Pending + 2);
    }

    private static void ClickMarker(BootHost boot, string marker)
    {
        boot.FramesUntil(Free, 300);
        boot.Steps.Driver.Click(MarkerOnScreen(boot, marker));
        boot.Frames(boot.Steps.Driver.Pending + 2);
    }

    private static QZAnalytics? Record(out List<AnalyticsData> sent)
    {
        QZAnalytics? before = QZAnalytics.Instance;
        var sender = new RecordingSender();
        sent = sender.Sent;
        QZAnalytics.Instance = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sender) },
            platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.ServicesEnvironment.PRODUCTION, null, null, (_, _) => 1);
        return before;
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
