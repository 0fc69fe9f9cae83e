/*
 * Checks that the friends, leaderboard and social calls take the caller's identity from the
 * session and not from the request body. Every case starts its own server on a fresh folder, then
 * talks to it through RawClient, which keeps the session once SignUpAndIn has run. Ok and Refused
 * stand for the two outcomes a call may have, and Refused hands back the error type to compare.
 * The clock is the now field, so score lifetimes can run out inside a test.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Friends and leaderboards act only as the session's account, whatever ids the body carries.</summary>
public sealed class SocialAuthorisationTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // Captures the field and not its present value, which is what makes the clock jump in the
        // lifetime test reach the server.
        options.Clock = () => now;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server must stop before its data folder is deleted, or it could still be working on
        // files there.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("/friends/request", "{\"friendqzapiID\":\"x\"}")]
    [InlineData("/friends/accept", "{\"friendqzapiID\":\"x\"}")]
    [InlineData("/friends/reject", "{\"friendqzapiID\":\"x\"}")]
    [InlineData("/friends/block", "{\"friendqzapiID\":\"x\"}")]
    [InlineData("/friends/list", "{}")]
    [InlineData("/leaderboard/set", "{\"leaderboardID\":\"w\",\"score\":1}")]
    [InlineData("/leaderboard/rank", "{\"leaderboardID\":\"w\"}")]
    [InlineData("/leaderboard/top", "{\"leaderboardID\":\"w\",\"limit\":5}")]
    [InlineData("/leaderboard/anon/set", "{\"leaderboardID\":\"w\",\"userID\":\"x\",\"score\":1}")]
    [InlineData("/leaderboard/scores", "{\"leaderboardID\":\"w\",\"userIDs\":[\"x\"]}")]
    [InlineData("/leaderboard/ranks", "{\"leaderboardID\":\"w\",\"userIDs\":[\"x\"]}")]
    [InlineData("/leaderboard/neighbours", "{\"leaderboardID\":\"w\",\"limit\":5}")]
    [InlineData("/social/status", "{}")]
    [InlineData("/social/reconnect", "{\"provider\":\"fb\",\"accessToken\":\"t\"}")]
    [InlineData("/social/leaderboard/get", "{\"type\":\"t\",\"leaderboard\":\"w\"}")]
    public async Task SocialCallsNeedASession(string path, string body)
    {
        // This client never signs in, so the session error has to come before any answer about the
        // made-up ids, boards and tokens in the bodies.
        var client = new RawClient(server.Address);
        Assert.Equal("ERR_SESSION_REQUIRED", await client.Refused(path, JsonNode.Parse(body)!.AsObject()));
    }

    [Fact]
    public async Task AScoreNamingAnotherAccountLandsInTheCallersOwnEntry()
    {
        var ann = new RawClient(server.Address);
        string annId = await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        string bobId = await bob.SignUpAndIn("bob@test");

        // Bob names Ann in both id fields. The reply must carry Bob's id, and Ann must still have
        // no score on the same board, which shows that nothing was written for her.
        JsonObject set = await bob.Ok("/leaderboard/set", new JsonObject { ["leaderboardID"] = "w", ["userID"] = annId, ["qzapiID"] = annId, ["score"] = 9 });
        Assert.Equal(bobId, (string?)set["score"]!["userID"]);
        Assert.Equal("ERR_SCORE_NOT_FOUND", await ann.Refused("/leaderboard/rank", new JsonObject { ["leaderboardID"] = "w" }));
        // 1L << 40 is 1,099,511,627,776, beyond a 32-bit integer. Such a score is refused outright
        // and not cut down to fit.
        Assert.Equal("ERR_INVALID_PARAMETER", await bob.Refused("/leaderboard/set", new JsonObject { ["leaderboardID"] = "w", ["score"] = 1L << 40 }));
    }

    [Fact]
    public async Task AScoreGivenALifetimeLeavesTheBoardWhenItEnds()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        // A lifetime of 60,000 milliseconds is one minute, so the two-minute jump below passes its
        // end.
        await ann.Ok("/leaderboard/set", new JsonObject { ["leaderboardID"] = "daily", ["score"] = 5, ["expiresIn"] = 60_000 });
        JsonObject before = await ann.Ok("/leaderboard/top", new JsonObject { ["leaderboardID"] = "daily", ["limit"] = 5 });
        // The entry has to be seen on the board first; otherwise the empty list at the end would
        // prove nothing about expiry.
        Assert.Single(before["scores"]!["equal"]!.AsArray());

        now += TimeSpan.FromMinutes(2);
        JsonObject after = await ann.Ok("/leaderboard/top", new JsonObject { ["leaderboardID"] = "daily", ["limit"] = 5 });
        Assert.Empty(after["scores"]!["equal"]!.AsArray());
    }

    [Fact]
    public async Task SocialNetworksAreNeverReachedSoNoTokenIsTakenOnTrust()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        Assert.Equal("ERR_PROVIDER_UNAVAILABLE", await ann.Refused("/social/reconnect", new JsonObject { ["provider"] = "fb", ["accessToken"] = "made-up" }));
        JsonObject status = await ann.Ok("/social/status", new JsonObject());
        // The indexer gives null for an absent key as well as for a null value, so either form
        // counts as not connected.
        Assert.Null(status["fb"]);
        // Unlike the reconnect, this call succeeds and reports through its loaded flag that there
        // is no board to show.
        Assert.False((bool)(await ann.Ok("/social/leaderboard/get", new JsonObject { ["type"] = "friends", ["leaderboard"] = "w" }))["loaded"]!);
    }
}
