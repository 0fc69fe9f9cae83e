/*
 * Checks the services' rules on who may act on a lobby or a shared channel, using the raw
 * Matchmaking and PubSub calls. The lobby test is one running story: each step relies on the seats
 * filled by the steps before it, so their order matters. The channel test sets two players against
 * an operator on a channel that belongs to no lobby. Each call must be awaited on the scheduler of
 * the client that made it.
 */
using System.Threading.Tasks;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class LobbyTests
{
    [Fact]
    public async Task PlayersFindAndFillALobbyAndEachLeavesOnlyAsItself()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var host = new OnlineGame(harness, "host");
        host.SignIn("host@skyhollow.test", "hunter22");
        var guest = new OnlineGame(harness, "guest");
        guest.SignIn("guest@skyhollow.test", "hunter22");
        // The client without an account has no OnlineGame around it, so it needs a scheduler of
        // its own to be ticked for its replies.
        var late = new FrameScheduler();
        Api anonymous = harness.NewApi(late);

        LobbyModel created = OnlineHarness.Await(host.Api.Matchmaking_Create.Call("rudu", 2, 120), host.Scheduler);
        Assert.Equal(host.Player!.VorlAccount!.ID, created.PlayerGlobalID);
        Assert.Equal(1, created.PlayerLocalID);

        // The find call counts the attempt on the caller's own object: MaxAttempts goes in as 0
        // and reads 1 afterwards.
        var search = new MatchMakingParameters { MaxAttempts = 0 }.SetBucket("rudu");
        Matchmaking_Find_Response found = OnlineHarness.Await(guest.Api.Matchmaking_Find.Call(search), guest.Scheduler);
        Assert.Equal(1, search.MaxAttempts);
        Assert.True(found.Success);
        Assert.Equal(created.ID, found.LobbyID);

        // Fresh parameters without a bucket are enough here, because the lobby is named by its ID.
        LobbyModel joined = OnlineHarness.Await(guest.Api.Matchmaking_Join.Call(found.LobbyID!, new MatchMakingParameters()), guest.Scheduler);
        Assert.Equal(2, joined.PlayerCount);
        Assert.Equal(2, joined.PlayerLocalID);

        // Host and guest fill both seats of the lobby, so a third search in the same bucket finds
        // nothing.
        Assert.False(OnlineHarness.Await(anonymous.Matchmaking_Find.Call(new MatchMakingParameters().SetBucket("rudu")), late).Success);
        LobbyModel own = OnlineHarness.Await(anonymous.Matchmaking_Create.Call("rudu", 2, 120), late);
        Assert.StartsWith("anon-", own.PlayerGlobalID, System.StringComparison.Ordinal);

        // The guest names the host's player ID and is refused; with its own ID the same call
        // succeeds below.
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(guest.Api.Matchmaking_Leave.Call(created.ID!, created.PlayerGlobalID!), guest.Scheduler)));
        Assert.Equal("ERR_ACCESS_DENIED", refused.Type);
        Assert.True(OnlineHarness.Await(guest.Api.Matchmaking_Leave.Call(created.ID!, joined.PlayerGlobalID!), guest.Scheduler));
    }

    [Fact]
    public async Task SharedChannelsOfNoLobbyAreWrittenAndWipedByOperatorsAndReadByEveryone()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount first = a.SignIn("gull@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount second = b.SignIn("tern@skyhollow.test", "hunter22").VorlAccount!;
        var ops = new OnlineGame(harness, "ops");
        VorlAccount op = ops.SignIn("ops@skyhollow.test", "operator-password").VorlAccount!;

        // A shared channel that is no lobby's is the operators' to write: a player has no reason to.
        Assert.Equal("ERR_ACCESS_DENIED", Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(first.PubSub_Global_Send.Call(new[] { "rudu" }, "{\"wave\":2}", null, 60_000, 1), a.Scheduler))).Type);
        OnlineHarness.Await(op.PubSub_Global_Send.Call(new[] { "rudu" }, "{\"wave\":3}", null, 60_000, 1), ops.Scheduler);
        PubSubChannelModel read = OnlineHarness.Await(second.PubSub_Global_Read.Call("rudu", 0), b.Scheduler);
        // A single message shows that the player's refused wave 2 left nothing in the channel.
        Assert.Equal("{\"wave\":3}", Assert.Single(read.messages!).Payload);
        Assert.Equal("ERR_ACCESS_DENIED", Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(second.PubSub_Global_Wipe.Call("rudu"), b.Scheduler))).Type);
        Assert.True(OnlineHarness.Await(op.PubSub_Global_Wipe.Call("rudu"), ops.Scheduler));
        // Read by a player after the operator's wipe: the channel still answers, with an empty
        // message list.
        Assert.Empty(OnlineHarness.Await(second.PubSub_Global_Read.Call("rudu", 0), b.Scheduler).messages!);
    }
}
