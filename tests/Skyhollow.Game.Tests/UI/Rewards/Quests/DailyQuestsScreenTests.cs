/*
 * Drives the daily quests screen through named button presses and checks both what it shows and
 * what it saves in the player's profile. Host loads the shipped quest data into a static, and a
 * test may alter its own copy first. Opening the screen creates the saved slots, and a slot then
 * goes from empty to a chosen quest, to locked once collected, and back to empty after midnight.
 * The tests move that along by setting the host's clock, the player's rank, the gems or the
 * quest's progress, and reopen the screen where it has to pick up the change.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Assets;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.DailyQuests;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// The quest data, the tutorial check, the reroll event and the advert interface are static, so
/// these tests must not run in parallel with others that use them; the shared collection sees to
/// that.
/// </summary>
[Collection(UiTestHost.Collection)]
public class DailyQuestsScreenTests
{
    // The shipped quest data: two free slots, one more at ranks 5 and 10, rerolls costing 0, 10, 20 and 40 gems.
    private static QuestsData Shipped() => ProgressionAssets.ReadQuestsData("Quests", Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/progression/general/Quests.json")))["data"]!.ToString());

    /// <summary>
    /// The change is applied to freshly read data before that becomes the static, so it does not
    /// carry over to another test. The tutorial check is set to false because the button counts
    /// nothing while a tutorial runs.
    /// </summary>
    private static QuestScreensHost Host(Action<QuestsData>? change = null)
    {
        var host = new QuestScreensHost();
        QuestsData data = Shipped();
        change?.Invoke(data);
        QuestsData.data = data;
        QuestsButton.TutorialRunning = static () => false;
        return host;
    }

    private static DailyQuestsScreen Open(QuestScreensHost host) => host.Open<DailyQuestsScreen>(SceneNames.UI_DailyQuests);

    /// <summary>
    /// Leaves the screen and opens it again, so that its rows are built anew from the current
    /// profile and clock.
    /// </summary>
    private static DailyQuestsScreen Reopen(QuestScreensHost host)
    {
        host.Back();
        return Open(host);
    }

    /// <summary>
    /// The list also holds placeholders for locked ranks, which have no slot component, so the
    /// index counts real slots only and throws when it is past the last one.
    /// </summary>
    private static DailyQuestsSlot Slot(DailyQuestsScreen screen, int index) => screen.Listed.Select(o => o.GetComponent<DailyQuestsSlot>()).Where(s => s is not null).ElementAt(index)!;

    /// <summary>
    /// Writes an offer as chest type and first objective type for each choice, to compare two
    /// offers as text. Choices that differ in nothing but their target look the same here.
    /// </summary>
    private static string Offer(DailyQuestsSlot slot) => string.Join(",", slot.empty!.activeChoices.Select(q => q.ChestType + ":" + q.GetObjective(0)!.Type));

    /// <summary>
    /// The quest is read from the card before Choose is pressed, because that press swaps the
    /// choice for the view of the active quest. Some callers already have the choice open when Pick
    /// is pressed here.
    /// </summary>
    private static Quest ChooseFirst(QuestScreensHost host, int slot = 0)
    {
        host.Steps.Press("QuestSlot_" + slot + "/Pick");
        Quest chosen = host.Steps.Get<DailyQuestsSlot_Choice>("QuestSlot_" + slot + "/Choice_0").quest!;
        host.Steps.Press("QuestSlot_" + slot + "/Choice_0/Choose");
        return chosen;
    }

    /// <summary>
    /// Slots unlock at ranks 5 and 10. Rank 1 shows two slots and a placeholder for 5 but none for
    /// 10, rank 5 shows three and a placeholder for 10, and rank 10 has nothing left to announce.
    /// </summary>
    [Theory]
    [InlineData(1, true, new[] { "Slot", "Slot", "Potential:5" })]
    [InlineData(5, true, new[] { "Slot", "Slot", "Slot", "Potential:10" })]
    [InlineData(10, true, new[] { "Slot", "Slot", "Slot", "Slot" })]
    [InlineData(1, false, new[] { "Slot", "Slot" })]
    public void The_list_shows_the_unlocked_slots_then_placeholders_for_the_next_unlock_rank_only(int rank, bool showLocked, string[] expected)
    {
        using QuestScreensHost host = Host(d => d.levelUnlocks[10] = 1);
        host.Player.Profile.rank = rank;
        DailyQuestsScreen screen = Open(host);
        if (!showLocked)
        {
            screen.showRankLockedSlots = false;
            // The flag is changed after the screen has been shown, so the list has to be built
            // again to leave the placeholder out.
            screen.ReShow();
            host.Steps.Frames(2);
        }

        string[] listed = screen.Listed.Select(o => o.GetComponent<DailyQuestsPotentialSlot>() is { } p ? "Potential:" + p.rankText!.Text : "Slot").ToArray();
        Assert.Equal(expected, listed);
        Assert.NotEqual(0, host.Player.Profile.quests.BaseQuestSeed);
        // Placeholders are display only: the profile holds a saved slot for each unlocked row and
        // none for the locked one.
        Assert.Equal(expected.Count(e => e == "Slot"), host.Player.Profile.quests.DailyQuestSlots.Count);
        Assert.All(Enumerable.Range(0, listed.Count(e => e == "Slot")), i => Assert.True(Slot(screen, i).empty!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_slot_unlocked_at_a_later_show_gets_a_seed_of_its_own()
    {
        using QuestScreensHost host = Host();
        Open(host);
        host.Player.Profile.rank = 5;
        DailyQuestsScreen screen = Reopen(host);

        int[] seeds = host.Player.Profile.quests.DailyQuestSlots.Select(s => s.randomSeed).ToArray();
        Assert.Equal(3, seeds.Length);
        // A slot's seed follows from the base seed and the slot's index, so the third slot, added
        // at rank 5, gets its own without changing the first two.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => QuestsData.SlotSeed(host.Player.Profile.quests.BaseQuestSeed, i)), seeds);
        Assert.Equal(3, seeds.Distinct().Count());
        // Three slots and the placeholder for the next unlock rank.
        Assert.Equal(4, screen.Listed.Count);
    }

    [Fact]
    public void The_choice_stays_the_same_until_chosen_and_a_chosen_quest_holds_the_slot_until_midnight()
    {
        using QuestScreensHost host = Host();
        Open(host);
        host.Steps.Press("QuestSlot_0/Pick");
        DailyQuestsSlot slot = Slot((DailyQuestsScreen)host.Top!, 0);
        string first = Offer(slot);
        Assert.Equal(3, slot.empty!.activeChoices.Length);
        // The choices must already be in ascending order of chest type; two of the same type next
        // to each other are allowed.
        Assert.Equal(slot.empty.activeChoices.OrderBy(q => q.ChestType).Select(q => q.ChestType), slot.empty.activeChoices.Select(q => q.ChestType));
        // Opening one slot's choice closes the other's. Coming back to slot 0 must give the same
        // offer, as neither press changes its seed.
        host.Steps.Press("QuestSlot_1/Pick").Press("QuestSlot_0/Pick");
        Assert.Equal(first, Offer(slot));
        Assert.False(host.Steps.Exists("QuestSlot_1/Choice_0"));

        QuestSlot saved = host.Player.Profile.quests.DailyQuestSlots[0];
        int seed = saved.randomSeed;
        Quest chosen = ChooseFirst(host);

        Assert.Same(chosen, saved.Quest);
        // Choosing moves the seed on to the first number drawn from the old one, so the slot's
        // next offer is drawn from a new seed.
        Assert.Equal(new Foundation.Random(seed).Next(), saved.randomSeed);
        // The slot is held until the next midnight, not for 24 hours: a quest chosen at 15:00 is
        // held for nine hours.
        Assert.Equal(host.Now.Date.AddDays(1), saved.UnlockDateUTC);
        Assert.True(slot.active!.GameObject.ActiveSelf);
        Assert.False(slot.active.discard!.Interactable);
        Assert.False(slot.active.collect!.ActiveSelf);
    }

    [Fact]
    public void Each_choice_and_the_chosen_quest_show_the_chest_of_their_own_type_and_only_that_one()
    {
        using QuestScreensHost host = Host();
        DailyQuestsScreen screen = Open(host);
        host.Steps.Press("QuestSlot_0/Pick");
        for (int i = 0; i < 3; i++)
        {
            DailyQuestsSlot_Choice card = host.Steps.Get<DailyQuestsSlot_Choice>("QuestSlot_0/Choice_" + i);
            // Each view has an icon object for all four chest types and switches on the one that
            // matches its quest.
            Assert.Equal(4, card.look.rewardIcons.Count);
            Assert.Equal(new[] { card.quest!.ChestType }, ShownChests(card.look));
        }

        Quest chosen = ChooseFirst(host);
        DailyQuestsSlot slot = Slot(screen, 0);
        Assert.Equal(new[] { chosen.ChestType }, ShownChests(slot.active!.look));

        // The same view showing a quest of another chest type no longer shows the first one's chest.
        QuestChestType other = chosen.ChestType == QuestChestType.Diamond ? QuestChestType.Bronze : QuestChestType.Diamond;
        // The type is changed on the quest the view already shows, and always to a different one,
        // so Refresh has to switch the old icon off as well as the new one on.
        chosen.ChestType = other;
        slot.active.Refresh();
        Assert.Equal(new[] { other }, ShownChests(slot.active.look));
    }

    [Fact]
    public void The_rows_fade_in_one_after_another_as_the_screen_shows_and_a_slot_fades_into_its_new_view()
    {
        using QuestScreensHost host = Host();
        // Waits just until the screen is on top, so that the fade can be caught while it is still
        // running.
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_DailyQuests, null, false, false, null);
        host.Steps.WaitUntil(() => host.Top is DailyQuestsScreen, "the quests screen");
        var screen = (DailyQuestsScreen)host.Top!;
        float[] Alphas() => screen.Listed.Select(o => o.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha).ToArray();
        host.Steps.Frames(4);
        float[] early = Alphas();
        Assert.True(early[0] > early[^1], "the rows come in top first: " + string.Join(", ", early));
        host.Steps.Frames(60);
        Assert.All(Alphas(), alpha => Assert.Equal(1f, alpha, 3));

        ChooseFirst(host);
        DailyQuestsSlot slot = Slot(screen, 0);
        // Read straight after the press, before the test runs more frames; thirty frames later the
        // view is fully opaque.
        Assert.True(slot.active!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha < 1f, "the chosen quest's view fades in");
        host.Steps.Frames(30);
        Assert.Equal(1f, slot.active.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// Lists the chest types whose icon is switched on; a correct view gives exactly one.
    /// </summary>
    private static QuestChestType[] ShownChests(QuestLook look) => look.rewardIcons.Where(e => e.Value.ActiveSelf).Select(e => e.Key).ToArray();

    [Fact]
    public void Rerolls_cost_the_table_entry_for_the_count_the_advert_goes_after_the_first_and_short_gems_open_the_store()
    {
        using QuestScreensHost host = Host();
        var events = new System.Collections.Generic.List<(InGameCurrency, int)>();
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // event is static and would otherwise go on calling this test's handler.
        QuestRerolledEventHandler onRerolled = d => events.Add((d.InGameCurrency, d.InGameCurrencyValue));
        PlayerEvents.QuestRerolled += onRerolled;
        try
        {
            Open(host);
            host.Steps.Press("QuestSlot_0/Pick");
            DailyQuestsSlot slot = Slot((DailyQuestsScreen)host.Top!, 0);
            QuestSlot saved = slot.slot!;
            Assert.Equal("Reroll <sprite name=Gems>0", host.Steps.Get<Skyhollow.Engine.UI.Label>("QuestSlot_0/RerollGems/Text").Text);

            // Entry 0 is free: reported as an advert reroll of value 0.
            string before = Offer(slot);
            host.Steps.Press("QuestSlot_0/RerollGems");
            Assert.Equal(1, saved.reRolls);
            Assert.NotEqual(before, Offer(slot));
            Assert.False(slot.empty!.reRollForAd!.ActiveSelf);
            Assert.Equal("Reroll <sprite name=Gems>10", host.Steps.Get<Skyhollow.Engine.UI.Label>("QuestSlot_0/RerollGems/Text").Text);

            // One gem short of the 10 that the second reroll costs: the store opens at the gems,
            // and neither the gems nor the reroll count changes.
            host.Player.Profile.resources.gems = 9;
            host.Steps.Press("QuestSlot_0/RerollGems");
            StoreScreenData upsell = (StoreScreenData)host.Settle<StoreScreen>().sceneData!;
            Assert.Equal((StoreData.Category.Gems, "RerollQuestUpsell"), (upsell.category!.Value, upsell.openReason));
            Assert.Equal((9, 1), (host.Player.Gems, saved.reRolls));
            host.Back();

            // Back on the quests screen, which is rebuilt at every show: the choice is opened again.
            host.Player.Profile.resources.gems = 100;
            host.Steps.Press("QuestSlot_0/Pick").Press("QuestSlot_0/RerollGems").Press("QuestSlot_0/RerollGems").Press("QuestSlot_0/RerollGems");
            // 100 gems less 10, 20 and 40 leave 30, and the count goes from 1 to 4. The table has
            // four entries, so there is no price for a fifth reroll and the button is disabled.
            Assert.Equal((30, 4), (host.Player.Gems, saved.reRolls));
            Assert.False(Slot((DailyQuestsScreen)host.Top!, 0).empty!.reRollButton!.Interactable);
            // The press that was short of gems leaves no event, so four rerolls give four entries.
            Assert.Equal(new[] { (InGameCurrency.Ad, 0), (InGameCurrency.Gems, 10), (InGameCurrency.Gems, 20), (InGameCurrency.Gems, 40) }, events);
        }
        finally
        {
            PlayerEvents.QuestRerolled -= onRerolled;
        }
    }

    [Fact]
    public void Collecting_a_quest_done_the_same_day_opens_its_chest_and_locks_the_slot_until_midnight_when_it_opens_by_itself()
    {
        using QuestScreensHost host = Host();
        // One minute before midnight, so that the lock below reads 00:01:00 and a small step of
        // the clock ends it.
        host.Now = new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc);
        Open(host);
        // The reroll raises the count to 1, without which the check that collecting resets it to 0
        // would prove nothing.
        host.Steps.Press("QuestSlot_0/Pick").Press("QuestSlot_0/RerollGems");
        Quest quest = ChooseFirst(host);
        // The quest is drawn at random, so the progress is set high enough to complete it without
        // looking up its target.
        quest.GetObjective(0)!.Progress = 1_000_000;
        DailyQuestsScreen screen = Reopen(host);
        DailyQuestsSlot slot = Slot(screen, 0);
        Assert.True(slot.active!.collect!.ActiveSelf);
        Assert.False(slot.active.discard!.GameObject.ActiveSelf);
        int coins = host.Player.Money;

        host.Steps.Press("QuestSlot_0/Collect");

        var shown = (GameRewardsPopupSceneData)host.Settle<GameRewardsPopup>().sceneData!;
        Assert.Equal(GameRewardsPopupLayout.ChestTemplatePrefix + quest.ChestType, shown.chestPrefabId);
        Assert.True(shown.rewards!.HasAnyReward());
        // A chest without coins leaves Money null, which counts as no change.
        Assert.Equal(coins + (shown.rewards.Money ?? 0), host.Player.Money);
        QuestSlot saved = host.Player.Profile.quests.DailyQuestSlots[0];
        Assert.Equal((SlotStatus.Locked, 0), (saved.Status, saved.reRolls));
        host.Back();
        host.Steps.Frames(1);
        slot = Slot((DailyQuestsScreen)host.Top!, 0);
        Assert.True(slot.locked!.GameObject.ActiveSelf);
        Assert.Equal("00:01:00", slot.locked.lockTimer!.Text);

        // 61 seconds after 23:59:00 is 00:00:01 on the next day, just past the unlock time. The
        // screen is not reopened, so the slot has to notice this by itself.
        host.Now = host.Now.AddSeconds(61);
        host.Steps.Frames(2);
        Assert.True(slot.empty!.GameObject.ActiveSelf);
        Assert.Equal(SlotStatus.Empty, saved.Status);
    }

    [Fact]
    public void A_quest_chosen_yesterday_can_be_discarded_and_the_slot_offers_a_new_choice()
    {
        using QuestScreensHost host = Host();
        Open(host);
        Quest quest = ChooseFirst(host);
        // A day later the midnight that held the slot has passed, which is what enables the
        // discard button.
        host.Now = host.Now.AddDays(1);
        DailyQuestsScreen screen = Reopen(host);
        DailyQuestsSlot slot = Slot(screen, 0);
        Assert.True(slot.active!.discard!.Interactable);

        host.Steps.Press("QuestSlot_0/Discard");

        Assert.Null(host.Player.Profile.quests.DailyQuestSlots[0].Quest);
        Assert.True(slot.empty!.GameObject.ActiveSelf);
        Assert.False(quest.IsComplete);
    }

    [Fact]
    public void The_first_reroll_may_be_paid_by_an_advert_that_pays_out_and_one_that_does_not_changes_nothing()
    {
        using QuestScreensHost host = Host();
        // The advert interface is static, so the previous one is put back in the finally block.
        QZAdInterface? previous = QZAdInterface.instance;
        var service = new Skyhollow.Shell.Boot.StandInAdverts();
        var timer = new Skyhollow.Foundation.Promises.PromiseTimer();
        QZAdInterface.instance = new QZAdInterface(service, Skyhollow.Foundation.Utilities.TargetPlatform.GooglePlay, timer, new QZAdMediationHandler(service, timer) { androidAppId = "android-key" });
        var events = new System.Collections.Generic.List<(InGameCurrency, int)>();
        QuestRerolledEventHandler onRerolled = d => events.Add((d.InGameCurrency, d.InGameCurrencyValue));
        PlayerEvents.QuestRerolled += onRerolled;
        try
        {
            Open(host);
            host.Steps.Press("QuestSlot_0/Pick");
            QuestSlot saved = host.Player.Profile.quests.DailyQuestSlots[0];
            Assert.Equal("Reroll <sprite name=Advert>", host.Steps.Get<Skyhollow.Engine.UI.Label>("QuestSlot_0/RerollAd/Text").Text);

            host.Steps.Press("QuestSlot_0/RerollAd");
            service.Report(AdvertEvent.RewardedOpened);
            service.Report(AdvertEvent.RewardedClosed);
            // The advert was opened and closed without paying out. Moving the timer on by the
            // whole timeout settles the showing, and the reroll count must still be 0.
            timer.Update(QZAdInterface.kShowingTimeout);
            Assert.Equal(0, saved.reRolls);
            Assert.Empty(events);

            int seed = saved.randomSeed;
            host.Steps.Press("QuestSlot_0/RerollAd");
            service.Report(AdvertEvent.RewardedOpened);
            // The payout, reported before the close, is the one difference from the first try, and
            // it is what makes the reroll count.
            service.Report(AdvertEvent.RewardedPaidOut);
            service.Report(AdvertEvent.RewardedClosed);
            timer.Update(QZAdInterface.kShowingTimeout);
            // An advert reroll counts like one paid in gems and moves the seed on by one draw.
            Assert.Equal((1, new Foundation.Random(seed).Next()), (saved.reRolls, saved.randomSeed));
            Assert.Equal(new[] { (InGameCurrency.Ad, 0) }, events);
            Assert.False(host.Steps.Exists("QuestSlot_0/RerollAd"));
        }
        finally
        {
            PlayerEvents.QuestRerolled -= onRerolled;
            QZAdInterface.instance = previous;
        }
    }

    [Fact]
    public void The_quests_button_counts_what_waits_and_nothing_during_a_tutorial()
    {
        using QuestScreensHost host = Host();
        Assert.Equal(2, QuestsButton.Count(host.Player));
        host.Player.Profile.rank = 5;
        // The third slot counts as soon as the rank allows it, although the screen has not been
        // opened yet to save it.
        Assert.Equal(3, QuestsButton.Count(host.Player));
        Open(host);
        Quest quest = ChooseFirst(host);
        // Two empty slots wait; the slot with an unfinished quest does not count until its quest
        // is complete, which brings the number back to 3.
        Assert.Equal(2, QuestsButton.Count(host.Player));
        quest.GetObjective(0)!.Progress = 1_000_000;
        Assert.Equal(3, QuestsButton.Count(host.Player));

        QuestsButton.TutorialRunning = static () => true;
        Assert.Equal(0, QuestsButton.Count(host.Player));
        // The check is static, so it is set back to false for whatever runs next.
        QuestsButton.TutorialRunning = static () => false;
    }
}
