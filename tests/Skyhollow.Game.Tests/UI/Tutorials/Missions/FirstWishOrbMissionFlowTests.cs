/*
 * Plays the first wish orb's mission from the world map to its end, once to success and once to
 * failure. The constructor replaces the tutorial's static sources, the reward catalogue and the
 * orb values, then prepares the player; Dispose undoes this after each test. StartFlowAndLoadWorld
 * starts the whole tutorial flow, while the failure test runs the mission alone. Both then load
 * the world map and wait for the popup, and the success test goes on through SkipSpeech and
 * KeepCard, pressing what a player would press.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;
using M = Skyhollow.UI.Tutorials.Missions.TutorialFirstWishOrbMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>The first wish orb's mission, in the game's own flow, driven by the player's presses over the world map.</summary>
[Collection(UiTestHost.Collection)]
public sealed class FirstWishOrbMissionFlowTests : IDisposable
{
    /// <summary>
    /// One actor with one speech node serves for all the scripts, so each speech is a single line.
    /// </summary>
    private const string Line = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "line", "nextNodeId": 0}]}
        """;

    private static readonly string[] Scripts = { "tutorial_wish_orb_intro", "tutorial_wish_orb_open", "tutorial_wish_orb_got_item", "tutorial_wish_orb_bought_item" };

    /// <summary>
    /// Each content row puts its whole chance of 100 on the first rarity. The first gem cost, 15,
    /// is the price of a common card that the success test counts on.
    /// </summary>
    private static readonly WishOrbValues Values = new()
    {
        contentValues = Enumerable.Range(0, 6).Select(_ => new WishOrbValues.ContentValues { wishOrbChance = new[] { 100, 0, 0, 0, 0 } }).ToArray(),
        shardValuesForEquipmentRarity = new[] { 5, 10, 20, 40, 80 },
        gemCostForRarity = new[] { 15, 30, 45, 60, 75 },
        shardValuesForCreation = new[] { 50, 100, 150, 200, 250 },
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the sources as they
    /// were before the test replaced them, ready for Dispose to put back.
    /// </summary>
    private readonly ISpeechGraphSource previousScripts = TalkingHeadsController.Scripts;
    private readonly Func<TutorialConfig?> previousConfig = Tutorial.ConfigSource;
    private readonly TalkingHeadsHost.MemoryScripts lines = new();
    private readonly ZoneScreenHost host = new();

    public FirstWishOrbMissionFlowTests()
    {
        Tutorial.ResetForTests();

        // The flow from the tutorial adventure on: the first mission's start-up load stands aside for the test's own.
        // The adventure (already done) and the wish orb; the character mission after it has tests of its own.
        Tutorial.MissionSource = static () => TutorialMissions.Starters.Skip(1).Take(2).ToArray();
        foreach (string script in Scripts) lines.Graphs[script] = TalkingHeadsSpeechGraphFile.Read(script, Line);
        TalkingHeadsController.Scripts = lines;
        // The forced rewards appear as cards in this order: Cardinel at index 0 and IceCreamSundae
        // at index 1. ForcedItemIndex is compared against the same positions.
        Tutorial.ConfigSource = static () => new TutorialConfig
        {
            ForcedWishOrbRollRewards = { "Cardinel", "IceCreamSundae" },
            GemCollectEffectPrefab = Skyhollow.UI.Tutorials.Missions.TutorialGemCollectEffectLayout.TemplateId,
        };
        var catalogue = new RewardCatalogue();
        catalogue.Items.Add(new("Cardinel", EquipmentRarity.Common, EquipmentSlotType.Weapon));
        catalogue.Items.Add(new("IceCreamSundae", EquipmentRarity.Common, EquipmentSlotType.Trinket));
        GameRewardUtility.Catalogue = catalogue;
        GameRewardUtility.SetWishOrbValueData(Values);

        // Back on the front end after the tutorial adventure, with its chest's orbs and an item the orb will offer.
        host.Player.SetCompletedTutorial(TutorialProgress.InitialMission | TutorialProgress.TavromelMission, true);
        // Three orbs and an owned Cardinel give the mission something to clear away: once the flow
        // has started, the player has one common orb and no Cardinel.
        host.Player.AddWishOrbs(WishOrbRarity.Common, 3);
        host.Player.GrantItem("Cardinel");
    }

    public void Dispose()
    {
        // What the tutorial steps still hold is released first, while the host and its screens
        // exist; the host itself goes last.
        TutorialHeld.ReleaseAll(failed: true);
        Tutorial.ResetForTests();
        Tutorial.ConfigSource = previousConfig;
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        TalkingHeadsController.Scripts = previousScripts;
        GameRewardUtility.Catalogue = null;
        GameRewardUtility.SetWishOrbValueData(null);
        // Running the mission turns the bottom menu off in these static capabilities, so a fresh
        // object keeps that from reaching the next test.
        GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        host.Dispose();
    }

    [Fact]
    public void A_player_past_the_tutorial_adventure_opens_the_orb_as_guided_keeps_both_forced_cards_and_the_section_is_done()
    {
        // The starting balance is kept because the mission first gives and then takes gems, and
        // the end is checked against it.
        int gems = host.Player.Gems;
        Promise flow = StartFlowAndLoadWorld();
        Assert.True(Tutorial.IsRunning);
        Assert.False(GameRewardUtility.Capabilities.CanUseBottomMenu);
        // These results are read before any further frame is pumped here, so the player's orbs and
        // items are already changed when the popup shows them.
        Assert.Equal(new[] { (WishOrbRarity.Common, 1) }, host.Player.WishOrbs.Where(e => e.Value > 0).Select(e => (e.Key, e.Value)));
        Assert.Equal(0, host.Player.GetInventoryCountOfEquipment("Cardinel"));

        // The world map opens the popup with the orb; the guide speaks over it and points at the orb.
        WishOrbsPopup popup = WaitForPopup();
        SkipSpeech();
        // The button must be lifted by the guide before it is pressed, otherwise the press would
        // come ahead of the step that waits for it.
        host.Steps.WaitUntil(() => host.Steps.Get<TutorialHighlightableSelectable>("OrbButton").IsLifted, "the orb to be pointed at")
            .Press("OrbButton")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards");
        Assert.Equal(new[] { "Cardinel", "IceCreamSundae" }, popup.Cards.Select(c => c.itemId));
        SkipSpeech();

        // The second card first, for free; then the gems its neighbour costs, and that one too.
        host.Steps.WaitUntil(() => popup.ForcedItemIndex == 1, "the second card to be named")
            .Check(() => !host.Steps.Get<Button>("CardinelRewardDisplay/Card").Interactable, "only the named card can be chosen");
        KeepCard("IceCreamSundae");
        SkipSpeech();
        // Keeping IceCreamSundae costs nothing, and the mission then hands over 15 gems, exactly
        // the price of the remaining common card.
        host.Steps.WaitUntil(() => host.Player.Gems == gems + 15, "the gems of a common card");
        Assert.True(host.Steps.Exists(Skyhollow.UI.Tutorials.Missions.TutorialGemCollectEffectLayout.TemplateId), "the gems fly to the counter");
        host.Steps.WaitUntil(() => popup.ForcedItemIndex == 0, "the first card to be named");
        KeepCard("Cardinel");
        SkipSpeech();

        host.Steps.WaitUntil(() => host.Steps.Exists("UpsellHome"), "the way back")
            .Check(() => !host.Steps.Exists("UpsellStore"), "no store upsell in the guided orb")
            .Press("UpsellHome")
            .WaitUntil(() => flow.State != PromiseState.Pending, "the flow to end");

        Assert.Equal(PromiseState.Resolved, flow.State);
        Assert.True(host.Player.HasCompletedTutorial(TutorialProgress.FirstWishOrbMission));
        Assert.IsType<FrontendWorld>(host.Ui.Manager.TopScene?.sceneInterface);
        // The gems end where they began: 15 given, then 15 spent on Cardinel. One of each item
        // shows that neither card was granted twice.
        Assert.Equal((1, 1, gems), (host.Player.GetInventoryCountOfEquipment("Cardinel"), host.Player.GetInventoryCountOfEquipment("IceCreamSundae"), host.Player.Gems));
        Assert.True(GameRewardUtility.Capabilities.CanUseBottomMenu);
        Assert.Null(FrontendOverlay.instance?.ForcedButtonType);
        // The checkpoints are compared in order. The Cardinel one comes before the ice cream one
        // although IceCreamSundae is the first card kept.
        Assert.Equal(
            new[] { "started_wishorb_mission", "collected_cardinel", "collected_icecream", "completed_wishorb_mission" },
            host.Sent.Named("tutorialCheckpoint").Select(e => e["checkpoint_id"]).ToArray());
    }

    [Fact]
    public void A_mission_that_fails_over_the_popup_gives_back_the_bottom_menu_and_the_overlay()
    {
        // With its opening script missing, the guide has nothing to say when the popup is up, and
        // that makes the mission reject.
        lines.Graphs.Remove("tutorial_wish_orb_intro");
        host.Player.SetCompletedTutorial(TutorialProgress.FirstWishOrbMission, false);
        // The mission is run without the flow around it, so the test can watch the mission's own
        // promise being rejected.
        Promise mission = M.Run(host.Ui.Manager.StartRoutine, host.Game.PromiseTimer, host.Player);
        Assert.False(GameRewardUtility.Capabilities.CanUseBottomMenu);
        LoadWorld();
        WaitForPopup();
        host.Steps.WaitUntil(() => mission.State != PromiseState.Pending, "the mission to fail");

        Assert.Equal(PromiseState.Rejected, mission.State);
        Assert.True(GameRewardUtility.Capabilities.CanUseBottomMenu);
        Assert.Null(FrontendOverlay.instance?.ForcedButtonType);
        Assert.False(host.Player.HasCompletedTutorial(TutorialProgress.FirstWishOrbMission));
    }

    // The start-up as a returning player's: the flow, then the world map behind it.
    private Promise StartFlowAndLoadWorld()
    {
        // The flow starts before the map is loaded, so the mission is already under way when the
        // world screen arrives.
        Promise flow = Tutorial.InitialiseTutorialOrDefaultFlow(host.Ui.Manager.StartRoutine, host.Game.PromiseTimer, host.Player, null);
        LoadWorld();
        return flow;
    }

    private void LoadWorld()
    {
        // The world map reads its layout from the host's data folder, so the repository's file is
        // copied there before the front end loads.
        string world = Path.Combine(host.Ui.Host.Data.Root, "campaign", "world.json");
        Directory.CreateDirectory(Path.GetDirectoryName(world)!);
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/world.json"), world, overwrite: true);
        FrontendWorld.ResetFocus();
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
    }

    private WishOrbsPopup WaitForPopup()
    {
        // Being on top is not enough: presses should wait until the screen change has ended too.
        // The same check guarantees that the cast below succeeds.
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is WishOrbsPopup && !host.Ui.Manager.IsStillChangingScreens, "the wish-orb popup");
        return (WishOrbsPopup)host.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    // The first tap shows the whole line, the next one ends it.
    private void SkipSpeech()
    {
        // Waiting for a visible guide comes first. Without it the loop could find no "Tap" object,
        // end at once, and the last wait would pass before anything was said.
        host.Steps.WaitUntil(() => host.Ui.Host.FindObjectOfType<TalkingHeadsController>() is { State: TalkingHeadsController.TalkingHeadsState.Visible }, "the guide to speak");
        // Six taps are the upper limit, with 20 frames after each for the line to react. If the
        // guide is still there afterwards, the final wait decides.
        for (int tap = 0; tap < 6 && host.Steps.Exists("Tap"); tap++) host.Steps.Press("Tap").Frames(20);
        host.Steps.WaitUntil(() => !host.Steps.Exists("Tap"), "the guide to finish");
    }

    // Keep is pressed once the details are at rest: a press while they fade in is not taken.
    private void KeepCard(string item) => host.Steps.Press(item + "RewardDisplay/Card")
        .WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is WishOrbsPopup { currentScreenState: WishOrbScreenState.SingleCardInfoViewIdle }, "the card's details")
        .Press("Keep")
        .WaitUntil(() => !host.Steps.Exists("Keep"), "the card to be kept: " + (host.Ui.Manager.TopScene?.sceneInterface as WishOrbsPopup)?.currentScreenState);
}
