/*
 * Covers two separate guards on a player's save. The first test posts an envelope again under a
 * nonce already spent and expects a refusal, with and without a session. The second sends saves
 * that name the version they are based on, and expects a refusal when that version is no longer
 * the current one.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A captured envelope posted again is refused, so an old save cannot be rolled back over a newer one.</summary>
public sealed class ReplayTests : IAsyncLifetime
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
    public async Task AReplayedSaveEnvelopeIsRefusedAndTheNewerSaveStays()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("replay@test");
        // Passed explicitly because Post otherwise makes a new nonce per call. It has 19 digits,
        // like the generated ones.
        const string Captured = "4000000000000000001";
        JsonObject Save(string data) => new() { ["filename"] = "Profile.Save", ["data"] = data, ["options"] = new JsonObject() };

        (int first, _) = await client.Post("/storage/save/buffer", Save("old"), nonce: Captured);
        Assert.Equal(200, first);
        await client.Ok("/storage/save/buffer", Save("new"));

        // Session, data and nonce all match the first post, so the signature is identical and
        // still correct. Only the repeat can be the reason for the refusal.
        Assert.Equal("ERR_REQUEST_REPEATED", await client.Refused("/storage/save/buffer", Save("old"), nonce: Captured));
        JsonObject loaded = await client.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save" });
        Assert.Equal("new", (string?)loaded["storage"]!["data"]);

        // A repeat without a session is refused too: a sign-in cannot be posted again for a fresh session.
        var anonymous = new RawClient(server.Address);
        JsonObject signIn = new() { ["email"] = "replay@test", ["password"] = "secret-1" };
        // The signed-in client has already spent this nonce, yet it is accepted once here without
        // a session, so a repeat is not judged by the nonce alone.
        Assert.Equal(200, (await anonymous.Post("/user/login/vapra", signIn, nonce: Captured)).Status);
        Assert.Equal("ERR_REQUEST_REPEATED", await anonymous.Refused("/user/login/vapra", signIn, nonce: Captured));
    }

    [Fact]
    public async Task ASaveBasedOnAnOlderCopyIsRefusedAndOneWithoutABasisOverwrites()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("based@test");
        JsonObject Save(string data, string? basis)
        {
            var save = new JsonObject { ["filename"] = "Profile.Save", ["data"] = data, ["options"] = new JsonObject() };
            // With a null basis the field is left out entirely, which is different from sending an
            // empty one: the empty one is compared, the missing one overwrites.
            if (basis is not null) save["expectedEtag"] = basis;
            return save;
        }

        string first = (string)(await client.Ok("/storage/save/buffer", Save("one", "")))["storage"]!["etag"]!;
        // The same empty basis passed a moment ago, when nothing was saved yet. Now a copy exists,
        // so it no longer matches.
        Assert.Equal("ERR_STORAGE_VERSION_MISMATCH", await client.Refused("/storage/save/buffer", Save("stale", "")));
        string second = (string)(await client.Ok("/storage/save/buffer", Save("two", first)))["storage"]!["etag"]!;
        // After the second save the current version is the second etag, so a save based on the
        // first would undo "two" and is refused.
        Assert.Equal("ERR_STORAGE_VERSION_MISMATCH", await client.Refused("/storage/save/buffer", Save("rolled back", first)));
        await client.Ok("/storage/save/buffer", Save("chosen by the player", null));
        JsonObject loaded = await client.Ok("/storage/load", new JsonObject { ["filename"] = "Profile.Save" });
        Assert.Equal("chosen by the player", (string?)loaded["storage"]!["data"]);
        // The check depends on this: if both saves shared an etag, a stale basis would look
        // current.
        Assert.NotEqual(first, second);
    }
}
