using System;
using System.Buffers.Binary;
using System.Collections.Generic;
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
/// carried, which names the lobby, the seat's number, the account holding it and when it runs out;
/// the seat must still be that account's when the peer connects, and is checked again while it plays,
/// so a player who left, or whose lobby ended, is cut off and no later joiner's frames reach them.
/// Every frame a peer sends on is stamped with its own number, so no peer speaks for another, and a
/// peer that sends oversized frames, floods the relay or falls silent is cut off.
/// </summary>
internal sealed class RelayServer : IAsyncDisposable
{
    public const int MaxMessageLength = 2048;
    public const int MaxFramesPerSecond = 200;

    /// <summary>How long a peer has to send its join and token frames after it connects.</summary>
    public static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How often a seated peer's seat is checked against the lobby again.</summary>
    public static readonly TimeSpan SeatCheckInterval = TimeSpan.FromSeconds(1);

    /// <summary>How often a relay writes that it is alive; a lobby is offered only while its relay does.</summary>
    public static readonly TimeSpan BeatInterval = TimeSpan.FromSeconds(2);

    /// <summary>A relay not heard of for this long is taken as gone, and its lobbies are no longer offered.</summary>
    public static readonly TimeSpan AliveFor = TimeSpan.FromSeconds(10);

    /// <summary>A lobby whose relay has been gone this long is closed, by an instance whose own relay has beaten as long.</summary>
    public static readonly TimeSpan CloseAfter = TimeSpan.FromSeconds(60);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] secret;
    private readonly ServicesDatabase db;
    private readonly Func<DateTimeOffset> clock;
    private readonly TimeSpan idleTimeout;
    private readonly ConcurrentDictionary<(string Match, int Peer), Seat> seats = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    private readonly Task beating;
    private long healthySince = long.MaxValue;
    private int disposed;

    /// <param name="tokenKey">
    /// The key the join tokens are made with. Instances that share a database share it, so a token one
    /// instance hands out is accepted by the relay of another; none keeps a random key of this relay's own.
    /// </param>
    /// <param name="idleTimeout">How long a seated peer may send nothing; the game's client probes every few seconds.</param>
    public RelayServer(byte[]? tokenKey, ServicesDatabase db, Func<DateTimeOffset> clock, TimeSpan idleTimeout)
    {
        secret = tokenKey is { Length: > 0 } ? (byte[])tokenKey.Clone() : RandomNumberGenerator.GetBytes(32);
        this.db = db;
        this.clock = clock;
        this.idleTimeout = idleTimeout;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not the key itself: a digest that tells whether two relays' keys agree and nothing more.
        KeyCheck = Convert.ToHexStringLower(HMACSHA256.HashData(secret, "skyhollow relay key check"u8))[..16];
        Beat();
        accepting = Task.Run(AcceptLoop);
        beating = Task.Run(BeatLoop);
    }

    public int Port { get; }

    /// <summary>Tells relays whose token keys agree from those whose keys differ, without the key.</summary>
    public string KeyCheck { get; }

    /// <summary>Real time, not the services' clock (which tests may fix): it says which relay processes run.</summary>
    public static long WallClock() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Whether this relay's own beats have reached the database without a gap for at least <paramref name="span"/>.</summary>
    public bool BeatingFor(TimeSpan span) => WallClock() - Interlocked.Read(ref healthySince) >= (long)span.TotalMilliseconds;

    /// <summary>The live relays of other instances whose token key is not this one's: a player joining through them is refused.</summary>
    public IReadOnlyList<string> DisagreeingRelays() => db.Keyed(d => d.Rows(
            "SELECT address FROM relays WHERE address <> $me AND key_check <> $k AND seen_at > $alive ORDER BY address",
            ("$me", Address), ("$k", KeyCheck), ("$alive", WallClock() - (long)AliveFor.TotalMilliseconds)))
        .ConvertAll(r => (string)r[0]!);

    private void Beat()
    {
        long now = WallClock();
        db.Keyed(d => d.Execute(
            "INSERT INTO relays (address, key_check, seen_at) VALUES ($a, $k, $t) ON CONFLICT (address) DO UPDATE SET key_check = $k, seen_at = $t",
            ("$a", Address), ("$k", KeyCheck), ("$t", now)));
        if (Interlocked.Read(ref healthySince) == long.MaxValue) Interlocked.Exchange(ref healthySince, now);
    }

    /// <summary>
    /// Closes the lobbies whose relay has been gone past <see cref="CloseAfter"/>. Only a relay whose own
    /// beats have been reaching the database that long does it: right after an outage every relay looks
    /// gone until it has beaten again. Each lobby goes in a transaction of its own, apart from the requests.
    /// </summary>
    public int CloseDeadLobbies()
    {
        if (!BeatingFor(CloseAfter)) return 0;
        long gone = WallClock() - (long)CloseAfter.TotalMilliseconds;
        List<object?[]> dead = db.Keyed(d => d.Rows(
            "SELECT l.id FROM lobbies l WHERE l.relay_address IS NOT NULL AND NOT EXISTS (SELECT 1 FROM relays r WHERE r.address = l.relay_address AND r.seen_at > $gone)",
            ("$gone", gone)));
        foreach (object?[] lobby in dead)
        {
            db.Keyed(d =>
            {
                LobbyEndpoints.RemoveLobby(d, (string)lobby[0]!);
                return 0;
            });
        }

        // Every start leaves a row under its own port; those of relays gone long enough to have no lobbies left go.
        db.Keyed(d => d.Execute("DELETE FROM relays WHERE seen_at <= $old", ("$old", gone - 10 * (long)CloseAfter.TotalMilliseconds)));
        return dead.Count;
    }

    private async Task BeatLoop()
    {
        for (long beat = 1; !stopping.IsCancellationRequested; beat++)
        {
            try
            {
                await Task.Delay(BeatInterval, stopping.Token).ConfigureAwait(false);
                Beat();
                // A look for dead lobbies every few beats is soon enough for lobbies gone a minute.
                if (beat % 5 == 0) CloseDeadLobbies();
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is ServicesUnavailable or System.Data.Common.DbException)
            {
                // Until its beats reach the database again, this relay closes no one else's lobbies.
                Interlocked.Exchange(ref healthySince, long.MaxValue);
            }
        }
    }

    /// <summary>Where players reach this relay, as "host:port"; a lobby opened here keeps it.</summary>
    public string Address => Host + ":" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const string Host = "127.0.0.1";

    /// <summary>
    /// Adds the lobby's relay (by its address) and the player's join token to a lobby reply; the token
    /// runs out with the lobby, at <paramref name="seatEnds"/> (Unix milliseconds).
    /// </summary>
    public JsonObject WithRelay(JsonObject reply, string relayAddress, long seatEnds)
    {
        string lobby = reply["matchID"]!.GetValue<string>();
        long peer = reply["playerLocalID"]!.GetValue<long>();
        string account = reply["playerGlobalID"]!.GetValue<string>();
        int colon = relayAddress.LastIndexOf(':');
        reply["metadata"] = new JsonObject
        {
            ["relay_server_ip"] = relayAddress[..colon],
            ["relay_server_port"] = int.Parse(relayAddress.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture),
            ["relay_server_protocol"] = "tcp",
            ["relay_token"] = Token(lobby, peer, account, seatEnds),
        };
        return reply;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        await stopping.CancelAsync().ConfigureAwait(false);
        listener.Stop();
        await beating.ConfigureAwait(false);
        try
        {
            // Stopped on purpose: its lobbies stop being offered at once rather than when its beats run out.
            db.Keyed(d => d.Execute("DELETE FROM relays WHERE address = $a", ("$a", Address)));
        }
        catch (Exception e) when (e is ServicesUnavailable or System.Data.Common.DbException)
        {
        }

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

    // "ends.signature": the end is readable so the relay can refuse a spent token before it looks anything up.
    private string Token(string lobby, long peer, string account, long ends)
    {
        string endsText = ends.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string signed = lobby + "\n" + peer.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + account + "\n" + endsText;
        return endsText + "." + Convert.ToHexString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(signed)));
    }

    /// <summary>The account seated at this number of the lobby, while the lobby lasts; none when the seat is empty.</summary>
    private string? SeatHolder(string match, int peer) => db.Keyed(d => d.Scalar(
        "SELECT p.player_global_id FROM lobby_players p JOIN lobbies l ON l.id = p.lobby_id WHERE p.lobby_id = $m AND p.local_id = $p AND l.expires_at > $now",
        ("$m", match), ("$p", (long)peer), ("$now", clock().ToUnixTimeMilliseconds())) as string);

    /// <summary>Whether the token was handed to the account that holds this seat now, and has not run out.</summary>
    private string? Admit(string match, int peer, byte[] token)
    {
        string text = Encoding.ASCII.GetString(token);
        int dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || !long.TryParse(text.AsSpan(0, dot), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long ends)) return null;
        if (ends <= clock().ToUnixTimeMilliseconds()) return null;
        string? holder = SeatHolder(match, peer);
        if (holder is null) return null;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Token(match, peer, holder, ends)), token) ? holder : null;
    }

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
        Seat? seat = null;
        try
        {
            client.NoDelay = true;
            NetworkStream stream = client.GetStream();
            (string code, byte[] payload) join = await ReadFrame(stream, HandshakeTimeout).ConfigureAwait(false);
            (string code, byte[] payload) token = await ReadFrame(stream, HandshakeTimeout).ConfigureAwait(false);
            if (join.code != "JSM" || token.code != "TOK" || join.payload.Length < 8) return;
            int peer = BinaryPrimitives.ReadInt32LittleEndian(join.payload);
            int matchLength = BinaryPrimitives.ReadInt32LittleEndian(join.payload.AsSpan(4));
            if (matchLength < 0 || matchLength > join.payload.Length - 8) return;
            string match = Encoding.ASCII.GetString(join.payload, 8, matchLength);
            string? holder = Admit(match, peer, token.payload);
            if (holder is null) return;
            seat = new Seat(client, stream, holder, match, peer, Environment.TickCount64);
            // One connection per seat: the holder connecting again replaces its older connection.
            seats.AddOrUpdate((match, peer), seat, (_, older) =>
            {
                older.Client.Dispose();
                return seat;
            });
            seated = (match, peer);
            long windowStart = Environment.TickCount64;
            int framesInWindow = 0;
            while (!stopping.IsCancellationRequested)
            {
                (string code, byte[] payload) = await ReadFrame(stream, idleTimeout).ConfigureAwait(false);
                if (!StillSeated(seat)) return;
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
                    if (seats.TryGetValue((match, target), out Seat? to))
                    {
                        if (StillSeated(to)) await to.Send("TRG", payload).ConfigureAwait(false);
                        else to.Client.Dispose();
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidDataException or OperationCanceledException or ServicesUnavailable or System.Data.Common.DbException)
        {
        }
        finally
        {
            // Only this connection's own entry: a newer connection to the same seat keeps its place.
            if (seated is { } key && seat is not null) seats.TryRemove(new KeyValuePair<(string, int), Seat>(key, seat));
            client.Dispose();
        }
    }

    /// <summary>Whether the seat is still its holder's, looked up again at most once a check interval.</summary>
    private bool StillSeated(Seat seat)
    {
        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref seat.CheckedAt) < (long)SeatCheckInterval.TotalMilliseconds) return true;
        if (SeatHolder(seat.Match, seat.Peer) != seat.Holder) return false;
        Interlocked.Exchange(ref seat.CheckedAt, now);
        return true;
    }

    private static async Task<(string Code, byte[] Payload)> ReadFrame(Stream stream, TimeSpan timeout)
    {
        // The whole frame must arrive in time: a peer that stops sending, or trickles a frame, is let go.
        using var waiting = new CancellationTokenSource(timeout);
        byte[] head = new byte[8];
        await stream.ReadExactlyAsync(head, waiting.Token).ConfigureAwait(false);
        if (Encoding.ASCII.GetString(head, 0, 5) != "QZMlt") throw new InvalidDataException("bad head");
        int length = BinaryPrimitives.ReadInt16LittleEndian(head.AsSpan(6));
        if (length < 4 || length > MaxMessageLength) throw new InvalidDataException("bad length");
        byte[] part = new byte[length + 2];
        await stream.ReadExactlyAsync(part, waiting.Token).ConfigureAwait(false);
        int codeLength = BinaryPrimitives.ReadInt32LittleEndian(part);
        if (codeLength < 0 || codeLength > length - 4 || part[length] != 'F' || part[length + 1] != 'n') throw new InvalidDataException("bad frame");
        return (Encoding.ASCII.GetString(part, 4, codeLength), part[(4 + codeLength)..length]);
    }

    private sealed class Seat
    {
        private readonly SemaphoreSlim writing = new(1, 1);

        /// <summary>When the seat was last found still the holder's (the machine's tick count).</summary>
        public long CheckedAt;

        public Seat(TcpClient client, NetworkStream stream, string holder, string match, int peer, long checkedAt)
        {
            Client = client;
            Stream = stream;
            Holder = holder;
            Match = match;
            Peer = peer;
            CheckedAt = checkedAt;
        }

        public TcpClient Client { get; }

        public NetworkStream Stream { get; }

        public string Holder { get; }

        public string Match { get; }

        public int Peer { get; }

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
