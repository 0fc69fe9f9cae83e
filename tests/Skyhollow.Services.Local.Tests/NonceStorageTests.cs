/*
 * Sends chosen nonces to a running server and checks which of them are remembered. The first test
 * tells by the error type: a nonce that was kept answers ERR_REQUEST_REPEATED when it is used
 * again. The second measures the SQLite files on disk before and after a run of huge nonces.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Only accepted requests leave their nonce behind, and a nonce is no bigger than the client's.</summary>
public sealed class NonceStorageTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync() => server = await LocalServices.StartAsync(RawClient.Options(folder));

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task ALongNonceIsRefusedAndARefusedRequestLeavesItsNonceFree()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("nonce@test");
        // One character over the limit, the shortest nonce that must be refused for its length.
        Assert.Equal("ERR_INVALID_REQUEST", await client.Refused("/utility/time", new JsonObject(), nonce: new string('7', EnvelopeHandler.MaxNonceLength + 1)));

        // Refused (another's file), so the nonce is not kept: the same nonce on an accepted request goes through.
        const string Nonce = "1111111111111111111";
        Assert.Equal("ERR_STORAGE_ACCESS_DENIED", await client.Refused("/storage/load", new JsonObject { ["filename"] = "none", ["owner"] = "nobody" }, nonce: Nonce));
        Assert.Equal(200, (await client.Post("/utility/time", new JsonObject(), nonce: Nonce)).Status);
        // The accepted request on the line before kept the nonce, so its next use counts as a
        // repeat.
        Assert.Equal("ERR_REQUEST_REPEATED", await client.Refused("/utility/time", new JsonObject(), nonce: Nonce));

        // A session that is not one is refused before anything is kept, whatever its nonce.
        var stranger = new RawClient(server.Address) { Session = "made-up-session" };
        const string Other = "2222222222222222222";
        Assert.Equal("ERR_SESSION_EXPIRED", await stranger.Refused("/user/current", new JsonObject(), nonce: Other));
        // Had the first try kept the nonce, this one could answer ERR_REQUEST_REPEATED; the same
        // session error twice shows that it did not.
        Assert.Equal("ERR_SESSION_EXPIRED", await stranger.Refused("/user/current", new JsonObject(), nonce: Other));
    }

    [SqliteFact]
    public async Task RequestsWithoutASessionCarryingHugeNoncesDoNotGrowTheDatabase()
    {
        var client = new RawClient(server.Address);
        // One ordinary request first, so that its own cost is not counted as growth.
        await client.Ok("/utility/time", new JsonObject());
        long before = StoreSize();
        string huge = new('9', 1024 * 1024);
        // Forty requests with over a million characters each, all rounds with a different nonce.
        // Keeping just one would exceed the 256 KiB allowed below.
        for (int i = 0; i < 20; i++)
        {
            await client.Post("/storage/load", new JsonObject { ["filename"] = "x", ["owner"] = "y" }, nonce: huge + i);
            await client.Post("/utility/time", new JsonObject(), nonce: huge + i);
        }

        Assert.True(StoreSize() - before < 256 * 1024, "the store grew by " + (StoreSize() - before) + " bytes");
    }

    /// <summary>
    /// The trailing "*" also counts the files SQLite puts beside the database, such as its
    /// write-ahead log, where new data may sit first.
    /// </summary>
    private long StoreSize() => Directory.GetFiles(folder, SqliteServicesDatabase.FileName + "*").Sum(f => new FileInfo(f).Length);
}
