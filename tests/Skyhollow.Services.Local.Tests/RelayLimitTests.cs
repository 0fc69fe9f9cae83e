using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A seated peer that sends frames larger than the relay takes, or more of them a second than it allows, is cut off.</summary>
public sealed class RelayLimitTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync() => server = await LocalServices.StartAsync(RawClient.Options(folder));

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    // The message part (code length, code, payload) of 2,048 bytes is the largest a frame carries.
    [Theory]
    [InlineData(RelayServer.MaxMessageLength, true)]
    [InlineData(RelayServer.MaxMessageLength + 1, false)]
    public async Task A_frame_over_the_size_limit_cuts_its_sender_off(int messageLength, bool answered)
    {
        using RelayPeer peer = await Seated("size" + messageLength + "@test");
        await peer.Send("XYZ", new byte[messageLength - 4 - 3]);
        await Expect(peer, answered);
    }

    // The probe that follows is the 200th or the 201st frame of the second.
    [Theory]
    [InlineData(RelayServer.MaxFramesPerSecond - 1, true)]
    [InlineData(RelayServer.MaxFramesPerSecond, false)]
    public async Task More_frames_a_second_than_the_limit_cut_their_sender_off(int before, bool answered)
    {
        using RelayPeer peer = await Seated("flood" + before + "@test");
        for (int i = 0; i < before; i++) await peer.Send("XYZ", new byte[1]);
        await Expect(peer, answered);
    }

    private async Task<RelayPeer> Seated(string email)
    {
        var host = new RawClient(server.Address);
        await host.SignUpAndIn(email);
        JsonObject created = await host.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "live", ["maxPlayers"] = 2 });
        return await RelayPeer.Join(created);
    }

    private static async Task Expect(RelayPeer peer, bool answered)
    {
        if (answered)
        {
            await peer.Echo();
            return;
        }

        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            await peer.Echo();
            await peer.Echo();
        });
    }
}
