/*
 * Opens popups over the real world map and checks by hit test that the pointer reaches their
 * buttons and switches. Each test prepares and saves the player first, then calls OpenWorld, waits
 * until the wanted screen is on top and no screen change is running, and hands over to
 * AssertEveryButtonReachable. That method asks the event system what lies at a control's position
 * and lets Takes decide whether the control would get the press. Two tests replace static sources
 * and put them back in a finally block, because those outlive the host.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Rewards.WishOrbs;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>
/// Popups over the world map as the game stacks them: the front-end overlay's stat bar is drawn one order above
/// the top popup, so whatever a popup lets the player press must lie where the pointer reaches it.
/// </summary>
[Collection(UiTestHost.Collection)]
public class PopupsOverWorldMapTests
{
    /// <summary>
    /// Copies the repository's world file into the host's own data folder and then loads the front
    /// end. The file has to be there before the load, and ResetFocus is static, so it is called
    /// here to keep a focus set by an earlier test from carrying over. Changes to the player must
    /// be saved before this call.
    /// </summary>
    private static void OpenWorld(WishOrbsPopupHost host)
    {
        string world = Path.Combine(host.Ui.Host.Data.Root, "campaign", "world.json");
        Directory.CreateDirectory(Path.GetDirectoryName(world)!);
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/world.json"), world, overwrite: true);
        FrontendWorld.ResetFocus();
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
    }

    // Every usable button and switch of the top screen (or only those under within), pressed at its middle, is what the pointer lands on.
    private static void AssertEveryButtonReachable(WishOrbsPopupHost host, GameObject? within = null)
    {
        // The caller must have waited for a top scene, since its value is read without a check.
        ScreenData top = host.Ui.Manager.TopScene!.Value;
        var roots = new List<GameObject>();
        // Without within, the search starts from all root objects of the top scene; with it, only
        // that object's subtree is checked, though hits are still looked up across the whole
        // screen.
        if (within is null) host.Ui.Host.Scenes.GetSceneByName(top.sceneName)!.GetRootObjects(roots);
        else roots.Add(within);
        var buttons = new List<Button>();
        var toggles = new List<Toggle>();
        // Covered controls are gathered rather than failing at the first, so that one failure
        // names them all with what lies over each.
        var covered = new List<string>();
        foreach (GameObject root in roots)
        {
            root.GetComponentsInChildren(buttons, includeInactive: false);
            root.GetComponentsInChildren(toggles, includeInactive: false);
            foreach (GameObject control in buttons.Where(b => b.Interactable).Select(b => b.GameObject)
                .Concat(toggles.Where(t => t.Interactable).Select(t => t.GameObject)))
            {
                // A control without a RectTransform has no place on the screen to press and is
                // passed over.
                if (control.GetComponent<RectTransform>() is not { } rect) continue;
                var r = rect.ScreenRect;
                Vector2 middle = new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
                GameObject? hit = host.Ui.Events.FindTarget(middle, out Canvas? canvas);
                if (Takes(hit, control)) continue;

                // A backdrop behind its panel is pressed outside the panel: near one of its corners.
                bool cornerTakes = new[] { new Vector2(r.X + 4f, r.Y + 4f), new Vector2(r.X + r.Width - 4f, r.Y + 4f), new Vector2(r.X + 4f, r.Y + r.Height - 4f), new Vector2(r.X + r.Width - 4f, r.Y + r.Height - 4f) }
                    .Any(corner => Takes(host.Ui.Events.FindTarget(corner, out _), control));
                // A free corner excuses only a control at least 640 wide. A 1280-wide backdrop
                // with a panel over its middle passes, while a 200-wide button covered in the
                // middle is reported even if its corners are free.
                if (!cornerTakes || r.Width < 640f)
                {
                    covered.Add(control.Name + " under " + (hit?.Name ?? "a blocker") + " on " + (canvas?.GameObject.Name ?? "no canvas"));
                }
            }
        }

        Assert.True(covered.Count == 0, top.sceneName + ": " + string.Join(", ", covered));
    }

    /// <summary>
    /// A hit on something inside the control counts as well, for example the label of a button; a
    /// null hit means that nothing takes the press.
    /// </summary>
    private static bool Takes(GameObject? hit, GameObject control) => hit is not null && (hit == control || hit.Transform.IsChildOf(control.Transform));

    [Fact]
    public void The_wish_orb_popup_the_world_map_opens_takes_a_press_on_its_back_button()
    {
        using var host = new WishOrbsPopupHost();
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        host.Player.Save();
        OpenWorld(host);

        // The start-up queue opens the popup for the waiting orb, over the world map.
        host.Steps.WaitUntil(() => host.Popup is not null && !host.Ui.Manager.IsStillChangingScreens, "the wish-orb popup");
        // The main menu at the bottom of the list shows that the popup was laid over the world map
        // and did not replace it.
        Assert.Equal(SceneNames.MainMenu, host.Ui.Manager.SceneList[0].sceneName);
        WishOrbsPopup popup = host.OpenOrb();
        // The check needs the details of a single card on screen, as this is the state whose back
        // button is pressed below.
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details");
        AssertEveryButtonReachable(host);

        // Besides the hit test, a real press must lead back from the card's details to the list.
        host.Steps.Press("WishOrbsPopup/Back")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the card list again");
    }

    [Fact]
    public void The_talking_heads_a_mission_lays_over_the_wish_orb_popup_take_a_press_on_skip()
    {
        // Scripts and Audio are static, so the values found here are kept and put back at the end,
        // whether or not the test passes.
        ISpeechGraphSource scripts = TalkingHeadsController.Scripts;
        ITalkingHeadsAudio audio = TalkingHeadsController.Audio;
        var lines = new TalkingHeadsHost.MemoryScripts();
        lines.Graphs["line"] = TalkingHeadsSpeechGraphFile.Read("line", """
            {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
             "speechNodes": [{"id": 1, "actorId": "a", "speechData": "hello", "nextNodeId": 0}]}
            """);
        TalkingHeadsController.Scripts = lines;
        TalkingHeadsController.Audio = new TalkingHeadsHost.RecordingAudio();
        try
        {
            // Declared inside the try block, the host is disposed before the finally block puts
            // the old sources back, so it never runs with them.
            using var host = new WishOrbsPopupHost();
            host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
            host.Player.Save();
            OpenWorld(host);
            host.Steps.WaitUntil(() => host.Popup is not null && !host.Ui.Manager.IsStillChangingScreens, "the wish-orb popup");

            // As the first wish orb's walk-through does: the overlay goes onto the popup's own canvas.
            TalkingHeadObjectGroup group = default;
            // The group is filled by the callback and used in the next statement, so the promise
            // has to be resolved by the time Done returns.
            TutorialHelper.AddTalkingHeadControllerToCanvas(TutorialTavromelMission.RootCanvasOf(host.Popup!.GameObject), 0f).Done(g => group = g);
            Promise speech = TutorialHelper.ShowSpeechSequence(host.Ui.Manager.StartRoutine, group.controller, "line");
            // The Skip button is looked at only once the controller reports the line as visible,
            // not while the overlay is still coming in.
            host.Steps.WaitUntil(() => group.controller.State == TalkingHeadsController.TalkingHeadsState.Visible, "the line");

            // Skip is what the player must always be able to reach, wherever the overlay sits.
            AssertEveryButtonReachable(host, group.root.Transform.FindChild("Skip")!.GameObject);
            // The promise of the speech is resolved by the press, which shows that Skip ends the
            // sequence and is not merely on top.
            host.Steps.Press("Skip").WaitUntil(() => speech.State == PromiseState.Resolved, "the speech to end");
        }
        finally
        {
            TalkingHeadsController.Scripts = scripts;
            TalkingHeadsController.Audio = audio;
        }
    }

    [Fact]
    public void The_daily_rewards_the_world_map_queue_opens_can_be_pressed_everywhere_they_offer_a_button()
    {
        // The reward table is static too; it is replaced with a small one before the world opens
        // and put back in the finally block.
        DailyRewardTable? table = GameRewardUtility.DailyRewardTable;
        GameRewardUtility.DailyRewardTable = new DailyRewardTable
        {
            rankUnlock = 1,
            dailyData = new[] { new GameRewardsData { Money = 100 }, new GameRewardsData { Money = 200 } },
        };
        try
        {
            using var host = new WishOrbsPopupHost();
            // Rank 5 is above the table's rankUnlock of 1, so the rewards are unlocked for this
            // player.
            host.Player.Profile.rank = 5;
            host.Player.Save();
            OpenWorld(host);
            // The positions are read 60 frames after the screen change has ended, so that the
            // layout measured is the one at rest.
            host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is DailyRewardsScreen && !host.Ui.Manager.IsStillChangingScreens, "the daily rewards")
                .Frames(60);

            AssertEveryButtonReachable(host);
        }
        finally
        {
            GameRewardUtility.DailyRewardTable = table;
        }
    }

    /// <summary>
    /// Each name is the object name of a button under SideBar and becomes part of the path that is
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData("Quests")]
    [InlineData("Achievements")]
    [InlineData("Store")]
    [InlineData("News")]
    [InlineData("DailyDeals")]
    [InlineData("Characters")]
    [InlineData("Powers")]
    [InlineData("WishOrbs")]
    [InlineData("Settings")]
    public void A_popup_opened_from_the_side_bar_can_be_pressed_everywhere_it_offers_a_button(string sideBarButton)
    {
        using var host = new WishOrbsPopupHost();
        OpenWorld(host);
        // The press has to wait for the world map to be on top; afterwards any other top screen
        // counts as the popup, so one wait serves all the buttons.
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendWorld && !host.Ui.Manager.IsStillChangingScreens, "the world map")
            .Frames(30)
            .Press("SideBar/" + sideBarButton)
            .WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is not FrontendWorld && !host.Ui.Manager.IsStillChangingScreens, "the popup")
            .Frames(60);

        AssertEveryButtonReachable(host);
    }
}
