using System;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local;

/// <summary>
/// The live-match relay on 127.0.0.1. A peer is seated only with the join token its lobby reply
/// carried; every frame it sends on is stamped with its own number, so no peer speaks for another,
/// and a peer that sends oversized frames or floods the relay is cut off.
/// </summary>
internal sealed class RelayServer : IAsyncDisposable
{
    public const int MaxMessageLength = 2048;
    public const int MaxFramesPerSecond = 200;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] secret;
    private readonly ConcurrentDictionary<(string Match, int Peer), Seat> seats = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    private int disposed;

    /// <param name="tokenKey">
    /// The key the join tokens are made with. Instances that share a database share it, so a token one
    /// instance hands out is accepted by the relay of another; none keeps a random key of this relay's own.
    /// </param>
    public RelayServer(byte[]? tokenKey = null)
    {
        secret = tokenKey is { Length: > 0 } ? (byte[])tokenKey.Clone() : RandomNumberGenerator.GetBytes(32);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>Where players reach this relay, as "host:port"; a lobby opened here keeps it.</summary>
    public string Address => Host + ":" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const string Host = "127.0.0.1";

    /// <summary>Adds the lobby's relay (by its address) and the player's join token to a lobby reply.</summary>
    public JsonObject WithRelay(JsonObject reply, string relayAddress)
    {
        string lobby = reply["matchID"]!.GetValue<string>();
        long peer = reply["playerLocalID"]!.GetValue<long>();
        int colon = relayAddress.LastIndexOf(':');
        reply["metadata"] = new JsonObject
        {
            ["relay_server_ip"] = relayAddress[..colon],
            ["relay_server_port"] = int.Parse(relayAddress.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture),
            ["relay_server_protocol"] = "tcp",
            ["relay_token"] = Token(lobby, peer),
        };
        return reply;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        await stopping.CancelAsync().ConfigureAwait(false);
        listener.Stop();
        foreach (Seat seat in seats.Values) seat.Client.Dispose();
        try
        {
            await accepting.ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
        {
        }

        stopping.Dispose();
    }

    private string Token(string lobby, long peer) =>
        Convert.ToHexString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(lobby + "\n" + peer.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        (string Match, int Peer)? seated = null;
        try
        {
            client.NoDelay = true;
            NetworkStream stream = client.GetStream();
            (string code, byte[] payload) join = await ReadFrame(stream).ConfigureAwait(false);
            (string code, byte[] payload) token = await ReadFrame(stream).ConfigureAwait(false);
            if (join.code != "JSM" || token.code != "TOK" || join.payload.Length < 8) return;
            int peer = BinaryPrimitives.ReadInt32LittleEndian(join.payload);
            int matchLength = BinaryPrimitives.ReadInt32LittleEndian(join.payload.AsSpan(4));
            if (matchLength < 0 || matchLength > join.payload.Length - 8) return;
            string match = Encoding.ASCII.GetString(join.payload, 8, matchLength);
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Token(match, peer)), token.payload)) return;
            var seat = new Seat(client, stream);
            seats[(match, peer)] = seat;
            seated = (match, peer);
            long windowStart = Environment.TickCount64;
            int framesInWindow = 0;
            while (!stopping.IsCancellationRequested)
            {
                (string code, byte[] payload) = await ReadFrame(stream).ConfigureAwait(false);
                if (Environment.TickCount64 - windowStart >= 1000)
                {
                    windowStart = Environment.TickCount64;
                    framesInWindow = 0;
                }

                if (++framesInWindow > MaxFramesPerSecond) return;
                if (code == "ECHO" && payload.Length == 16)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(8), peer);
                    BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(12), 1);
                    await seat.Send("ECHO", payload).ConfigureAwait(false);
                }
                else if (code == "TRG" && payload.Length >= 8)
                {
                    int target = BinaryPrimitives.ReadInt32LittleEndian(payload);
                    // Delivered with the sender's number where the target's was: the receiver learns who sent it from the relay, not from the sender.
                    BinaryPrimitives.WriteInt32LittleEndian(payload, peer);
                    if (seats.TryGetValue((match, target), out Seat? to)) await to.Send("TRG", payload).ConfigureAwait(false);
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidDataException or OperationCanceledException)
        {
        }
        finally
        {
            if (seated is { } key) seats.TryRemove(key, out _);
            client.Dispose();
        }
    }

    private static async Task<(string Code, byte[] Payload)> ReadFrame(Stream stream)
    {
        byte[] head = new byte[8];
        await stream.ReadExactlyAsync(head).ConfigureAwait(false);
        if (Encoding.ASCII.GetString(head, 0, 5) != "QZMlt") throw new InvalidDataException("bad head");
        int length = BinaryPrimitives.ReadInt16LittleEndian(head.AsSpan(6));
        if (length < 4 || length > MaxMessageLength) throw new InvalidDataException("bad length");
        byte[] part = new byte[length + 2];
        await stream.ReadExactlyAsync(part).ConfigureAwait(false);
        int codeLength = BinaryPrimitives.ReadInt32LittleEndian(part);
        if (codeLength < 0 || codeLength > length - 4 || part[length] != 'F' || part[length + 1] != 'n') throw new InvalidDataException("bad frame");
        return (Encoding.ASCII.GetString(part, 4, codeLength), part[(4 + codeLength)..length]);
    }

    private sealed class Seat
    {
        private readonly SemaphoreSlim writing = new(1, 1);

        public Seat(TcpClient client, NetworkStream stream)
        {
            Client = client;
            Stream = stream;
        }

        public TcpClient Client { get; }

        public NetworkStream Stream { get; }

        public async Task Send(string code, byte[] payload)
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
            await writing.WaitAsync().ConfigureAwait(false);
            try
            {
                await Stream.WriteAsync(frame).ConfigureAwait(false);
            }
            finally
            {
                writing.Release();
            }
        }
    }
}
