/*
 * Drives a running local server over its HTTP endpoints until one account reaches each of its
 * limits, then checks the error type of the next request. xUnit builds a new instance for each
 * test, so each gets its own folder and server, started in InitializeAsync and removed in
 * DisposeAsync. Tests sign up fresh accounts through SignedIn, so that what one account has used
 * cannot decide another's result. Two kinds of refusal are told apart: AccountQuota.Refusal for a
 * full account and ERR_INVALID_PARAMETER for a single value that is too large.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>One signed-in account cannot fill the disk: documents, leaderboards, wallets and lobbies each stop at a limit, refused by name.</summary>
public sealed class AccountQuotaTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept after start-up because the top list test opens the server's database a second time with
    /// the same options.
    /// </summary>
    private LocalServicesOptions options = null!;
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        options = RawClient.Options(folder);
        // The accounts of a test all sign up from one address, so the hourly sign-up limit is
        // raised to keep it from refusing them first.
        options.SignUpsPerAddressHour = 100;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, so that it is no longer using anything in
        // there.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Documents_stop_at_the_accounts_bytes_and_then_at_its_count()
    {
        var flooder = await SignedIn("docs@test");
        string big = new('x', 60 * 1024);
        int kept = 0;
        JsonObject? refusal = null;
        // The loop ends at the first refusal. Forty tries offer 2400 KB in all; if none is
        // refused, refusal stays null and the assertion below fails.
        for (int i = 0; i < 40 && refusal is null; i++)
        {
            (int status, JsonObject reply) = await flooder.Post("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject { ["n"] = big } });
            if (status == 200) kept++;
            else refusal = (JsonObject)reply["error"]!;
        }

        Assert.NotNull(refusal);
        Assert.Equal(AccountQuota.Refusal, (string?)refusal!["type"]);
        Assert.Contains("bytes of documents", (string?)refusal["description"], StringComparison.Ordinal);
        // The refused document needed 60 KB plus its JSON wrapping, so the kept ones must come
        // within about that much of the limit. The lower bound allows 1 KB for the wrapping; the
        // upper one shows that the limit was not passed.
        Assert.InRange(kept * 60L * 1024, AccountQuota.DocumentBytesPerAccount - (61 * 1024), AccountQuota.DocumentBytesPerAccount);

        // Growing a kept document past the account's bytes is refused too: sixteen of 63 KB leave less than 20 KB.
        var grower = await SignedIn("docs-grow@test");
        // The small note is created while there is still room, because the update below needs a
        // document that already exists.
        string small = (string)(await grower.Ok("/utility/es/create", new JsonObject { ["index"] = "notes", ["payload"] = new JsonObject { ["n"] = 1 } }))["document"]!["id"]!;
        // Sixteen times 63 KB is 1008 KB of text, and every one of these must still be accepted.
        for (int i = 0; i < 16; i++) await grower.Ok("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject { ["n"] = new string('x', 63 * 1024) } });
        JsonObject grow = new() { ["index"] = "notes", ["id"] = small, ["modify"] = new JsonObject { ["more"] = new string('y', 20 * 1024) }, ["skipQueue"] = false };
        Assert.Equal(AccountQuota.Refusal, await grower.Refused("/utility/es/update", grow));

        var counter = await SignedIn("docs-count@test");
        // A third account with tiny documents reaches the count long before the bytes, so the
        // refusal that follows comes from the number of documents.
        for (int i = 0; i < AccountQuota.DocumentsPerAccount; i++) await counter.Ok("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject { ["n"] = i } });
        Assert.Equal(AccountQuota.Refusal, await counter.Refused("/utility/es/create", new JsonObject { ["index"] = "maps", ["payload"] = new JsonObject() }));
    }

    [Fact]
    public async Task Leaderboards_stop_at_the_accounts_count_and_metadata_at_its_size()
    {
        var player = await SignedIn("boards@test");
        // Each score goes to a board of its own, which brings the account exactly to its limit;
        // the next new board is the first one over.
        for (int i = 0; i < AccountQuota.LeaderboardsPerAccount; i++) await player.Ok("/leaderboard/set", Score("board-" + i, i, "m"));
        JsonObject refused = await player.RefusedWith("/leaderboard/set", Score("one-more", 1, "m"));
        Assert.Equal(AccountQuota.Refusal, (string?)refused["type"]);
        Assert.Contains(AccountQuota.LeaderboardsPerAccount + " leaderboards", (string?)refused["description"], StringComparison.Ordinal);

        // A board already held takes a new score.
        await player.Ok("/leaderboard/set", Score("board-0", 99, "again"));
        // The board is already held, so the number of boards cannot be the cause: one character
        // over the metadata size is refused as a bad parameter.
        Assert.Equal("ERR_INVALID_PARAMETER", await player.Refused("/leaderboard/set", Score("board-1", 1, new string('m', AccountQuota.ScoreMetadataBytes + 1))));

        // Scores on new boards sent at once, two short of the limit: each counts what the others kept, so exactly two are.
        var racer = await SignedIn("boards-race@test");
        for (int i = 0; i < AccountQuota.LeaderboardsPerAccount - 2; i++) await racer.Ok("/leaderboard/set", Score("board-" + i, i, "m"));
        // Each racer has its connection open already, as devices long online do, so the sets arrive together.
        await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => racer.Ok("/leaderboard/top", new JsonObject { ["leaderboardID"] = "board-0" })));
        (int Status, JsonObject Reply)[] raced = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => racer.Post("/leaderboard/set", Score("late-" + i, i, "m"))));
        // The account had room for two more boards, so of the 24 sets two succeed and 22 are
        // refused. A count read before the other sets were stored would let more through.
        Assert.Equal(2, raced.Count(r => r.Status == 200));
        Assert.All(raced.Where(r => r.Status != 200), r => Assert.Equal(AccountQuota.Refusal, (string?)r.Reply["error"]!["type"]));
    }

    [Fact]
    public async Task Wallets_stop_at_the_accounts_currencies_and_a_refused_set_keeps_none_of_its_own()
    {
        var player = await SignedIn("wallets@test");
        var many = new JsonObject();
        // Currency c0 starts at 0, c1 at 1 and so on, which fills the account to its limit with
        // known balances.
        for (int i = 0; i < AccountQuota.WalletEntriesPerAccount; i++) many["c" + i] = i;
        await player.Ok("/bank/set", new JsonObject { ["wallets"] = new JsonObject { ["main"] = many } });
        // This update mixes a currency already held with a new one. The new one is over the limit,
        // so the whole request is refused.
        Assert.Equal(AccountQuota.Refusal, await player.Refused("/bank/update", new JsonObject { ["wallets"] = new JsonObject { ["main"] = new JsonObject { ["c0"] = 1, ["extra"] = 5 } } }));

        JsonObject balances = await player.Ok("/bank/balances", new JsonObject { ["wallets"] = new JsonArray("main") });
        JsonObject currencies = (JsonObject)balances["wallets"]!["main"]!["currencies"]!;
        Assert.Equal(AccountQuota.WalletEntriesPerAccount, currencies.Count);
        // Had the update been applied in part, c0 would now be 1. The count above shows in the
        // same way that the extra currency was not kept.
        Assert.Equal(0L, (long)currencies["c0"]!);
        // A full account can still change the balance of a currency it holds, since that adds no
        // entry.
        await player.Ok("/bank/update", new JsonObject { ["wallets"] = new JsonObject { ["main"] = new JsonObject { ["c0"] = 1 } } });
        Assert.Equal("ERR_INVALID_PARAMETER", await player.Refused("/bank/set", new JsonObject { ["wallets"] = new JsonObject { [new string('w', 65)] = new JsonObject { ["c"] = 1 } } }));
    }

    [Fact]
    public async Task Lobbies_stop_at_the_accounts_open_ones_and_metadata_at_its_size()
    {
        var host = await SignedIn("lobbies@test");
        // The lobbies are left open, so each one keeps counting towards the limit until the next
        // create is refused.
        for (int i = 0; i < AccountQuota.OpenLobbiesPerAccount; i++) await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "b" + i, ["maxPlayers"] = 2 });
        Assert.Equal(AccountQuota.Refusal, await host.Refused("/matchmaking/create", new JsonObject { ["bucket"] = "more", ["maxPlayers"] = 2 }));

        // A second account has no open lobbies, so only the metadata can cause the refusal.
        var other = await SignedIn("lobbies-2@test");
        // The text alone is as long as the limit. Written as JSON, the braces, name and quotes
        // around it add 11 characters, which takes the metadata over.
        var metadata = new JsonObject { ["blob"] = new string('z', AccountQuota.LobbyMetadataBytes) };
        Assert.Equal("ERR_INVALID_PARAMETER", await other.Refused("/matchmaking/create", new JsonObject { ["bucket"] = "b", ["maxPlayers"] = 2, ["metadata"] = metadata }));
    }

    // Entries kept before metadata was bounded (a megabyte each) do not make a top list a reply of tens of megabytes.
    [Fact]
    public async Task A_top_list_reply_stays_within_its_byte_budget_whatever_the_entries_hold()
    {
        // The rows go straight into the database because the endpoint refuses metadata of this
        // size, as the leaderboard test shows. This connection is closed before the reader asks
        // for the list.
        using (ServicesDatabase db = ServicesDatabase.Open(options))
        {
            db.Locked(d =>
            {
                for (int i = 0; i < 10; i++)
                {
                    // Ten entries of 1 MiB each make 10 MiB of metadata, with scores falling from
                    // 100 to 91. The largest possible expiry keeps them all current.
                    d.Execute("INSERT INTO scores (board, user_id, score, metadata, expires_at) VALUES ('big', $u, $s, $m, $e)", ("$u", "user-" + i), ("$s", 100 - i), ("$m", new string('q', 1024 * 1024)), ("$e", long.MaxValue));
                }

                // Locked is given a function that returns a value; the 0 is not used.
                return 0;
            });
        }

        var reader = await SignedIn("reader@test");
        (int status, JsonObject reply) = await reader.Post("/leaderboard/top", new JsonObject { ["leaderboardID"] = "big", ["limit"] = 100 });
        Assert.Equal(200, status);
        // The metadata has its own budget, and 64 KB is allowed for everything else in the reply.
        // The request asks for up to 100 entries, so its own limit does not hold back the ten
        // large ones.
        Assert.InRange(reply.ToJsonString().Length, 1, LeaderboardEndpoints.MaxReplyMetadataBytes + (64 * 1024));
    }

    private static JsonObject Score(string board, long score, string metadata) => new() { ["leaderboardID"] = board, ["score"] = score, ["metadata"] = metadata, ["expiresIn"] = 0 };

    private async Task<RawClient> SignedIn(string email)
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn(email);
        return client;
    }
}
