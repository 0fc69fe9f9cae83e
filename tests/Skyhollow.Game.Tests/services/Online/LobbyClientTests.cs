/*
 * Drives lobby creation, search and joining from two signed-in games against one set of local
 * services. In both tests the first game hosts a lobby, and its bucket or ID is what the second
 * game then asks for. Replies arrive through promises, so OnlineHarness.Await ticks the scheduler
 * of the game that made the call until the promise settles. A refusal comes back as an exception
 * thrown by Await, which Record.Exception catches for the asserts.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The lobby client against the local services: widening a search, and the errors a join passes on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LobbyClientTests
{
    [Fact]
    public async Task A_failed_search_asks_the_widening_callback_and_searches_again_until_it_declines()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        a.SignIn("gull@skyhollow.test", "hunter22");
        var b = new OnlineGame(harness, "b");
        b.SignIn("tern@skyhollow.test", "hunter22");
        VorlLobbyResult hosted = OnlineHarness.Await(VorlLobby.Create(a.Api, Parameters("wide:1")).WaitForLobby!, a.Scheduler);

        // Widened once to the host's bucket: the second search finds the lobby and the guest joins it.
        var seen = new List<string[]>();
        // No lobby is hosted in wide:0, so the first search comes back empty and the callback gets
        // its turn.
        MatchMakingParameters widened = Parameters("wide:0");
        widened.ExpandSearchBuckets = buckets =>
        {
            // Copied because the callback goes on to add to this list; keeping the list itself
            // would show later buckets in the earlier record.
            seen.Add(buckets.ToArray());
            if (seen.Count > 1) return false;
            buckets.Add("wide:1");
            return true;
        };
        VorlLobbyResult joined = OnlineHarness.Await(VorlLobby.Find(b.Api, widened).WaitForLobby!, b.Scheduler);
        Assert.Equal((hosted.lobby.ID, false, false), (joined.lobby.ID, joined.wasCreated, joined.lobby.IsHost));
        Assert.Equal(new[] { new[] { "wide:0" } }, seen);

        // Widened once into another empty bucket, then declined: two searches, then no lobby.
        seen.Clear();
        MatchMakingParameters empty = Parameters("wide:7");
        empty.ExpandSearchBuckets = buckets =>
        {
            seen.Add(buckets.ToArray());
            // The bucket added on the first call is still in the list on the second, so the second
            // record holds both wide:7 and wide:8.
            if (seen.Count > 1) return false;
            buckets.Add("wide:8");
            return true;
        };
        Assert.IsType<VorlLobby.NotFoundException>(Record.Exception(() => OnlineHarness.Await(VorlLobby.Find(b.Api, empty).WaitForLobby!, b.Scheduler)));
        Assert.Equal(new[] { new[] { "wide:7" }, new[] { "wide:7", "wide:8" } }, seen);
    }

    [Fact]
    public async Task A_join_refused_for_another_reason_than_a_missing_lobby_passes_the_services_error_on()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        a.SignIn("gull@skyhollow.test", "hunter22");
        var b = new OnlineGame(harness, "b");
        b.SignIn("tern@skyhollow.test", "hunter22");
        MatchMakingParameters single = Parameters("full:0");
        // The host takes the one seat itself, so the lobby exists but has no room for the guest.
        single.MaxPlayers = 1;
        VorlLobbyResult hosted = OnlineHarness.Await(VorlLobby.Create(a.Api, single).WaitForLobby!, a.Scheduler);

        Exception? refused = Record.Exception(() => OnlineHarness.Await(VorlLobby.Join(b.Api, Parameters("full:0"), hosted.lobby.ID!).WaitForLobby!, b.Scheduler));

        Assert.Equal("ERR_MATCH_FULL", Assert.IsType<InvalidRequestError>(refused).Type);
        // An ID that names no lobby becomes NotFoundException, whereas the full lobby above keeps
        // the services' own error.
        Assert.IsType<VorlLobby.NotFoundException>(Record.Exception(() => OnlineHarness.Await(VorlLobby.Join(b.Api, Parameters("full:0"), "gone").WaitForLobby!, b.Scheduler)));
    }

    private static MatchMakingParameters Parameters(string bucket) => new MatchMakingParameters { MaxPlayers = 2 }.SetBucket(bucket);
}
