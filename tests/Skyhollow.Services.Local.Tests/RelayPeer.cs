using System;
using System.Buffers.Binary;
using System.IO;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A match relay's peer spoken by hand: it takes its seat with the join and token frames the game's client sends.</summary>
internal sealed class RelayPeer : IDisposable
{
    private readonly TcpClient client;
    private readonly NetworkStream stream;

    private RelayPeer(TcpClient client, int peer)
    {
        this.client = client;
        stream = client.GetStream();
        Peer = peer;
    }

    public int Peer { get; }

    /// <summary>Connects to the relay a lobby reply names and asks for the seat with the reply's token.</summary>
    public static async Task<RelayPeer> Join(JsonObject lobbyReply)
    {
        JsonNode relay = lobbyReply["metadata"]!;
        var client = new TcpClient();
        await client.ConnectAsync((string)relay["relay_server_ip"]!, (int)relay["relay_server_port"]!);
        var peer = new RelayPeer(client, (int)lobbyReply["playerLocalID"]!);
        string match = (string)lobbyReply["matchID"]!;
        byte[] join = new byte[8 + match.Length];
        BinaryPrimitives.WriteInt32LittleEndian(join, peer.Peer);
        BinaryPrimitives.WriteInt32LittleEndian(join.AsSpan(4), match.Length);
        Encoding.ASCII.GetBytes(match).CopyTo(join, 8);
        await peer.Send("JSM", join);
        await peer.Send("TOK", Encoding.ASCII.GetBytes((string)relay["relay_token"]!));
        return peer;
    }

    /// <summary>Sends a probe and waits for its answer: only a seated peer is answered, a refused one is cut off.</summary>
    public async Task Echo()
    {
        await Send("ECHO", new byte[16]);
        (string code, _) = await Receive();
        Assert.Equal("ECHO", code);
    }

    public Task Send(string code, byte[] payload)
    {
        byte[] frame = new byte[12 + code.Length + payload.Length + 2];
        Encoding.ASCII.GetBytes("QZMlt").CopyTo(frame, 0);
        frame[5] = 1;
        BinaryPrimitives.WriteInt16LittleEndian(frame.AsSpan(6), (short)(4 + code.Length + payload.Length));
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(8), code.Length);
        Encoding.ASCII.GetBytes(code).CopyTo(frame, 12);
        payload.CopyTo(frame, 12 + code.Length);
        frame[^2] = (byte)'F';
        frame[^1] = (byte)'n';
        return stream.WriteAsync(frame).AsTask();
    }

    public async Task<(string Code, byte[] Payload)> Receive()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        byte[] head = new byte[8];
        await stream.ReadExactlyAsync(head, timeout.Token);
        int length = BinaryPrimitives.ReadInt16LittleEndian(head.AsSpan(6));
        byte[] part = new byte[length + 2];
        await stream.ReadExactlyAsync(part, timeout.Token);
        int codeLength = BinaryPrimitives.ReadInt32LittleEndian(part);
        return (Encoding.ASCII.GetString(part, 4, codeLength), part[(4 + codeLength)..length]);
    }

    public void Dispose() => client.Dispose();
}
