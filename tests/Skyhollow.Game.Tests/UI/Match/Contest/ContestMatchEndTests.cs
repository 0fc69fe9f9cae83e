/*
 * Ends contest matches against a fake channel and checks which popup opens and with what data. A
 * test sets the record, the answer to the last read and what that read does to the record;
 * EndMatch then loads the game-over screen, waits for a popup and turns its data into one line of
 * text that is compared with the expected one. Whether the match was won does not choose the
 * popup: the holder after a successful read does, and a failed read leads to defeat with a
 * connection error.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.End;
using Skyhollow.UI.Framework.Widgets;
using Xunit;
using Result = Skyhollow.UI.Events.Roza.SkuZavuzadOverizUpdateResult;

namespace Skyhollow.Game.Tests.UI.Match.Contest;

/// <summary>The end of a contest match: the last lobby read decides between the contest's victory and defeat popups.</summary>
public sealed partial class ContestMatchTests
{
    /// <summary>
    /// In these rows the win popup appears exactly when the local player holds the throne after the
    /// read, even for a lost match. An improved score is shown as a capture if the rival held it at
    /// the start. {0} stands for the round reached, filled in by the test. The last row's target of
    /// 9 is the minimum capture round of 10 less one.
    /// </summary>
    public static TheoryData<bool, Result[], int, int, bool, string> Ends => new()
    {
        // won, results of the last read, holder at the match's start, holder after the read, contest still running, the popup
        { true, new[] { Result.localPlayerCaptured }, Rival, Local, true, "win localPlayerCaptured round 3 crystals 0 holder 1 Me" },
        { true, new[] { Result.localPlayerCapturedFirstTime, Result.localPlayerReceivedParticipationAward }, Rival, Local, true, "win localPlayerCapturedFirstTime round 3 crystals 25 holder 1 Me" },
        { true, new[] { Result.localPlayerScoreImproved }, Local, Local, true, "win localPlayerScoreImproved round 3 crystals 0 holder 1 Me" },
        { true, new[] { Result.localPlayerScoreImproved }, Rival, Local, true, "win localPlayerCaptured round 3 crystals 0 holder 1 Me" },
        { false, new[] { Result.localPlayerCaptureFailed }, Local, Local, true, "win localPlayerCaptureFailed round 3 crystals 0 holder 1 Me" },
        { false, new[] { Result.localPlayerCaptureFailed }, Rival, Rival, true, "lose reached {0} target 30 holder 2 error False expired False" },
        { false, new[] { Result.localPlayerCaptureFailed }, Rival, Rival, false, "lose reached {0} target 30 holder 2 error False expired True" },
        { true, new[] { Result.remotePlayerCaptured, Result.localPlayerReceivedParticipationAward }, Local, Rival, true, "lose reached {0} target 30 holder 2 error False expired False" },
        { false, new[] { Result.remotePlayerScoreImproved }, Rival, Rival, false, "lose reached {0} target 30 holder 2 error False expired False" },

        // Nobody on the throne and nothing new: the round to beat is the contest's minimum.
        { false, Array.Empty<Result>(), 0, 0, true, "lose reached {0} target 9 holder 0 error False expired False" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_contest_match_ends_on_the_popup_its_last_read_decides_with_input_let_go(bool won, Result[] results, int holderAtStart, int holderAfter, bool running, string expected)
    {
        using var contest = new Contest();
        contest.Event.start = 0;
        // An end of 1 lies far in the past, so the contest is over; the largest value keeps it
        // running.
        contest.Event.end = running ? ulong.MaxValue : 1;
        contest.MetaData.minimumCaptureRound = 10;
        // The screen remembers the holder from the match's start, and the record agrees with it
        // until the read. Comparing the two is how an improved score can turn into a capture.
        contest.Match.Screen.zavuzadOverizHoldingPlayerNumberAtStart = holderAtStart;
        contest.Record.holdingPlayerNumber = holderAtStart;
        // The record changes during the read, so a popup built from the record as it was before
        // would name the wrong holder.
        contest.Channel.onRead = record => record.holdingPlayerNumber = holderAfter;
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, results.Select(r => new SkuZavuzadOverizUpdateResultInfo(r, 0, 0)).ToList());

        string shown = EndMatch(contest, won);

        // The win texts have no placeholder, so for them the round is ignored and the text is
        // compared as it stands.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, contest.Match.Bridge.GetCurrentRound()), shown);
        // Input is locked while the match ends; a count above 0 would leave the player unable to
        // press the popup's buttons.
        Assert.Equal(0, contest.Match.Ui.State.InputLockCount);
    }

    /// <summary>
    /// The names select the failure in the test's switch and its two ifs; they are not shown by the
    /// game.
    /// </summary>
    public static TheoryData<string> FailedReads => new() { "failed", "cancelled", "no list", "throws", "rejects" };

    [Theory]
    [MemberData(nameof(FailedReads))]
    public void A_read_that_fails_ends_even_a_won_contest_match_on_the_connection_error_popup(string failure)
    {
        using var contest = new Contest();
        contest.Record.holdingPlayerNumber = Rival;
        // "failed" carries a capture that must be ignored. "no list", "throws" and "rejects" share
        // the last arm, a success without a list; for the latter two the lines below make the read
        // itself fail.
        contest.Channel.readAnswer = failure switch
        {
            "failed" => new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Failed, new List<SkuZavuzadOverizUpdateResultInfo> { new(Result.localPlayerCaptured, 0, 0) }),
            "cancelled" => new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Cancelled, null),
            _ => new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, null),
        };
        if (failure == "throws") contest.Channel.onRead = _ => throw new InvalidOperationException("offline");
        if (failure == "rejects") contest.Channel.rejectRead = true;

        string shown = EndMatch(contest, won: true);

        // The record names the rival as holder, yet the popup reports holder 0 and target 0: after
        // a failed read no contest data is passed on.
        Assert.Equal("lose reached " + contest.Match.Bridge.GetCurrentRound() + " target 0 holder 0 error True expired False", shown);
        Assert.Equal(0, contest.Match.Ui.State.InputLockCount);
    }

    [Fact]
    public void The_contest_defeat_popup_keeps_the_regular_retry_which_starts_the_contest_match_again()
    {
        using var contest = new Contest();
        contest.Record.holdingPlayerNumber = Rival;
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, new List<SkuZavuzadOverizUpdateResultInfo> { new(Result.remotePlayerCaptured, 0, 0) });
        // The returned text is not needed here, but the call also waits for the popup and runs its
        // own checks.
        EndMatch(contest, won: false);
        DefeatScreenZavuzadOveriz popup = contest.Match.Ui.Host.FindObjectOfType<DefeatScreenZavuzadOveriz>()!;
        Assert.NotNull(popup.onHomeClick);
        Assert.NotNull(popup.onContinueClick);

        contest.Match.Ui.Steps.Press(RozaEndLayout.RetryName);
        // The first start call came from the match itself; a second one shows that the retry went
        // through the contest's start again and did not merely replay the map.
        contest.Match.Ui.FramesUntil(() => contest.Channel.Calls.Count(c => c.StartsWith("start", StringComparison.Ordinal)) == 2, 120);

        Assert.Equal(1, contest.Match.Screen.restartCounter);
        Assert.True(contest.Match.Screen.playingZavuzadOverizEvent);
        Assert.False(contest.Match.Screen.showingGameOverScreen);
    }

    [Fact]
    public void The_contest_victory_popup_continue_leaves_the_match_as_won()
    {
        using var contest = new Contest();
        contest.Channel.onRead = record => record.holdingPlayerNumber = Local;
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, new List<SkuZavuzadOverizUpdateResultInfo> { new(Result.localPlayerCaptured, 0, 0) });
        EndMatch(contest, won: true);

        contest.Match.Ui.Steps.Press(RozaEndLayout.ContinueName);
        contest.Match.Ui.Frames(2);

        // Continue on the victory popup ends the match and clears the contest flag, where the
        // defeat popup's retry keeps it set.
        Assert.False(contest.Match.Screen.MatchStarted);
        Assert.False(contest.Match.Screen.playingZavuzadOverizEvent);
    }

    // Ends the match as the win sequence or the player's death does and describes the contest popup that opened.
    private static string EndMatch(Contest contest, bool won)
    {
        // The popups' layouts have to be registered before the game-over screen is loaded, since
        // that opens one of them.
        RozaEndLayout.Register(contest.Match.Ui.Host, null);
        contest.Match.Screen.LoadGameOverScreen(won, false, null);
        // Waits at most 120 frames until no screen change is running and one of the two popups
        // exists. The cast gives both popup types a common one, which the ?? operator needs.
        contest.Match.Ui.FramesUntil(() => !contest.Match.Ui.Manager.IsStillChangingScreens && (Find<LevelCompleteScreenZavuzadOveriz>(contest) ?? (SimplePopupDisplay?)Find<DefeatScreenZavuzadOveriz>(contest)) is not null, 120);
        if (Find<LevelCompleteScreenZavuzadOveriz>(contest)?.sceneData is LevelCompleteScreenZavuzadOverizData win)
        {
            Assert.NotNull(win.onVictoryHomeClick);
            return $"win {win.gameOutcome} round {win.roundReached} crystals {win.crystalsEarned} holder {win.holdingPlayerNumber} {win.holdingPlayerName}";
        }

        DefeatScreenZavuzadOverizData lose = Assert.IsType<DefeatScreenZavuzadOverizData>(Find<DefeatScreenZavuzadOveriz>(contest)!.sceneData);
        // The defeat popup must be alone; without this check a victory popup lacking its data
        // would go unnoticed.
        Assert.Null(Find<LevelCompleteScreenZavuzadOveriz>(contest));
        string name = lose.holdingPlayerName.Length == 0 ? string.Empty : " " + lose.holdingPlayerName;
        // The holder's name is checked here because the returned line leaves it out. The rival's
        // name is expected in full with its tags, after the space added above; for another holder
        // number it has to be empty.
        Assert.Equal(lose.holdingPlayerNumber == Rival ? " <b>Evil</b> Overlord of the Hollow Spires" : string.Empty, name);
        return $"lose reached {lose.roundReached} target {lose.targetRound} holder {lose.holdingPlayerNumber} error {lose.connectionError} expired {lose.eventExpired}";
    }

    /// <summary>
    /// Gives null when no such object exists, which the wait and the choice between the popups in
    /// EndMatch rely on.
    /// </summary>
    private static T? Find<T>(Contest contest)
        where T : class => contest.Match.Ui.Host.FindObjectOfType<T>();
}
