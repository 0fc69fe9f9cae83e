using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using State = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.TalkingHeadsState;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>
/// The Tavromel mission's waits for something that may already have happened when the wait begins: the guide must
/// still speak, and the script still go on, rather than wait for a signal that has gone by.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class TavromelLateSignalTests
{
    private const string Script = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "What a chest!", "nextNodeId": 0}]}
        """;

    [Fact]
    public void A_chest_that_showed_its_last_rewards_before_the_guide_listens_still_gets_the_guides_word()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["tutorial_qv_adventure_chest"] = TalkingHeadsSpeechGraphFile.Read("tutorial_qv_adventure_chest", Script);
        GameRewardsPopupLayout.Register(host.Ui.Host, null);
        PromiseTimer timer = TimerPump.On(host.Ui);

        // An empty chest opens by itself and is done with its rewards before the mission's step begins.
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UIRewardsPopup, null, false, false, new GameRewardsPopupSceneData { rewards = new GameRewards(), chestPrefabId = GameRewardsPopup.ChestTemplateFor("Hard"), autoOpenChest = true });
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is GameRewardsPopup { HasShownLastRewards: true } && !host.Ui.Manager.IsStillChangingScreens, 900);

        var popup = (GameRewardsPopup)host.Ui.Manager.TopScene!.Value.sceneInterface!;
        Promise word = TutorialTavromelMission.RunAdventureChestRewardScript(host.Ui.Manager.StartRoutine, timer, null);
        TalkingHeadsController? guide = null;
        host.Ui.FramesUntil(() => (guide = TutorialTavromelMission.RootCanvasOf(popup.GameObject).GetComponentInChildren<TalkingHeadsController>(false)) is { State: State.Visible } || word.State != PromiseState.Pending, 600);
        Assert.Equal(State.Visible, guide?.State);
        Assert.Equal("What a chest!", guide!.speechBubble!.textMesh!.Text);

        host.Ui.Steps.Press("Skip");
        host.Ui.FramesUntil(() => word.State != PromiseState.Pending, 600);
        Assert.Equal(PromiseState.Resolved, word.State);
        Assert.Equal(0, host.Ui.State.InputLockCount);
    }

    [Fact]
    public void A_hero_already_awake_when_the_guide_starts_waiting_for_him_ends_the_wait_at_once_and_one_woken_later_ends_it_then()
    {
        using var match = new ShopMatchHost("Oskel");
        var wait = new TutorialTavromelMission.StateWaitForTowerWokeUp(TowerBaseType.Oskel);
        wait.Enter();
        Assert.Equal(TutorialTavromelMission.StateProgress.Processing, wait.Tick());
        Assert.True(match.Ui.State.IsInputLocked);

        match.Bridge.CreateTower(Skyhollow.Game.Tests.Bridge.BridgeMatch.Hero(), new Sim.Objects.Maths.Vector3(-70f, 40f, 0f));
        match.Simulate(2);
        Wake(match);
        Assert.Equal(TutorialTavromelMission.StateProgress.Completed, wait.Tick());
        wait.Exit();
        Assert.False(match.Ui.State.IsInputLocked);

        // The script's next wait begins after the hero woke, in a later step: it has nothing to wait for.
        var late = new TutorialTavromelMission.StateWaitForTowerWokeUp(TowerBaseType.Oskel);
        late.Enter();
        Assert.Equal(TutorialTavromelMission.StateProgress.Completed, late.Tick());
        late.Exit();
        Assert.False(match.Ui.State.IsInputLocked);
    }

    // The map's wake trigger, as a round's trigger fires it: the hero is announced as woken to the match screen.
    private static void Wake(ShopMatchHost match)
    {
        var simulation = (Sim.Core.Simulation)typeof(Skyhollow.Bridge.EngineToSimulation)
            .GetField("simulation", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(match.Bridge)!;
        foreach (var tower in simulation.towerManager.GetTowers()) simulation.towerManager.TowerWokeUp(tower);
        match.Simulate(1);
        Assert.True(match.Screen.HasWokenUp(TowerBaseType.Oskel));
    }
}
