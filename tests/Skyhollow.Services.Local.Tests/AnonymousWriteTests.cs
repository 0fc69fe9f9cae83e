/*
 * Checks which requests make the server store a nonce and which nonces it accepts. One test counts
 * the rows of the nonces table before and after many reads without a valid session, then shows
 * that a signed-in caller's nonce works only once. The other sends malformed nonces from a
 * signed-in account and reads the refusal. Each test has its own server and folder, so the counts
 * include no other test's requests.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A request without an account that only reads leaves nothing behind, and a nonce no store can keep is refused by name.</summary>
public sealed class AnonymousWriteTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServicesOptions options = null!;
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        options = RawClient.Options(folder);
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Reads_without_an_account_keep_no_nonce_however_many_come()
    {
        var anonymous = new RawClient(server.Address);
        // This client names a session the server never issued. Its reads must still be answered,
        // and must store no more than those sent without a session.
        var stale = new RawClient(server.Address) { Session = "a-session-that-ended" };
        long before = Nonces();
        for (int i = 0; i < 200; i++)
        {
            await anonymous.Ok("/utility/time", new JsonObject());
            await stale.Ok("/utility/time", new JsonObject());
        }

        await anonymous.Ok("/leaderboard/anon/top", new JsonObject { ["leaderboardID"] = "b", ["limit"] = 5 });
        await anonymous.Ok("/guild/list", new JsonObject());
        await anonymous.Ok("/payment/steam/iaps", new JsonObject { ["steamid"] = "1" });
        // The count is compared before the player below signs up, as a signed-in caller's requests
        // do add nonces.
        Assert.Equal(before, Nonces());

        // A signed-in caller's nonces are still kept, so a captured request of theirs cannot be sent again.
        var player = new RawClient(server.Address);
        await player.SignUpAndIn("nonces@test");
        const string Nonce = "3141592653589793238";
        // The nonce is passed by hand so that both requests carry the same one: the first is
        // accepted, the second refused as a repeat.
        Assert.Equal(200, (await player.Post("/utility/time", new JsonObject(), nonce: Nonce)).Status);
        Assert.Equal("ERR_REQUEST_REPEATED", await player.Refused("/utility/time", new JsonObject(), nonce: Nonce));
    }

    /// <summary>
    /// The cases cover a NUL character, letters outside ASCII, spaces, and digits that are valid
    /// but too many.
    /// </summary>
    [Theory]
    [InlineData("12\u00003")]
    [InlineData("\u00e9t\u00e9")]
    [InlineData("nonce with spaces")]
    [InlineData("777777777777777777777777777777777")]
    public async Task A_nonce_that_is_not_short_visible_ascii_is_refused_with_a_reason(string nonce)
    {
        var player = new RawClient(server.Address);
        await player.SignUpAndIn("odd-nonce@test");
        (int status, JsonObject reply) = await player.Post("/utility/time", new JsonObject(), nonce: nonce);
        // A refusal carries status 500, so the error type and description are what tell it from a
        // server failure.
        Assert.Equal(500, status);
        Assert.Equal("ERR_INVALID_REQUEST", (string?)reply["error"]!["type"]);
        Assert.Contains("nonce", (string?)reply["error"]!["description"], StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts every row in the table over a separate connection, whoever sent the request.
    /// </summary>
    private long Nonces()
    {
        using ServicesDatabase db = ServicesDatabase.Open(options);
        return db.Locked(d => Convert.ToInt64(d.Scalar("SELECT COUNT(*) FROM nonces"), System.Globalization.CultureInfo.InvariantCulture));
    }
}
