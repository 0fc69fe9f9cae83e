/*
 * Drives the rank-up popup against a small fixed rank table and checks when it opens, what its two
 * bonus rows read and how its continue control is sorted. Host saves the static rank setup, builds
 * a QuestScreensHost, swaps in the test's ranks and quest slots, and gives the player a rank and
 * an XP total. Opening the popup then turns XP that has reached a threshold into a new rank. The
 * host puts the quest data back when disposed but not the rank setup, so a test that calls Host
 * must also run the restore action, in a finally.
 */
using System.Collections.Generic;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core.Data;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.Rank;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they replace
/// static rank and quest data.
/// </summary>
[Collection(UiTestHost.Collection)]
public class PlayerRankUpPopupTests
{
    // Ranks 1 to 6 at 100 XP apart; ranks 3, 4 and 5 each add 50 starting cash. Rank 5 unlocks a quest slot.
    private static QuestScreensHost Host(int rank, int xp, out System.Action restore)
    {
        // The three values are read before the setup below overwrites them; the restore action
        // holds them and passes them back unchanged.
        IReadOnlyList<RankInfoModel> ranks = PlayerRankUtility.ranks;
        RankInfoModel? extra = PlayerRankUtility.additionalRanksModel;
        int cap = PlayerRankUtility.maxRankCap;
        restore = () => PlayerRankUtility.SetupRankInformation(ranks, extra, cap);
        var host = new QuestScreensHost();
        PlayerRankUtility.SetupRankInformation(
            new[] { Rank(1, 0, 0), Rank(2, 100, 0), Rank(3, 200, 50), Rank(4, 300, 50), Rank(5, 400, 50), Rank(6, 500, 0) },
            new RankInfoModel("extra", 0, 100, 0),
            10);
        // Must come after the host is built: the host remembers the earlier quest data as it is
        // constructed and puts that back on Dispose. With these numbers rank 4 has 2 slots and
        // rank 5 has 2 + 1 = 3.
        QuestsData.data = new QuestsData { freeSlots = 2, levelUnlocks = { [5] = 1, [8] = 1 } };
        host.Player.Profile.rank = rank;
        host.Player.Profile.resources.xp = xp;
        return host;
    }

    private static RankInfoModel Rank(int rank, float xp, float cash) => new("rank_" + rank, rank, xp, cash);

    [Fact]
    public void Opening_it_ranks_the_player_up_shows_the_old_values_then_ticks_to_the_new_ones()
    {
        using QuestScreensHost host = Host(4, 400, out System.Action restore);
        try
        {
            // 400 XP is exactly rank 5's threshold, so opening the popup moves the player from 4
            // to 5 while the texts still show rank 4.
            PlayerRankUpPopup popup = host.Open<PlayerRankUpPopup>(SceneNames.UI_PlayerRankUpPopup);

            Assert.Equal(5, host.Player.Rank);
            Assert.False(popup.ShowsNewValues);
            Assert.Equal("4", popup.rankReachedText!.Text);
            Assert.Equal("Starting cash: 750", popup.cashBonusReward!.amount!.Text);
            Assert.Equal("Daily quest slots: 2", popup.questSlotBonusReward!.amount!.Text);

            host.Steps.WaitUntil(() => popup.ShowsNewValues, "the new values");
            Assert.Equal("5", popup.rankReachedText.Text);
            // Ten frames into the count the text must be strictly between 750 and 800, which
            // proves that it ticks rather than jumps. The 50 between them is rank 5's own bonus.
            host.Steps.Frames(10);
            string midway = popup.cashBonusReward.amount.Text;
            Assert.NotEqual("Starting cash: 750", midway);
            Assert.NotEqual("Starting cash: 800", midway);
            host.Steps.Frames(60);
            Assert.Equal("Starting cash: 800", popup.cashBonusReward.amount.Text);
            Assert.Equal("Daily quest slots: 3", popup.questSlotBonusReward.amount.Text);

            host.Steps.Press("Continue");
            host.Steps.WaitUntil(() => !host.Ui.Manager.IsStillChangingScreens && host.Top is not PlayerRankUpPopup, "the popup to close");
        }
        finally
        {
            restore();
        }
    }

    [Fact]
    public void Over_several_ranks_only_the_rank_reached_decides_the_rows()
    {
        using QuestScreensHost host = Host(4, 500, out System.Action restore);
        try
        {
            PlayerRankUpPopup popup = host.Open<PlayerRankUpPopup>(SceneNames.UI_PlayerRankUpPopup);
            Assert.Equal(6, host.Player.Rank);
            Assert.False(popup.cashBonusReward!.GameObject.ActiveSelf);
            Assert.False(popup.questSlotBonusReward!.GameObject.ActiveSelf);
        }
        finally
        {
            restore();
        }
    }

    [Fact]
    public void Without_a_rank_up_due_it_closes_at_once_and_the_home_screen_opens_it_when_one_is()
    {
        using QuestScreensHost host = Host(4, 399, out System.Action restore);
        try
        {
            host.Ui.Manager.StartOpenPopupScene(SceneNames.MainMenu, null, false, false, null);
            host.Settle<IFrontendWorld>();
            // Asked for directly, not through Open, because Open waits for the popup to settle on
            // top. At 399 XP, one short of rank 5, the home screen must be on top again after 30
            // frames.
            host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_PlayerRankUpPopup, null, false, false, null);
            host.Steps.Frames(30);
            Assert.IsAssignableFrom<IFrontendWorld>(host.Top);
            Assert.Equal(4, host.Player.Rank);

            host.Player.Profile.resources.xp = 400;
            // Raising the XP is followed by a trip into the settings and back, so that the home
            // screen comes to the top again and finds the rank-up due.
            host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);
            host.Steps.WaitUntil(() => !host.Ui.Manager.IsStillChangingScreens, "the settings");
            host.Back();
            host.Settle<PlayerRankUpPopup>();
            Assert.Equal(5, host.Player.Rank);
        }
        finally
        {
            restore();
        }
    }

    // A guide steering the player through a zone points at the popup's continue once the popup is open: the control
    // is lifted just above the popup as it stands then.
    [Fact]
    public void While_a_guide_steers_a_zone_the_open_popup_lifts_its_continue_just_above_itself()
    {
        using QuestScreensHost host = Host(4, 400, out System.Action restore);
        try
        {
            host.Ui.Host.CreateObject("Zone").AddComponent<Skyhollow.UI.Campaign.Zone.FrontendZone>().ForceTrackSelection = "Birch_1";
            PlayerRankUpPopup popup = host.Open<PlayerRankUpPopup>(SceneNames.UI_PlayerRankUpPopup);
            // The sorting order is compared only once the popup has opened, since the lift is
            // worked out from the popup's canvas at that moment.
            host.Steps.WaitUntil(() => popup.hasOpened, "the popup to open");

            Skyhollow.Engine.UI.UILift lift = host.Steps.Find("Continue").GetComponent<Skyhollow.Engine.UI.UILift>()!;
            Assert.True(lift.Enabled);
            Assert.Equal(popup.popupDisplayCanvases![0].EffectiveSortingOrder + 1, lift.SortingOrder);
        }
        finally
        {
            restore();
        }
    }

    [Fact]
    public void A_row_without_a_format_shows_nothing_and_a_tick_ends_on_its_end_value()
    {
        using QuestScreensHost host = Host(1, 0, out System.Action restore);
        try
        {
            var go = host.Ui.Host.Scenes.CreateScene("Row").CreateObject("Row");
            var label = go.AddComponent<Skyhollow.Engine.UI.Label>();
            RankUpReward row = go.AddComponent<RankUpReward>();
            row.amount = label;
            // No format has been set yet, so the amount 5 leaves the label empty instead of
            // showing a bare number.
            row.SetAmount(5);
            Assert.Equal(string.Empty, label.Text);
            row.SeTextFormat("{0}");
            // The start value 3 is on the label at once, before a frame has run; the end value 4
            // is there after the tick.
            row.SetAmount(3, 4, 1f, null);
            Assert.Equal("3", label.Text);
            host.Steps.Frames(75);
            Assert.Equal("4", label.Text);
        }
        finally
        {
            restore();
        }
    }
}
