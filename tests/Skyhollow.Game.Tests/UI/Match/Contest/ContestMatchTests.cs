/*
 * Drives the match screen against a channel that logs calls and returns preset answers instead of
 * reaching a lobby. Building a Contest makes the save record for two players, hooks the channel,
 * the event lookup and the toast sink into the screen and starts the event, so "start lobby7
 * days9" is already logged when a test body begins. A test then sets scores or answers, calls the
 * screen's send or read method or runs frames, and compares logged calls, toasts and record
 * fields. Fixture and channel hold the same record, which lets a read change the throne's holder
 * midway.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Contest;
using Skyhollow.UI.Widgets;
using Xunit;
using Result = Skyhollow.UI.Events.Roza.SkuZavuzadOverizUpdateResult;

namespace Skyhollow.Game.Tests.UI.Match.Contest;

/// <summary>A Rudu-contest match over a recorded lobby channel: the start, the scores published, the lobby read on its period and the toasts.</summary>
[Collection(UiTestHost.Collection)]
public sealed partial class ContestMatchTests
{
    /// <summary>
    /// The save record, the event, the screen's config and the live event lookup all use this id.
    /// If one differed, FindLiveEvent would return null for the configured event.
    /// </summary>
    private const string EventId = "rudu1";
    /// <summary>
    /// Player numbers serve both as keys of playerData and as values of holdingPlayerNumber. The
    /// local one also shows up as "player1" in the logged status call.
    /// </summary>
    private const int Local = 1;
    private const int Rival = 2;

    /// <summary>
    /// With 3 stored, round 5 is sent and kept as the highest even when the lobby refuses or the
    /// call throws; those two cases set resubmitScore. Round 5 against a stored 5 is not sent, and
    /// a stored 7 is not lowered to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "ok", true, 5, false)]
    [InlineData(3, 5, "refused", true, 5, true)]
    [InlineData(3, 5, "throws", true, 5, true)]
    [InlineData(5, 5, "ok", false, 5, false)]
    [InlineData(7, 5, "refused", false, 7, false)]
    public void Only_a_new_highest_round_is_published_and_a_failed_publication_flags_the_score_for_resubmission(int stored, int round, string answer, bool sent, int highest, bool resubmit)
    {
        using var contest = new Contest();
        contest.Record.GetLocalPlayerSaveData()!.highestRound = stored;
        contest.Channel.statusAnswer = answer;
        // No frames run before the asserts. The channel returns settled promises or throws at
        // once, so the outcome has to be in the record when this call returns.
        contest.Match.Screen.SendZavuzadOverizGameStateAsync(contest.Event, null, round);

        // The filter drops the "start" call that the fixture's constructor has already logged.
        Assert.Equal(sent ? new[] { "status lobby7 player1 days9" } : Array.Empty<string>(), contest.Channel.Calls.Where(c => c.StartsWith("status", StringComparison.Ordinal)));
        Assert.Equal((highest, resubmit), (contest.Record.GetLocalPlayerSaveData()!.highestRound, contest.Record.resubmitScore));
    }

    [Fact]
    public void The_start_is_told_to_the_lobby_and_a_completed_round_publishes_the_round_and_reads_the_lobby()
    {
        using var contest = new Contest();
        // Zero makes the first completed round a new highest. With a stored round at or above it,
        // no status call would follow.
        contest.Record.GetLocalPlayerSaveData()!.highestRound = 0;
        Assert.True(contest.Match.Screen.playingZavuzadOverizEvent);
        Assert.Equal(new[] { "start lobby7 days9" }, contest.Channel.Calls);

        contest.Match.Screen.ToggleFastForward();
        // The wait for an active round comes first, because the next condition, no active round,
        // already holds before the round begins.
        contest.Match.Ui.FramesUntil(() => contest.Match.Bridge.IsRoundActive(), 10);
        contest.Match.Ui.FramesUntil(() => !contest.Match.Bridge.IsRoundActive(), 6000);
        contest.Match.Ui.FramesUntil(() => contest.Channel.Calls.Count > 1, 30);
        // The fixture's read period of 1000 keeps the periodic read out of this list, so the
        // single "read" belongs to the completed round. The wait above ends at the second call, so
        // status and read have to arrive together.
        Assert.Equal(new[] { "start lobby7 days9", "status lobby7 player1 days9", "read" }, contest.Channel.Calls);

        // A quit ends the contest state: later rounds tell the lobby nothing.
        contest.Match.Screen.Quit();
        Assert.False(contest.Match.Screen.playingZavuzadOverizEvent);
    }

    /// <summary>
    /// A row holds the results of one read, the holder that read leaves behind and the toasts
    /// expected, in order, as priority, title and detail. Local holds the throne beforehand, so a
    /// Rival row is a loss. In the second row three results give a single toast, while
    /// localPlayerCaptureFailed by itself gives none although the holder changes.
    /// </summary>
    public static TheoryData<Result[], int, string[]> Reads => new()
    {
        // A milestone (priority 50) and a first capture (priority 1) from one read.
        { new[] { Result.localPlayerReceivedParticipationAward, Result.localPlayerCapturedFirstTime }, Local, new[] { "50 You reached round 12! | Capture bonus: 40 <sprite=32>", "1 You hold the throne! | Capture bonus: 25 <sprite name=Crystals>" } },
        { new[] { Result.remotePlayerCaptured, Result.localPlayerScoreImproved, Result.localPlayerCaptureFailed }, Rival, new[] { "50 <noparse><b>Evil</b> Overlord of the Holl</noparse> took the throne! | Their best: round 30" } },
        { new[] { Result.remotePlayerScoreImproved }, Rival, new[] { "50 <noparse><b>Evil</b> Overlord of the Holl</noparse> took the throne! | Their best: round 30" } },
        { new[] { Result.localPlayerScoreImproved }, Local, Array.Empty<string>() },
        { new[] { Result.localPlayerCaptureFailed }, Rival, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_toasts_what_changed_on_the_throne(Result[] results, int holderAfter, string[] toasts)
    {
        using var contest = new Contest();
        contest.Record.holdingPlayerNumber = Local;
        // The channel runs this inside ReadEventState, before it returns its promise, so the
        // screen finds a different holder after the read than before it.
        contest.Channel.onRead = record => record.holdingPlayerNumber = holderAfter;
        // The participation award alone carries 40, the bonus in its toast. All results carry 12,
        // which that toast shows as the round reached.
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(
            MartianTrialRequestResult.Success,
            results.Select(r => new SkuZavuzadOverizUpdateResultInfo(r, r == Result.localPlayerReceivedParticipationAward ? 40 : 0, 12)).ToList());

        contest.Match.Screen.ReadZavuzadOverizMidGameStateAsync(contest.Event, contest.MetaData);

        Assert.Equal(toasts, contest.Toasts);
        // When one read brings several results, the screen keeps the last of the list.
        Assert.Equal(results[^1], contest.Match.Screen.latestZavuzadOverizResult);
    }

    /// <summary>
    /// The read reports no capture, just an improved score; the capture follows from the holder
    /// going from Rival to Local. The 25 comes from bonusCaptureCrystals and is left out once
    /// claimedFirstCaptureBonus is set.
    /// </summary>
    [Theory]
    [InlineData(false, "1 You hold the throne! | Capture bonus: 25 <sprite name=Crystals>")]
    [InlineData(true, "1 You hold the throne! | You took the throne back.")]
    public void A_better_score_that_takes_the_throne_during_the_read_toasts_a_capture_with_the_bonus_only_the_first_time(bool claimedBefore, string toast)
    {
        using var contest = new Contest();
        contest.Record.holdingPlayerNumber = Rival;
        contest.Record.playerData[Local].claimedFirstCaptureBonus = claimedBefore;
        contest.Channel.onRead = record => record.holdingPlayerNumber = Local;
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, new List<SkuZavuzadOverizUpdateResultInfo> { new(Result.localPlayerScoreImproved, 0, 0) });

        contest.Match.Screen.ReadZavuzadOverizMidGameStateAsync(contest.Event, contest.MetaData);

        Assert.Equal(new[] { toast }, contest.Toasts);
    }

    [Fact]
    public void A_failed_read_changes_nothing()
    {
        using var contest = new Contest();
        // The failed answer still carries a rival's capture, so a screen that skipped the request
        // status would toast it and store it as the latest result.
        contest.Channel.readAnswer = new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Failed, new List<SkuZavuzadOverizUpdateResultInfo> { new(Result.remotePlayerCaptured, 0, 0) });
        contest.Match.Screen.ReadZavuzadOverizMidGameStateAsync(contest.Event, contest.MetaData);
        Assert.Empty(contest.Toasts);
        Assert.Equal(Result.localPlayerCaptureFailed, contest.Match.Screen.latestZavuzadOverizResult);
    }

    [Fact]
    public void The_lobby_is_read_each_period_of_the_match_clock_three_times_as_often_under_fast_forward_and_never_while_held()
    {
        using var contest = new Contest();
        // At 60 frames a second, 41 frames last about 0.68 seconds. Time scale 3 turns that into
        // about 2.05 on the match clock, just past the period of 2; at scale 1 no read would be
        // due yet.
        contest.MetaData.inGameMessageReadFrequency = 2f;
        contest.Match.Ui.Host.Time.TimeScale = 3f;
        contest.Match.Ui.Frames(41);
        Assert.Equal(1, contest.Channel.Calls.Count(c => c == "read"));

        contest.Match.Screen.StopClock();
        // On a running clock at this scale, 600 frames would be 30 seconds, or about fifteen more
        // reads. The count staying at 1 shows that the stopped clock holds them back.
        contest.Match.Ui.Frames(600);
        Assert.Equal(1, contest.Channel.Calls.Count(c => c == "read"));
    }

    private sealed class Contest : IDisposable
    {
        private readonly TempFolder folder = new();
        private readonly List<string> toasts = new();

        public Contest()
        {
            // The expected toasts are English sentences, so the fixture loads the repository's own
            // English file; changing those texts there changes what these tests must expect.
            string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
            var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
            Record = player.CreateZavuzadOverizEventSaveData(EventId, "lobby7", "bucket", Local, 1, 1f);
            Record.playerData[Local] = new ProfileModel.ZavuzadOverizEventPlayerSaveData(Local, "Me", 12, 3, 0);
            // The name tests two things in the toasts: its tags must appear as plain text inside
            // noparse, and it is cut to 32 characters, which ends it at "Holl".
            Record.playerData[Rival] = new ProfileModel.ZavuzadOverizEventPlayerSaveData(Rival, "<b>Evil</b> Overlord of the Hollow Spires", 14, 30, 0);
            // A period of 1000 keeps timed reads out of tests that do not lower it.
            MetaData = new SkuZavuzadOverizEvent { messageLifespanDays = 9, bonusCaptureCrystals = 25, inGameMessageReadFrequency = 1000f };
            // The start call is made from this metadata, before MetaData takes its place. Both
            // therefore say 9 days, which gives "days9" in start and status calls alike.
            Event = new SkuEvent { id = EventId, type = SkuEventType.zavuzadoverizevent, metadata = JObject.FromObject(new { messageLifespanDays = 9 }) };
            Match = new MatchScreenHost(player: player);
            UiTexts.Manager = texts;
            Channel = new RecordingChannel(Record);
            InGame screen = Match.Screen;
            screen.ZavuzadOverizChannel = Channel;
            screen.FindLiveEvent = id => id == EventId ? Event : null;
            // Takes the place of the real toast display: it puts the toast component on a bare
            // object, lets the screen's init fill it and keeps the result as one line of text, so
            // no template or animation is needed.
            screen.PushToast = (_, init, priority) =>
            {
                GameObject go = Match.Ui.Host.Scenes.PersistentScene.CreateObject("Toast");
                ZavuzadOverizEventToast toast = go.AddComponent<ZavuzadOverizEventToast>();
                init?.Invoke(go);
                toasts.Add(priority + " " + toast.TitleText + " | " + toast.DetailText);
            };
            // The event id has to be in the config before StartZavuzadOverizEvent runs, and the
            // channel and lookup must be set by then too, since the start is sent from there.
            screen.config = screen.config with { eventId = EventId };
            screen.StartZavuzadOverizEvent();

            // The metadata read from the event is replaced by one the tests may change.
            screen.currentZavuzadOverizEvent = MetaData;
        }

        public MatchScreenHost Match { get; }

        public RecordingChannel Channel { get; }

        public ProfileModel.ZavuzadOverizEventSaveData Record { get; }

        public SkuZavuzadOverizEvent MetaData { get; }

        public SkuEvent Event { get; }

        public IReadOnlyList<string> Toasts => toasts;

        public void Dispose()
        {
            // The match goes first, while the texts and the player's folder still exist. The text
            // manager is static and is cleared so that it does not carry over into later tests.
            Match.Dispose();
            UiTexts.Manager = null;
            folder.Dispose();
        }
    }

    private sealed class RecordingChannel : IZavuzadOverizMatchChannel
    {
        private readonly ProfileModel.ZavuzadOverizEventSaveData record;

        public RecordingChannel(ProfileModel.ZavuzadOverizEventSaveData record) => this.record = record;

        public List<string> Calls { get; } = new();

        /// <summary>
        /// "ok" resolves to true and "refused" to false. Any other value throws from the call
        /// itself rather than returning a rejected promise.
        /// </summary>
        public string statusAnswer = "ok";

        /// <summary>
        /// Unless a test sets an answer, a read succeeds with null in place of a result list.
        /// </summary>
        public SkuZavuzadOverizEventUpdateResult readAnswer = new(MartianTrialRequestResult.Success, null);

        public Action<ProfileModel.ZavuzadOverizEventSaveData>? onRead;

        public bool rejectRead;

        public Promise<bool> SendStartGame(string eventId, string lobbyId, int messageLifespanDays)
        {
            Calls.Add("start " + lobbyId + " days" + messageLifespanDays);
            return Promise<bool>.Resolved(true);
        }

        public Promise<bool> SendGameStatus(string eventId, string lobbyId, int playerNumber, int playerRank, int messageLifespanDays)
        {
            // The logged text leaves out the event id and the rank, so comparing Calls does not
            // check them.
            Calls.Add("status " + lobbyId + " player" + playerNumber + " days" + messageLifespanDays);
            return statusAnswer switch
            {
                "ok" => Promise<bool>.Resolved(true),
                "refused" => Promise<bool>.Resolved(false),
                _ => throw new IOException("offline"),
            };
        }

        public Promise<SkuZavuzadOverizEventUpdateResult> ReadEventState(SkuEvent skuEvent, SkuZavuzadOverizEvent metaData, CancellationToken cancellationToken)
        {
            Calls.Add("read");
            // Runs before the answer is chosen, so a callback can still change what this same read
            // returns.
            onRead?.Invoke(record);
            return rejectRead ? Promise<SkuZavuzadOverizEventUpdateResult>.Rejected(new IOException("offline")) : Promise<SkuZavuzadOverizEventUpdateResult>.Resolved(readAnswer);
        }
    }
}
