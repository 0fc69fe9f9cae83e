/*
 * Drives the contest's zone screen through a full UI host and checks what one channel read does to
 * it. A test shapes the player's records with host.Joined and tells the fake channel what to do
 * through OnRead or ReadResult. Only then does it call host.Enter, because the read happens on the
 * way in and is over when Enter returns. After that the test looks at the top scene, the zone's
 * widgets, the player's crystals and the analytics events sent. Popups are closed by pressing
 * their buttons, followed by host.Settle so the next screen is up before it is checked.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.End;
using Skyhollow.UI.Events.Roza.Frontend.Leaderboard;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>
/// The joined contest on its zone: each channel read places the plates, moves the throne, claims the crystals and
/// tells the player what changed for them; ended contests are settled before the running one shows.
/// </summary>
[Collection(UiTestHost.Collection)]
public class RozaZoneReadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own host, player and channel counts.
    /// </summary>
    private readonly RozaZoneHost host = new();

    public RozaZoneReadTests()
    {
        // Must be set before Enter, or the first-visit intro stands in front of the zone;
        // RulesJoinSpinnerTests leaves it unset and has to press the intro's button first.
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Contest.AddContest(TimeSpan.FromDays(2));
    }

    /// <summary>
    /// Disposing the host also clears the zone's static screen data, which would otherwise reach
    /// the next test.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the clock on every use, so two uses can differ by some milliseconds; the tests
    /// only set times with it and never compare them exactly.
    /// </summary>
    private static long Now => TimeUtil.UtcNowUnixMilliseconds;

    // The bot (player 2) takes the free throne with round 12.
    private static void BotCaptures(ProfileModel.ZavuzadOverizEventSaveData record, string name = "Bot")
    {
        // The round of 12 given here is what the banner's "Beat round 13" is worked out from. The
        // last argument is false because this is not the local player, whom Joined adds with true.
        var bot = record.AddOrUpdatePlayer(2, name, 20, 12, Now - 60_000, null, false).playerData;
        bot.timeCaptured = Now - 60_000;
        bot.lastUpdateTime = Now;
        record.holdingPlayerNumber = 2;
    }

    [Fact]
    public void A_bot_that_takes_the_throne_sits_on_it_with_its_plate_sword_and_escaped_name_and_the_banner_asks_for_the_next_round()
    {
        // Joined seats the local player as number 1, so the bot's number 2 is free.
        host.Joined();
        // The markup in the name shows whether labels escape it: a raw name would turn bold
        // instead of showing its tags.
        host.Channel.OnRead = record => BotCaptures(record, "<b>Bot</b>");
        FrontendZoneRoza zone = host.Enter();
        Assert.Equal(RozaZoneState.displayLatestState, zone.CurrentScreenState);

        // Plates are looked up by player number, so 2 is the bot and 1 the local player.
        var bot = zone.PlayerNamePlates[2];
        Assert.True(bot.swordRoot!.ActiveSelf);
        Assert.True(bot.blueBannerRoot!.ActiveSelf);
        Assert.Equal("<noparse><b>Bot</b></noparse>", bot.playerName!.Text);
        Assert.Equal("20", bot.rankText!.Text);
        var local = zone.PlayerNamePlates[1];
        Assert.True(local.goldBannerRoot!.ActiveSelf);
        Assert.False(local.swordRoot!.ActiveSelf);
        Assert.Equal("Wren", local.playerName!.Text);

        Assert.Equal("Beat round 13", zone.targetRoundText!.Text);
        Assert.StartsWith("Held by <noparse><b>Bot</b></noparse>\n", zone.capturedByText!.Text, StringComparison.Ordinal);
        // The waiting spinner has to give way to the contest's info once the read is in.
        Assert.Equal((false, true), (zone.statusDisplay!.spinner!.ActiveSelf, zone.statusDisplay.infoContainer!.ActiveSelf));
        Assert.Equal(nameof(Skyhollow.Progression.eZone.Rudu), Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle?.name);
        // Characters are indexed from zero, so index 1 is player 2: the bot is shown on the throne
        // and no longer at its transporter, while the local player at index 0 still stands at
        // theirs.
        Assert.True(zone.throneCharacters[1]!.characterObject!.ActiveSelf);
        Assert.False(zone.characterTransporters[1]!.characterObject!.ActiveSelf);
        Assert.True(zone.characterTransporters[0]!.characterObject!.ActiveSelf);
        // The claim is reported once even though this test gives the local player no crystals.
        Assert.Single(host.Zone.Sent.Named("claimedCrystals"));
    }

    [Fact]
    public void The_zone_wears_the_looks_its_zone_data_names()
    {
        host.Joined();
        // The zone data has to change before Enter, which applies the styles. Text and display get
        // different zones, so mixing up the two fields would fail the test.
        Skyhollow.UI.Campaign.ZoneData rudu = host.Zone.Zones.GetForZone(Skyhollow.Progression.eZone.Rudu)!;
        rudu.textStyle = nameof(Skyhollow.Progression.eZone.Ice);
        rudu.displayStyle = nameof(Skyhollow.Progression.eZone.Swamp);
        host.Enter();

        Assert.Same(Skyhollow.UI.Campaign.ZoneStyles.TextFor(Skyhollow.Progression.eZone.Ice), Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle);
        Assert.Same(Skyhollow.UI.Campaign.ZoneStyles.DisplayFor(Skyhollow.Progression.eZone.Swamp), Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle);
    }

    // The crystals earned and claimed before are 32-bit totals too: 200.3 and 100 more differ by a hair under 100.
    [Theory]
    [InlineData(0f, 49f, false)]
    [InlineData(0f, 50.7f, true)]
    [InlineData(200.3f, 100f, true)]
    public void Crystals_earned_on_the_throne_are_claimed_and_from_fifty_the_earnings_box_tells_the_player(float already, float earned, bool box)
    {
        var joined = host.Joined();
        // The player already holds the throne before the read, so the read brings only earnings
        // and not a capture, which would open another screen.
        joined.holdingPlayerNumber = 1;
        joined.GetLocalPlayerSaveData()!.timeCaptured = Now - 3_600_000;
        joined.GetLocalPlayerSaveData()!.totalCrystalsEarned = already;
        // Claims are kept as whole crystals: 200.3 earned before counts as 200 claimed.
        joined.totalCrystalsClaimed = MathF.Floor(already);
        int before = host.Zone.Player.Crystals;
        host.Channel.OnRead = record =>
        {
            // This adds to the total on each read, so it is taken away below before the second
            // read, which must find nothing new.
            record.GetLocalPlayerSaveData()!.totalCrystalsEarned += earned;
            record.GetLocalPlayerSaveData()!.totalCaptureDuration += 3_600_000;
        };
        FrontendZoneRoza zone = host.Enter();
        // Fractions are not paid out: 50.7 earned gives 50 crystals. In the third row the full 100
        // must arrive, where cutting off the float difference would give 99.
        Assert.Equal((int)earned, host.Zone.Player.Crystals - before);
        Assert.Equal(MathF.Floor(already) + (int)earned, joined.totalCrystalsClaimed);
        if (box)
        {
            // The box depends on the amount paid by this read: 49 stays silent, 50 opens it.
            Assert.Equal(FrontendZoneRoza.EarningsPopupName, host.Top);
            Assert.StartsWith("You earned <sprite name=Crystals> " + (int)earned + " on the throne!", host.Ui.Host.FindObjectOfType<GenericPopup>()!.Message!.Text, StringComparison.Ordinal);
            Assert.Same(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icons, host.Ui.Host.FindObjectOfType<GenericPopup>()!.Message!.Sprites);
            host.Zone.Steps.Press("ok");
            host.Settle();
        }

        // With or without the box, the player ends on the zone with reads allowed again; a box
        // that left them blocked would stop the second read below.
        Assert.Equal(SceneNames.RozaZone, host.Top);
        Assert.Equal(RozaZoneState.displayLatestState, zone.CurrentScreenState);
        Assert.True(zone.AllowZoneReads);

        // A second claim without new earnings adds nothing; the channel is read again once its period has passed.
        host.Channel.OnRead = null;
        int after = host.Zone.Player.Crystals;
        host.Ui.Frames(30 * 60 + 5);
        // One read came from entering and one from the frames just run, so the period has passed
        // exactly once.
        Assert.Equal(2, host.Channel.Reads);
        Assert.Equal(after, host.Zone.Player.Crystals);
    }

    // The contest began an hour ago at 100 crystals an hour with a 200-crystal capture bonus: no record, however its
    // totals were replayed, claims more than 301 in all, and a total below what was claimed takes nothing back.
    [Theory]
    [InlineData(0f, 1_000_000f, 301)]
    [InlineData(250f, 1_000_000f, 51)]
    [InlineData(301f, 1_000_000f, 0)]
    [InlineData(300f, 120f, 0)]
    public void A_claim_pays_at_most_what_the_contest_can_have_paid_since_it_began(float claimed, float earned, int paid)
    {
        var joined = host.Joined();
        // With 250 already claimed, the limit of 301 leaves 51 to pay; with 301 claimed it leaves
        // nothing.
        joined.totalCrystalsClaimed = claimed;
        int before = host.Zone.Player.Crystals;
        // Sets the total instead of adding to it, so the record holds exactly the row's value
        // however often it is read.
        host.Channel.OnRead = record => record.GetLocalPlayerSaveData()!.totalCrystalsEarned = earned;
        host.Enter();
        Assert.Equal(paid, host.Zone.Player.Crystals - before);
        // In the last row the total of 120 lies below the 300 claimed, and the claimed total stays
        // at 300 instead of dropping, so later earnings up to 300 are not paid twice.
        Assert.Equal(claimed + paid, joined.totalCrystalsClaimed);
        // The event goes out for a payment of zero too, with the amount as "0".
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(host.Zone.Sent.Named("claimedCrystals"))["crystals"]);
    }

    [Fact]
    public void Taking_the_throne_since_the_last_read_opens_the_throne_captured_screen_once_with_the_round_and_the_crystals()
    {
        host.Joined();
        // The capture happens inside the read, so the zone sees the throne change hands between
        // the record it had and the one it gets.
        host.Channel.OnRead = record =>
        {
            var local = record.GetLocalPlayerSaveData()!;
            local.highestRound = 13;
            local.timeCaptured = Now;
            local.totalCrystalsEarned += 200;
            record.holdingPlayerNumber = 1;
        };
        host.Enter();
        host.Settle();
        Assert.Equal(SceneNames.UI_RozaLevelComplete, host.Top);
        var screen = host.Ui.Host.FindObjectOfType<LevelCompleteScreenZavuzadOveriz>()!;
        Assert.All(screen.characterAudioClips, clip => Assert.Equal(RozaEndLayout.ThroneClip, clip));
        var clips = new List<string>();
        // Put in after the screen has opened, so the list catches only clips played from here on.
        screen.playClip = clips.Add;
        Assert.Equal(("Throne captured!", "You reached round 13", "You hold the throne!"), (screen.titleText!.Text, screen.roundText!.Text, screen.outcomeText!.Text));
        Assert.Equal("Capture bonus: 200 <sprite name=Crystals>", screen.currencyText!.Text);
        // The tag is drawn from the UI's icons, not left as an empty gap.
        Assert.Same(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icons, screen.currencyText.Sprites);
        // Index 0 is player 1, the local player, who now sits on the throne.
        Assert.True(screen.throneCharacters[0]!.characterObject!.ActiveSelf);
        Assert.False(screen.throneCharacters[1]!.characterObject!.ActiveSelf);

        // Closing it hides it through the same show step: it is not filled, nor its throne replayed, again.
        screen.characterAudioClips[0] = "voice";
        // If closing filled the screen again, Fills would reach 2; if it replayed the throne, a
        // clip would land in the list.
        host.Zone.Steps.Press(RozaEndLayout.ContinueName);
        host.Settle();
        Assert.Equal(SceneNames.RozaZone, host.Top);
        Assert.Equal(1, screen.Fills);
        Assert.Empty(clips);
    }

    [Fact]
    public void Ended_contests_are_settled_first_the_claimable_one_read_and_claimed_the_others_forgotten_then_the_rules_show()
    {
        // Three old records cover the cases: "claimable" ended an hour ago, "expired" ended four
        // days ago, and "gone" has a record but no contest behind it.
        host.Contest.AddContest(TimeSpan.FromHours(-1), "claimable", began: TimeSpan.FromDays(2));
        host.Contest.AddContest(TimeSpan.FromDays(-4), "expired", began: TimeSpan.FromDays(5));
        host.Joined(id: "claimable").GetLocalPlayerSaveData()!.totalCrystalsEarned = 120f;
        host.Joined(id: "expired");
        host.Joined(id: "gone");
        int before = host.Zone.Player.Crystals;
        host.Enter();
        // Only the claimable contest is read; the other two are dropped without asking the
        // channel, and the running one has no record to read.
        Assert.Equal(1, host.Channel.Reads);
        Assert.Equal(120, host.Zone.Player.Crystals - before);

        // The claimable contest's summary reports once; closing it forgets that contest, and the zone settles the rest.
        Assert.Equal(SceneNames.UI_ZavuzadOverizLeaderboard, host.Top);
        var summary = host.Ui.Host.FindObjectOfType<ZavuzadOverizLeaderboardScreen>()!;
        Assert.Equal("The contest is over!", summary.timerText!.Text);
        Assert.Equal("120", Assert.Single(host.Zone.Sent.Named("eventSummaryMT"))["local_player_crystals_earned"]);
        host.Zone.Steps.Press(RozaLeaderboardLayout.CloseName);
        host.Settle();
        // Settle returns at once when no change is under way, so a few frames run first to let the
        // zone start its next step.
        host.Ui.Frames(3);
        host.Settle();
        Assert.Empty(host.Zone.Player.GetAllZavuzadOverizEventSaveData());
        // The running contest was never joined, so the zone offers its rules once the old records
        // are gone.
        Assert.NotNull(host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>());
    }

    // A record that lost the player's own entry is a fault of the read too, not an exception out of the zone.
    [Theory]
    [InlineData(false, "E: update_no_connection")]
    [InlineData(true, "E: update_ex")]
    public void A_read_that_fails_shows_the_error_box_with_its_code_and_OK_leaves_for_home(bool withoutOwnEntry, string code)
    {
        // The two rows fail at different points: a failed result comes back as an answer, while
        // the missing own entry only shows when the zone works on a read that succeeded.
        var record = host.Joined();
        if (withoutOwnEntry) record.playerData.Clear();
        else host.Channel.ReadResult = MartianTrialRequestResult.Failed;
        host.Enter();
        Assert.Equal(FrontendZoneRoza.ErrorPopupName, host.Top);
        // Only the code at the end is checked, which tells the two faults apart whatever the text
        // before it says.
        Assert.EndsWith(code, host.Ui.Host.FindObjectOfType<GenericPopup>()!.Message!.Text, StringComparison.Ordinal);
        host.Zone.Steps.Press("ok");
        host.Settle();
        host.Ui.Frames(3);
        host.Settle();
        Assert.Equal(SceneNames.MainMenu, host.Top);
    }

    // An ended contest that cannot be read is neither claimed nor forgotten: the next visit settles it again.
    [Theory]
    [InlineData(false, "E: end_no_connection")]
    [InlineData(true, "E: end_ex")]
    public void An_ended_contest_whose_read_fails_shows_the_error_box_with_its_code_keeps_its_record_and_OK_leaves_for_home(bool replayFault, string code)
    {
        host.Contest.AddContest(TimeSpan.FromHours(-1), "claimable", began: TimeSpan.FromDays(2));
        // Unclaimed crystals are waiting here, so an unchanged balance below proves that the
        // failed read paid nothing.
        host.Joined(id: "claimable").GetLocalPlayerSaveData()!.totalCrystalsEarned = 120f;
        // The channel turns this exception into a rejected promise. ReadResult must stay Success
        // in this row, because OnRead is skipped otherwise.
        if (replayFault) host.Channel.OnRead = _ => throw new InvalidOperationException("a message that does not replay");
        else host.Channel.ReadResult = MartianTrialRequestResult.Failed;
        int before = host.Zone.Player.Crystals;
        host.Enter();
        Assert.Equal(FrontendZoneRoza.ErrorPopupName, host.Top);
        Assert.EndsWith(code, host.Ui.Host.FindObjectOfType<GenericPopup>()!.Message!.Text, StringComparison.Ordinal);
        Assert.Equal(before, host.Zone.Player.Crystals);
        // Keeping the record is what lets the 120 crystals be claimed on a later visit.
        Assert.NotNull(host.Zone.Player.GetZavuzadOverizEventSaveData("claimable"));
        host.Zone.Steps.Press("ok");
        host.Settle();
        host.Ui.Frames(3);
        host.Settle();
        Assert.Equal(SceneNames.MainMenu, host.Top);
    }
}
