/*
 * Follows relay seats from the lobby routes to the relay connection itself. Tests create, join and
 * leave lobbies through RawClient, then pass the lobby replies to RelayPeer.Join, which sends the
 * seat number and token. Join does not learn whether the seat was granted, so Echo is the proof:
 * it returns for a seated peer and throws for one that was cut off. The tests control lobby time
 * through a clock field, while the waits for the relay are real.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A relay seat is its holder's for as long as the holder stays in the lobby, and no longer.</summary>
public sealed class RelaySeatTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The server reads this through the Clock delegate, so it stands still until a test moves it,
    /// and moving it expires lobbies without waiting.
    /// </summary>
    private DateTimeOffset now = DateTimeOffset.UtcNow;
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        options.Clock = () => now;
        // Applies to all tests in this class: a connection left silent for longer may be closed
        // for that reason alone.
        options.RelayIdleTimeout = TimeSpan.FromSeconds(2);
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task APlayerWhoLeftCannotComeBackWithTheOldTokenNorHearOrSpeakAsTheNextJoiner()
    {
        var host = new RawClient(server.Address);
        await host.SignUpAndIn("host@test");
        var leaver = new RawClient(server.Address);
        string leaverId = await leaver.SignUpAndIn("leaver@test");
        var next = new RawClient(server.Address);
        await next.SignUpAndIn("next@test");

        JsonObject created = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2 });
        string id = (string)created["matchID"]!;
        JsonObject leaverSeat = await leaver.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id });
        // The echo shows that the token was good while its holder was in the lobby. The connection
        // is then closed, so only the token is left to misuse.
        using (RelayPeer seated = await RelayPeer.Join(leaverSeat)) await seated.Echo();
        // The lobby holds two players, so the next joiner can enter only after this one has left.
        await leaver.Ok("/matchmaking/leave", new JsonObject { ["matchID"] = id, ["playerGlobalID"] = leaverId });
        JsonObject nextSeat = await next.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id });

        // The next joiner has a seat of its own, never the one that was left.
        Assert.NotEqual((long)leaverSeat["playerLocalID"]!, (long)nextSeat["playerLocalID"]!);

        // The old token seats nobody: not under its own number, nor under the next joiner's.
        using RelayPeer stale = await RelayPeer.Join(leaverSeat);
        // Join only writes its frames and reports no refusal; the cut shows when the probe finds
        // no answer.
        await Assert.ThrowsAnyAsync<Exception>(stale.Echo);
        // Works on a copy because nextSeat is used again below with its own token. The token is
        // cloned too, since a JsonNode that already has a parent cannot be assigned to another.
        JsonObject posing = (JsonObject)nextSeat.DeepClone();
        posing["metadata"]!["relay_token"] = leaverSeat["metadata"]!["relay_token"]!.DeepClone();
        using RelayPeer impostor = await RelayPeer.Join(posing);
        await Assert.ThrowsAnyAsync<Exception>(impostor.Echo);

        // The host's frames reach the next joiner, who is heard as itself.
        using RelayPeer hostPeer = await RelayPeer.Join(created);
        using RelayPeer nextPeer = await RelayPeer.Join(nextSeat);
        // Both echoes must return before the targeted frame is sent. Otherwise it could reach the
        // relay before the next joiner is seated and be lost.
        await hostPeer.Echo();
        await nextPeer.Echo();
        await hostPeer.Send("TRG", Targeted(nextPeer.Peer, "hello"u8));
        (string code, byte[] payload) = await nextPeer.Receive();
        Assert.Equal("TRG", code);
        // The first four bytes name the target on the way out and the sender on the way in, so
        // here they must hold the host's number.
        Assert.Equal(hostPeer.Peer, BinaryPrimitives.ReadInt32LittleEndian(payload));
    }

    [Fact]
    public async Task ASeatedPlayerWhoLeavesIsCutOffAndATokenRunsOutWithItsLobby()
    {
        var host = new RawClient(server.Address);
        await host.SignUpAndIn("host2@test");
        var guest = new RawClient(server.Address);
        string guestId = await guest.SignUpAndIn("guest2@test");
        // This expiry is short enough for the two-minute step of the clock below to end the lobby.
        JsonObject created = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2, ["expiresIn"] = 60_000 });
        string id = (string)created["matchID"]!;
        JsonObject joined = await guest.Ok("/matchmaking/join", new JsonObject { ["matchID"] = id });

        using RelayPeer guestPeer = await RelayPeer.Join(joined);
        await guestPeer.Echo();
        await guest.Ok("/matchmaking/leave", new JsonObject { ["matchID"] = id, ["playerGlobalID"] = guestId });
        // Leaving goes through the web route, not the relay connection. The relay notices at its
        // next seat check, so the test waits for one to pass.
        await Task.Delay(RelaySeatCheck);
        // Two probes allow for one last answer already under way, but the connection must fail by
        // the second.
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            await guestPeer.Echo();
            await guestPeer.Echo();
        });

        // Once the lobby has ended, its host's token seats no one either.
        now += TimeSpan.FromMinutes(2);
        using RelayPeer late = await RelayPeer.Join(created);
        await Assert.ThrowsAnyAsync<Exception>(late.Echo);
    }

    [Fact]
    public async Task ARelayConnectionThatSendsNothingIsClosed()
    {
        var host = new RawClient(server.Address);
        await host.SignUpAndIn("idle@test");
        JsonObject created = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2 });
        using RelayPeer peer = await RelayPeer.Join(created);
        // Proves the seat was granted, so the failure after the pause comes from the silence and
        // not from a refused token.
        await peer.Echo();

        // Silent past the idle time-out (2 s here): the relay lets the connection go.
        await Task.Delay(TimeSpan.FromSeconds(3));
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            await peer.Echo();
            await peer.Echo();
        });
    }

    /// <summary>
    /// One full check interval plus 300 ms of slack. It is derived from the server's constant, so
    /// the wait follows when that changes.
    /// </summary>
    private static readonly TimeSpan RelaySeatCheck = RelayServer.SeatCheckInterval + TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// Puts the peer number before the body as four little-endian bytes. Peer 3 with "hello" gives
    /// 3, 0, 0, 0 and then five letters, nine bytes in all.
    /// </summary>
    private static byte[] Targeted(int peer, ReadOnlySpan<byte> body)
    {
        byte[] payload = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, peer);
        body.CopyTo(payload.AsSpan(4));
        return payload;
    }
}
