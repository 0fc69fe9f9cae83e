/*
 * Takes one lobby through a join, several refused leaves and joins, a real leave and a rejoin,
 * using a host, a guest and a client without a session. The refusals come in the middle, so the
 * player count at the end also shows that none of them changed the lobby.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Joining and leaving a lobby need the member's own session; none fills or empties a lobby anonymously.</summary>
public sealed class LobbyMembershipTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync() => server = await LocalServices.StartAsync(RawClient.Options(folder));

    public async Task DisposeAsync()
    {
        // The server is stopped before its folder is deleted from under it.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task NoOneTakesAPlayerOutOrJoinsWithoutASession()
    {
        var host = new RawClient(server.Address);
        string hostId = await host.SignUpAndIn("host@test");
        var guest = new RawClient(server.Address);
        string guestId = await guest.SignUpAndIn("guest@test");
        var stranger = new RawClient(server.Address);

        JsonObject lobby = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "b", ["maxPlayers"] = 4 });
        string id = (string)lobby["matchID"]!;
        await guest.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id });

        // The "anon" paths are held to the same rule as the plain ones, for leaving here and for
        // joining below.
        foreach (string path in new[] { "/matchmaking/leave", "/matchmaking/anon/leave" })
        {
            Assert.Equal("ERR_SESSION_REQUIRED", await stranger.Refused(path, new JsonObject { ["matchID"] = id, ["playerGlobalID"] = hostId }));
        }

        // The guest has a session, but for another player than the one named, so the error is a
        // denial and not a missing session.
        Assert.Equal("ERR_ACCESS_DENIED", await guest.Refused("/matchmaking/leave", new JsonObject { ["matchID"] = id, ["playerGlobalID"] = hostId }));
        foreach (string path in new[] { "/matchmaking/join", "/matchmaking/anon/join" })
        {
            Assert.Equal("ERR_SESSION_REQUIRED", await stranger.Refused(path, new JsonObject { ["matchID"] = id }));
        }

        JsonObject left = await guest.Ok("/matchmaking/leave", new JsonObject { ["matchID"] = id, ["playerGlobalID"] = guestId });
        Assert.True((bool)left["leftMatch"]!);
        JsonObject again = await guest.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id });
        // Host and guest make 2. A host taken out by a refused leave would give 1, a stranger let
        // in would give 3.
        Assert.Equal(2, (long)again["playerCount"]!);
    }
}
