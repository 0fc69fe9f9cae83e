/*
 * Drives contest lobbies through real clients against the local services: finding, creating,
 * joining, cancelling, moving and leaving them, and reading players' statuses from the lobby
 * channel. Each OnlineGame is one signed-in player with its own scheduler, and a call's result
 * arrives only while that player's scheduler is passed to Await. The tests compare what a client
 * holds with what another account can see, so a change made only on the client does not pass.
 * Parameters and Status build the shared inputs.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Client;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// touch global state apart.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ContestLobbyTests
{
    private static readonly SkuZavuzadOverizEvent Contest = new()
    {
        mapId = "dunes",
        ruleSet1 = ZavuzadOverizRules.noPowers,
        minimumCaptureRound = 10,
        reclaimMinutes = 480,
        crystalsPerHour = 60,
        bonusCaptureCrystals = 100,
        difficultyBoundaries = new() { new() { maxRank = 50, freePlayDifficulty = 2 } },
    };

    [Fact]
    public async Task PlayersShareOneBucketsLobbyAndTheChannelSpeaksOnlyForItsStampedSenders()
    {
        // The lambda handed to the harness captures this variable, so assigning to it later moves
        // the services' clock.
        DateTimeOffset now = DateTimeOffset.UtcNow;
        await using OnlineHarness harness = await OnlineHarness.Start(() => now);
        var a = new OnlineGame(harness, "a");
        VorlAccount first = a.SignIn("gull@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount second = b.SignIn("tern@skyhollow.test", "hunter22").VorlAccount!;
        var c = new OnlineGame(harness, "c");
        VorlAccount outsider = c.SignIn("skua@skyhollow.test", "hunter22").VorlAccount!;
        string bucket = ZavuzadOverizEventHelper.BucketFor("ev1", Contest, 5).id;

        // Awaiting the first call before making the second fixes the roles: a finds nothing and
        // creates, then b finds a's lobby and joins it.
        PendingNoConnectionLobby.LobbyResult created = OnlineHarness.Await(ZavuzadOverizEventLobby.FindOrCreate(a.Api, Parameters(bucket)).WaitForLobby, a.Scheduler);
        PendingNoConnectionLobby.LobbyResult joined = OnlineHarness.Await(ZavuzadOverizEventLobby.FindOrCreate(b.Api, Parameters(bucket)).WaitForLobby, b.Scheduler);
        Assert.True(created.wasCreated);
        Assert.Null(created.lobby.QzGI);
        Assert.False(joined.wasCreated);
        string lobbyId = created.lobby.VorlLobby.ID!;
        Assert.Equal(lobbyId, joined.lobby.VorlLobby.ID);
        // Player numbers count from 1 in order of arrival, so the bot added next becomes number 3.
        Assert.Equal((1, 2), (created.lobby.VorlLobby.PlayerNumber, joined.lobby.VorlLobby.PlayerNumber));

        string bot = harness.Server.AddBot(lobbyId);
        // Move the clock before the bot sends, so that the capture time checked below can come
        // only from the moment of sending.
        now += TimeSpan.FromHours(1);
        harness.Server.BotSend(bot, lobbyId, 1001, Status("Bot", 3, 12), 86_400_000);
        // B claims to be the bot with a better round; the services stamp it as B's own.
        OnlineHarness.Await(second.PubSub_Global_Send.Call(new[] { lobbyId }, Status("Bot", 3, 50), null, 86_400_000, 1001), b.Scheduler);

        var record = new ProfileModel.ZavuzadOverizEventSaveData("ev1", lobbyId, bucket, 1, 0, 2f);
        // Reads the channel from the start as the first player. Two statuses naming player 3 are
        // waiting there: round 12 sent by the bot and round 50 sent by b.
        SkuZavuzadOverizPubSubReadResult read = OnlineHarness.Await(ZavuzadOverizEventAsyncTasks.UpdateFromPubSubAsync(first, lobbyId, 0, CancellationToken.None), a.Scheduler);
        var running = new SkuEvent { id = "ev1", start = 0, end = (ulong)(now + TimeSpan.FromDays(3)).ToUnixTimeMilliseconds() };
        Assert.Equal(MartianTrialRequestResult.Success, ZavuzadOverizEventAsyncTasks.ApplyRead(read, record, null, running, Contest).readResult);
        // Player 3 holds the map with round 12, above the contest's minimum of 10. Had the number
        // inside the payload been believed, b's message would have made this 50.
        Assert.Equal(3, record.holdingPlayerNumber);
        Assert.Equal(12, record.GetPlayerSaveData(3)!.highestRound);
        // Status puts no time in the payload, so the capture time comes from the services' stamp
        // on the bot's message.
        Assert.Equal(now.ToUnixTimeMilliseconds(), record.GetPlayerSaveData(3)!.timeCaptured);

        // Someone outside the lobby neither writes to its channel nor reads it.
        var refusedSend = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(outsider.PubSub_Global_Send.Call(new[] { lobbyId }, Status("Bot", 3, 99), null, 86_400_000, 1001), c.Scheduler)));
        // Await rethrows the services' refusal, which is why Record.Exception wraps the whole wait
        // and not just the call.
        Assert.Equal("ERR_ACCESS_DENIED", refusedSend.Type);
        Assert.Equal("ERR_ACCESS_DENIED", Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(outsider.PubSub_Global_Read.Call(lobbyId, 0), c.Scheduler))).Type);
    }

    [Fact]
    public async Task FindJoinCancelAndMigrateEndAsTheServicesLeaveThem()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        a.SignIn("gull@skyhollow.test", "hunter22");
        var b = new OnlineGame(harness, "b");
        b.SignIn("tern@skyhollow.test", "hunter22");

        // Neither Find nor Join falls back to creating a lobby: an empty bucket and an unknown
        // lobby id both end in NotFoundException.
        Assert.IsType<Lobby.NotFoundException>(Record.Exception(() => OnlineHarness.Await(ZavuzadOverizEventLobby.Find(a.Api, Parameters("MT:ev1:0")).WaitForLobby, a.Scheduler)));
        Assert.IsType<Lobby.NotFoundException>(Record.Exception(() => OnlineHarness.Await(ZavuzadOverizEventLobby.Join(a.Api, Parameters("MT:ev1:0"), "no-such-lobby").WaitForLobby, a.Scheduler)));

        // Cancelled while the create is on its way: the new lobby is removed again.
        PendingNoConnectionLobby cancelled = ZavuzadOverizEventLobby.Create(a.Api, Parameters("MT:ev1:0"));
        // Cancel comes before a's scheduler is pumped by Await, so the client has not yet handled
        // the reply to its create.
        cancelled.Cancel();
        // IsAssignableFrom also accepts subclasses such as TaskCanceledException, where IsType
        // would demand the exact type.
        Assert.IsAssignableFrom<OperationCanceledException>(Record.Exception(() => OnlineHarness.Await(cancelled.WaitForLobby, a.Scheduler)));
        // The search is made by the other account, so it shows that the lobby is gone from the
        // services and not merely from a's client.
        Assert.False(OnlineHarness.Await(b.Api.Matchmaking_Find.Call(Parameters("MT:ev1:0")), b.Scheduler).Success);

        // Cancelled while the join is on its way: the guest is taken out and the lobby keeps its seat free.
        VorlLobbyResult hosted = OnlineHarness.Await(VorlLobby.Create(a.Api, Parameters("MT:ev1:0")).WaitForLobby!, a.Scheduler);
        PendingVorlLobby leaving = VorlLobby.Join(b.Api, Parameters("MT:ev1:0"), hosted.lobby.ID!);
        leaving.Cancel();
        Assert.IsAssignableFrom<OperationCanceledException>(Record.Exception(() => OnlineHarness.Await(leaving.WaitForLobby!, b.Scheduler)));
        VorlLobbyResult guest = OnlineHarness.Await(VorlLobby.Find(b.Api, Parameters("MT:ev1:0")).WaitForLobby!, b.Scheduler);
        // Find also seats the caller. The expected count is 2, the host and this guest, and taking
        // one off leaves the 1 compared here.
        Assert.Equal((hosted.lobby.ID, 1), (guest.lobby.ID, guest.lobby.Model.PlayerCount - 1));

        // A move the services refuse (only the host moves a lobby) keeps the guest's bucket as it was.
        Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(guest.lobby.Migrate("MT:ev1:1"), b.Scheduler)));
        // The client's bucket follows a move only once the services have agreed to it.
        Assert.Equal("MT:ev1:0", guest.lobby.Bucket);
        // A move the services decline (the lobby is not in the bucket named as its previous one) changes nothing either.
        hosted.lobby.Parameters.SetBucket("MT:ev1:7");
        // The bucket was changed on the client alone, so this move names MT:ev1:7 as the previous
        // one while the services still hold the lobby in MT:ev1:0. Unlike a refusal, a declined
        // move completes without an exception.
        OnlineHarness.Await(hosted.lobby.Migrate("MT:ev1:1"), a.Scheduler);
        Assert.Equal("MT:ev1:7", hosted.lobby.Bucket);
        hosted.lobby.Parameters.SetBucket("MT:ev1:0");
        // With the previous bucket named correctly, the same call succeeds and the client's bucket
        // changes too.
        OnlineHarness.Await(hosted.lobby.Migrate("MT:ev1:1"), a.Scheduler);
        Assert.Equal("MT:ev1:1", hosted.lobby.Bucket);
        OnlineHarness.Await(guest.lobby.Leave(), b.Scheduler);
        OnlineHarness.Await(hosted.lobby.Leave(), a.Scheduler);
        // The search uses the bucket the lobby was moved to; searching the old one would find
        // nothing even if the lobby had survived.
        Assert.False(OnlineHarness.Await(b.Api.Matchmaking_Find.Call(Parameters("MT:ev1:1")), b.Scheduler).Success);
    }

    [Fact]
    public void ContestParametersAskForOneBucketAndTheEventsLifetime()
    {
        var parameters = new ZavuzadOverizEventMatchmakingParameters("MT:ev1:0", 3600, 5, 6);
        // The constructor takes the attempts before the player limit, so 5 and 6 appear in the
        // other order here. The delay of 25 and the purge time of 120 are not passed in; they are
        // the class's own values.
        Assert.Equal(("MT:ev1:0", 6, 5, 3600, 25, 120), (parameters.Bucket, parameters.MaxPlayers, parameters.MaxAttempts, parameters.ExpiresInSec, parameters.RetryDelayMs, parameters.CanBePurgedAfterSec));
        Assert.Equal(new[] { "MT:ev1:0" }, parameters.SearchBuckets);
    }

    /// <summary>
    /// Production limits with a lifetime of 3600 seconds; only the bucket differs between calls.
    /// </summary>
    private static ZavuzadOverizEventMatchmakingParameters Parameters(string bucket) => new(bucket, 3600, ZavuzadOverizEventHelper.MaxRetryCount, ZavuzadOverizEventHelper.MaxPlayerCount);

    /// <summary>
    /// The name and number are whatever the caller claims, which lets a test send a status in
    /// another player's name.
    /// </summary>
    private static string Status(string name, int number, int round) =>
        JsonConvert.SerializeObject(new SkuZavuzadOverizStatusPayload { playerName = name, playerNumber = number, highestRound = round, playerRank = 20 });
}
