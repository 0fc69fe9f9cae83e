/*
 * Plays fixed quests through the daily quests popup: which rewards a slot shows, how Collect pays
 * and moves to the next objective, and where Go leads. Host loads the shipped quest content into a
 * static; opening the main menu then hands out the shipped quests, while other tests add a quest
 * of their own to the player. Slot opens the popup and finds a slot by quest id. Progress is
 * written straight into the objective before the popup is opened, so that the slot is built from
 * it.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests;
using Skyhollow.UI.Rewards.Quests.DailyQuests;
using Skyhollow.UI.Rewards.Quests.FixedQuests;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// QuestsData.data, QuestsButton.TutorialRunning and CampaignQuestGo.Current are static, so these
/// tests must not run beside others that use them.
/// </summary>
[Collection(UiTestHost.Collection)]
public class FixedQuestSlotTests
{
    /// <summary>
    /// Quest ids, texts, targets and payouts expected below come from Quests.json, so editing
    /// "first_steps" or "wish_maker" there changes what these tests must expect. Free slots and
    /// level unlocks are emptied after the load, which leaves the fixed quests as the subject.
    /// </summary>
    private static QuestScreensHost Host()
    {
        var host = new QuestScreensHost();
        QuestsData.data = ProgressionAssets.ReadQuestsData("Quests", Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/progression/general/Quests.json")))["data"]!.ToString());
        QuestsData.data.freeSlots = 0;
        QuestsData.data.levelUnlocks.Clear();
        QuestsButton.TutorialRunning = static () => false;
        return host;
    }

    /// <summary>
    /// Every call opens the popup anew, so a test goes Back first and drops its older slot. Listed
    /// also holds objects without a slot or quest, which the null checks pass over; Single throws
    /// when the id is missing or listed twice.
    /// </summary>
    private static DailyQuestsFixedSlot Slot(QuestScreensHost host, string id)
    {
        var screen = host.Open<DailyQuestsScreen>(SceneNames.UI_DailyQuests);
        return screen.Listed.Select(o => o.GetComponent<DailyQuestsFixedSlot>()).Single(s => s?.quest?.Id == id)!;
    }

    // "Wish maker" pays only for its one objective: its slot shows no empty tile, nor a heading, for a quest reward.
    [Fact]
    public void A_quest_with_no_reward_of_its_own_shows_no_quest_reward_tile()
    {
        using QuestScreensHost host = Host();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Settle<IFrontendWorld>();
        var screen = host.Open<DailyQuestsScreen>(SceneNames.UI_DailyQuests);
        var slots = screen.Listed.Select(o => o.GetComponent<DailyQuestsFixedSlot>()).Where(s => s?.quest is not null).ToList();
        // The control case: this quest has a reward of its own, so tile and heading must show.
        // Otherwise the test would also pass if they were hidden for all quests.
        DailyQuestsFixedSlot paying = slots.Single(s => s!.quest!.Id == "first_steps")!;
        Assert.True(paying.questRewardDisplay!.GameObject.ActiveInHierarchy && paying.questRewardText!.GameObject.ActiveInHierarchy);
        DailyQuestsFixedSlot wish = slots.SingleOrDefault(s => s!.quest!.Id == "wish_maker") ?? throw new Xunit.Sdk.XunitException("listed: " + string.Join(", ", slots.Select(s => s!.quest!.Id)));
        Assert.False(wish.questRewardDisplay!.GameObject.ActiveInHierarchy, "an empty quest reward tile is shown");
        Assert.False(wish.questRewardText!.GameObject.ActiveInHierarchy, "the quest reward heading stands over nothing");
        // Only the quest's reward tile is gone; the tile for the objective's reward stays.
        Assert.True(wish.rewardDisplay!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_home_screen_hands_out_the_shipped_fixed_quests_and_their_objectives_are_collected_one_after_the_other()
    {
        using QuestScreensHost host = Host();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Settle<IFrontendWorld>();
        Quest quest = host.Player.Profile.quests.FixedQuests.Single(q => q.Id == "first_steps");
        // The badge is read before the popup is opened, because opening it marks the quest as
        // seen.
        Assert.Equal("2", host.Steps.Get<Skyhollow.Engine.UI.Label>("Quests/Badge/Count").Text);

        DailyQuestsFixedSlot slot = Slot(host, "first_steps");
        Assert.True(quest.wasSeen);
        Assert.Equal(("First steps", "Place three heroes beside the paths.", "0/3"), (slot.title!.Text, slot.description!.Text, slot.progressText!.Text));
        Assert.True(slot.goButtonRoot!.ActiveSelf);
        Assert.False(slot.collectButtonRoot!.ActiveSelf);

        // Progress 3 of 3 completes the first objective. The popup is reopened so that the new
        // slot offers Collect instead of Go.
        quest.GetObjective(0)!.Progress = 3;
        host.Back();
        slot = Slot(host, "first_steps");
        Assert.True(slot.collectButtonRoot!.ActiveSelf);
        int coins = host.Player.Money;
        host.Steps.Press("Collect");

        Assert.Equal(coins + 100, host.Player.Money);
        Assert.Equal(1, quest.currentObjectiveIdx);
        // Input locks as soon as Collect is pressed and must be free again once the collecting
        // routine is done.
        Assert.True(UIState.instance!.IsInputLocked);

        // The old objective fades out, the next one takes its place unseen, and it fades back in.
        Skyhollow.Engine.UI.CanvasGroup fade = slot.title!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        // Records alpha and title after each frame, so the order of fade and text change can be
        // checked afterwards. The cap of 600 frames ends the loop if the routine never does.
        var seen = new List<(float Alpha, string Title)>();
        for (int frame = 0; frame < 600 && !slot.Collecting!.IsDone; frame++)
        {
            host.Steps.Frames(1);
            seen.Add((fade.Alpha, slot.title.Text));
        }

        Assert.True(slot.Collecting!.IsDone, "the collection did not end");
        // The first nearly invisible frame splits the record. Before it only the old title may
        // appear, and after it the new one must. Each side needs a sample between 0.05 and 0.95,
        // so a sudden jump doesn't count as a fade.
        int outAt = seen.FindIndex(s => s.Alpha < 0.05f);
        Assert.True(outAt >= 0, "the objective never faded out: " + string.Join(", ", seen.Select(s => s.Alpha)));
        Assert.True(seen.Take(outAt).All(s => s.Title == "First steps") && seen.Take(outAt).Any(s => s.Alpha is > 0.05f and < 0.95f), "the old objective did not fade out in view");
        Assert.Contains(seen.Skip(outAt), s => s.Title == "First victory" && s.Alpha is > 0.05f and < 0.95f);
        Assert.Equal(1f, fade.Alpha, 3);
        Assert.False(UIState.instance.IsInputLocked);
        Assert.Equal(("First victory", "0/1"), (slot.title!.Text, slot.progressText!.Text));
        Assert.True(slot.goButtonRoot!.ActiveSelf);

        // The last objective pays its reward and the quest's chest, retires the quest and keeps the index.
        quest.GetObjective(1)!.Progress = 1;
        host.Back();
        slot = Slot(host, "first_steps");
        // The player holds at least one wish orb before collecting, and the wish orbs popup has to
        // be on top at the end.
        host.Player.AddWishOrbs(ProfileModel.WishOrbRarity.Common, 1);
        int gems = host.Player.Gems;
        slot.OnCollectButtonClicked();
        // A lower bound, because the quest's chest is paid in the same press and its contents
        // aren't pinned here.
        Assert.True(host.Player.Gems >= gems + 5);
        // The quest has objectives 0 and 1, so the index stays on the last one instead of moving
        // to 2.
        Assert.Equal(1, quest.currentObjectiveIdx);
        Assert.Contains("first_steps", host.Player.Profile.quests.CompletedFixedQuests);
        Assert.DoesNotContain(quest, host.Player.Profile.quests.FixedQuests);
        host.Settle<WishOrbsPopup>();
    }

    // The wish maker pays its shards once: the slot keeps the retired quest on screen, and pressed again (or asked
    // again by the book) its last objective, still current and complete, gives nothing more, now or in the save.
    [Fact]
    public void A_finished_fixed_quest_pays_once_however_often_its_collect_is_pressed()
    {
        using QuestScreensHost host = Host();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
        host.Settle<IFrontendWorld>();
        Quest quest = host.Player.Profile.quests.FixedQuests.Single(q => q.Id == "wish_maker");
        quest.GetObjective(0)!.Progress = 1;
        DailyQuestsFixedSlot slot = Slot(host, "wish_maker");
        int shards = host.Player.Shards;

        // Collect may disappear after a press, which ends the loop early; if it stays, it is
        // pressed up to four times. Each round waits for the routine to finish, so a later press
        // isn't lost to the input lock.
        for (int press = 0; press < 4; press++)
        {
            if (!host.Steps.Exists("Collect")) break;
            host.Steps.Press("Collect");
            host.Steps.WaitUntil(() => slot.Collecting is { IsDone: true }, "the collection to end");
        }

        // One payment of 25 in total, where four paid presses would have given 100.
        Assert.Equal(shards + 25, host.Player.Shards);
        // Asks the quest book directly, without the button. It must refuse with null, and the
        // shards are checked again to show that nothing was paid on the way.
        Assert.Null(QuestsData.data!.CollectFixedQuestObjective(host.Player, new Skyhollow.Progression.Rewards.PlayerGameCapabilities(), quest));
        Assert.Equal(shards + 25, host.Player.Shards);
        Assert.Contains("wish_maker", host.Player.Profile.quests.CompletedFixedQuests);
    }

    /// <summary>
    /// One power reward of quantity 2 is shown as a value, "2" with the power hint. Two such
    /// rewards don't use the value display, and the test stops there.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_objective_paying_only_powers_shows_their_count_with_the_power_hint(int powerRewards, bool valueShown)
    {
        using QuestScreensHost host = Host();
        var builder = new QuestObjective_Builder_Simple<WinGame> { objective = { target = 1 }, rewards = new List<QuestReward_Builder>() };
        for (int i = 0; i < powerRewards; i++) builder.rewards.Add(new QuestReward_Builder<Powers> { reward = { qty = 2, rarity = Sim.TowerGraph.Nodes.EquipmentRarity.Rare } });
        // The quest goes straight to the player, without the main menu, and its Id is what Slot
        // looks for.
        host.Player.AddFixedQuest(new Quest(QuestChestType.Bronze, builder.Build(host.Player, null)!) { Id = "powers" });

        DailyQuestsFixedSlot slot = Slot(host, "powers");

        Assert.Equal(valueShown, slot.rewardDisplay!.displayType == Skyhollow.UI.Rewards.Quests.Tiles.EventRewardsNormalDisplay.DisplayType.ValueDisplay);
        if (!valueShown) return;
        Assert.Equal("<sprite name=CommonPower>2", slot.rewardDisplay.valueDisplay!.valueText!.Text);
        Assert.Equal("Powers you can use in any match.", slot.rewardDisplay.TooltipText);
    }

    /// <summary>
    /// Stands in for the navigation and writes each call as one string, such as
    /// "Adventure_2/Hard/QuestButtonGo", so target, difficulty and reason are compared at once with
    /// the theory's expected text.
    /// </summary>
    private sealed class RecordingGo : IQuestGoNavigation
    {
        public List<string> Calls { get; } = new();

        public void GoToAdventure(string adventureId, GameDifficulty difficulty, string reason) => Calls.Add(adventureId + "/" + difficulty + "/" + reason);

        public void GoToRudu(string reason) => Calls.Add("Rudu/" + reason);
    }

    /// <summary>
    /// A null expected text means that the objective has nowhere to go: the button looks disabled,
    /// nothing is recorded and the popup stays. A null icon means that the slot names none.
    /// </summary>
    [Theory]
    [InlineData(eQuestObjective.CompleteSpecificAdventure, "Adventure_2/Hard/QuestButtonGo", "Chest/Hard")]
    [InlineData(eQuestObjective.HoldMartianThrone, "Rudu/QuestButtonGo", null)]
    [InlineData(eQuestObjective.WinGame, null, null)]
    [InlineData(eQuestObjective.OpenWishOrb, null, null)]
    public void Go_closes_the_popup_and_goes_where_the_objective_is_done(eQuestObjective kind, string? expected, string? icon)
    {
        using QuestScreensHost host = Host();
        // The recorder replaces the static navigation before the slot is opened, and the finally
        // block puts the earlier one back even when an assertion fails.
        IQuestGoNavigation previous = CampaignQuestGo.Current;
        var go = new RecordingGo();
        CampaignQuestGo.Current = go;
        try
        {
            // Kinds without an arm of their own become WinGame, so a new theory row for another
            // kind needs its own arm here.
            IQuestObjective objective = kind switch
            {
                eQuestObjective.CompleteSpecificAdventure => new CompleteSpecificAdventure { id = "Adventure_2", difficulty = GameDifficulty.Hard },
                eQuestObjective.HoldMartianThrone => new HoldMartianThrone { targetSecs = 60 },
                eQuestObjective.OpenWishOrb => new OpenWishOrb { target = 1 },
                _ => new WinGame { target = 1 },
            };
            host.Player.AddFixedQuest(new Quest(QuestChestType.Bronze, objective) { Id = "trip" });
            DailyQuestsFixedSlot slot = Slot(host, "trip");
            Assert.Equal(icon, slot.ObjectiveIconName);

            // A Go with nowhere to go looks off, so its press is not taken for a press lost.
            host.Steps.Frames(2);
            Assert.Equal(expected is null ? ButtonLookState.Disabled : ButtonLookState.Normal, host.Steps.Get<ButtonLook>("Go").State);
            host.Steps.Press("Go");
            // The recorder goes nowhere, so these frames serve only to let the popup close. It
            // must be gone exactly when a destination was expected.
            host.Steps.Frames(30);

            Assert.Equal(expected is null ? new string[0] : new[] { expected }, go.Calls);
            Assert.Equal(expected is null, host.Top is DailyQuestsScreen);
        }
        finally
        {
            CampaignQuestGo.Current = previous;
        }
    }
}
