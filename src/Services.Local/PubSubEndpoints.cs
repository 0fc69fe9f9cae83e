using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Each account's private channels. A channel named plainly is the caller's own; "account/channel"
/// names another account's, and only operators may write there (that is how gifts are sent).
/// Creation times in a channel only ever grow, so a reader asking for "newer than" misses nothing.
/// What a player writes is bounded in size, in rate and in lifetime, so no one fills the store;
/// operators send gifts in bulk and are bounded only in size and lifetime.
/// </summary>
internal static class PubSubEndpoints
{
    private const int MaxMessagesPerRead = 100;

    /// <summary>Largest message data a player sends; the contest's messages are a few hundred characters.</summary>
    public const int MaxMessageDataChars = 4 * 1024;

    private const int MaxOperatorMessageDataChars = 16 * 1024;

    /// <summary>Messages (one per channel addressed) a player sends in a minute, and in a day.</summary>
    public const int MessagesPerMinute = 20;

    public const int MessagesPerDay = 500;

    /// <summary>Longest a player's message is kept; a longer lifetime asked for is shortened to it.</summary>
    public static readonly TimeSpan MaxMessageLifetime = TimeSpan.FromDays(90);

    private static readonly TimeSpan MaxOperatorMessageLifetime = TimeSpan.FromDays(365);

    /// <summary>The owner under which the channels every player shares are kept.</summary>
    private const string GlobalOwner = "*global*";

    public static JsonObject GlobalRead(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        RequireMemberOfLobbyChannel(db, Body.RequiredText(body, "channel"), me);
        return Read(GlobalOwner, caller, body, db);
    }

    /// <summary>
    /// A shared channel named after a lobby belongs to that lobby's players: only they read it or
    /// write to it, and what they write carries their number in the lobby, so no one speaks for another.
    /// Shared channels of no lobby are written by operators only: no player has a reason to.
    /// </summary>
    private static long? RequireMemberOfLobbyChannel(ServicesDatabase db, string channel, string player)
    {
        if (!LobbyEndpoints.Exists(db, channel)) return null;
        return LobbyEndpoints.NumberIn(db, channel, player) ?? throw new ServiceError("ERR_ACCESS_DENIED", "only the lobby's players use its channel");
    }

    public static JsonObject GlobalSend(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        bool sentByOperator = caller.IsOperator;
        if (body["channels"] is JsonArray channels)
        {
            var addressed = new JsonArray();
            foreach (JsonNode? channel in channels)
            {
                string name = channel is JsonValue v && v.TryGetValue(out string? t) && t.Length > 0 && !t.Contains('/', StringComparison.Ordinal) ? t : throw new ServiceError("ERR_INVALID_PARAMETER", "a channel must be a plain name");
                if (RequireMemberOfLobbyChannel(db, name, caller.AccountId!) is null && !sentByOperator)
                {
                    throw new ServiceError("ERR_ACCESS_DENIED", "only a lobby's players write to its channel, and only operators to other shared channels");
                }

                addressed.Add(GlobalOwner + "/" + name);
            }
            body["channels"] = addressed;
        }

        return Send(caller, body, db, sharedChannels: true);
    }

    /// <summary>Only operators clear a shared channel.</summary>
    public static JsonObject GlobalWipe(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        if (!caller.IsOperator) throw new ServiceError("ERR_ACCESS_DENIED", "only operators wipe a shared channel");
        string channel = Body.RequiredText(body, "channel");
        db.Execute("DELETE FROM message_senders WHERE message_id IN (SELECT id FROM messages WHERE owner = $o AND channel = $c)", ("$o", GlobalOwner), ("$c", channel));
        db.Execute("DELETE FROM messages WHERE owner = $o AND channel = $c", ("$o", GlobalOwner), ("$c", channel));
        return new JsonObject { ["success"] = true };
    }

    public static JsonObject Read(Caller caller, JsonObject body, ServicesDatabase db) => Read(caller.RequireAccount(), caller, body, db);

    /// <summary>A notice of the services themselves in a lobby's channel, read by its players with their own messages.</summary>
    internal static int Notice(ServicesDatabase db, string lobby, string payload, int type, DateTimeOffset at)
    {
        long created = NextCreatedAt(db, GlobalOwner, lobby, at.ToUnixTimeMilliseconds());
        return db.Execute(
            "INSERT INTO messages (id, owner, channel, sender, created_at, expires_at, is_public, type, message_data) VALUES ($id, $o, $c, 'services', $t, $e, 1, $ty, $d)",
            ("$id", Guid.NewGuid().ToString("N")), ("$o", GlobalOwner), ("$c", lobby), ("$t", created), ("$e", created + (long)TimeSpan.FromHours(1).TotalMilliseconds), ("$ty", type),
            ("$d", new JsonObject { ["payload"] = payload }.ToJsonString()));
    }

    private static JsonObject Read(string account, Caller caller, JsonObject body, ServicesDatabase db)
    {
        string channel = Body.RequiredText(body, "channel");
        long since = Body.Number(body, "lastUpdated");
        long now = caller.Now.ToUnixTimeMilliseconds();
        var messages = new JsonArray();
        long latest = since;
        foreach (object?[] row in db.Rows(
                     "SELECT m.id, m.sender, m.created_at, m.expires_at, m.is_public, m.type, m.message_data, s.sender_number FROM messages m " +
                     "LEFT JOIN message_senders s ON s.message_id = m.id " +
                     "WHERE m.owner = $o AND m.channel = $c AND m.created_at > $since AND m.expires_at > $now ORDER BY m.created_at LIMIT $limit",
                     ("$o", account), ("$c", channel), ("$since", since), ("$now", now), ("$limit", MaxMessagesPerRead)))
        {
            long created = (long)row[2]!;
            latest = Math.Max(latest, created);
            messages.Add(Message((string)row[0]!, (string)row[1]!, created, (long)row[3]!, now, (long)row[4]! == 1, (int)(long)row[5]!, (string)row[6]!, row[7] as long?));
        }

        return new JsonObject
        {
            ["channel"] = new JsonObject
            {
                ["channel"] = channel,
                ["accessLevelRequired"] = 0,
                ["messages"] = messages,
                ["latestMessageCreatedAt"] = latest,
                ["serverTime"] = now,
            },
        };
    }

    public static JsonObject Send(Caller caller, JsonObject body, ServicesDatabase db) => Send(caller, body, db, sharedChannels: false);

    private static JsonObject Send(Caller caller, JsonObject body, ServicesDatabase db, bool sharedChannels)
    {
        string sender = caller.RequireAccount();
        if (body["channels"] is not JsonArray channels || channels.Count == 0) throw new ServiceError("ERR_MISSING_PARAMETER", "\"channels\" is required");
        JsonObject data = body["messageData"] as JsonObject ?? new JsonObject();
        string dataText = data.ToJsonString();
        if (dataText.Length > (caller.IsOperator ? MaxOperatorMessageDataChars : MaxMessageDataChars)) throw new ServiceError("ERR_MESSAGE_TOO_LARGE", "the message is too large");
        TimeSpan longest = caller.IsOperator ? MaxOperatorMessageLifetime : MaxMessageLifetime;
        long expiresIn = Math.Clamp(Body.Number(body, "expiresIn", 30L * 24 * 3600 * 1000), 1, (long)longest.TotalMilliseconds);
        if (!caller.IsOperator)
        {
            var tooMany = new ServiceError("ERR_TOO_MANY_MESSAGES", "too many messages sent; try again later");
            AddressAllowance.TakeWithin(db, "messages-minute", sender, channels.Count, MessagesPerMinute, TimeSpan.FromMinutes(1), caller.Now, tooMany);
            AddressAllowance.TakeWithin(db, "messages-day", sender, channels.Count, MessagesPerDay, TimeSpan.FromDays(1), caller.Now, tooMany);
        }

        int type = (int)Math.Clamp(Body.Number(body, "type"), int.MinValue, int.MaxValue);
        bool isPublic = Body.Flag(body, "isPublic");
        long now = caller.Now.ToUnixTimeMilliseconds();
        JsonObject? last = null;
        foreach (JsonNode? node in channels)
        {
            string target = node is JsonValue v && v.TryGetValue(out string? t) && t.Length > 0 ? t : throw new ServiceError("ERR_INVALID_PARAMETER", "a channel must be text");
            (string owner, string channel) = Address(target, sender);
            // The shared channels were checked by the caller and are kept under their own owner.
            if (owner != sender && !caller.IsOperator && !sharedChannels) throw new ServiceError("ERR_ACCESS_DENIED", "only operators write to another account's channels");
            if (!sharedChannels && db.Scalar("SELECT 1 FROM users WHERE id = $id", ("$id", owner)) is null) throw new ServiceError("ERR_USER_NOT_FOUND", "no such account");
            long created = NextCreatedAt(db, owner, channel, now);
            string id = Guid.NewGuid().ToString("N");
            db.Execute(
                "INSERT INTO messages (id, owner, channel, sender, created_at, expires_at, is_public, type, message_data) VALUES ($id, $o, $c, $s, $t, $e, $p, $ty, $d)",
                ("$id", id), ("$o", owner), ("$c", channel), ("$s", sender), ("$t", created), ("$e", created + expiresIn), ("$p", isPublic ? 1 : 0), ("$ty", type), ("$d", dataText));
            long? senderNumber = owner == GlobalOwner ? LobbyEndpoints.Exists(db, channel) ? LobbyEndpoints.NumberIn(db, channel, sender) : null : null;
            if (senderNumber is { } number) db.Execute("INSERT INTO message_senders (message_id, sender_number) VALUES ($id, $n)", ("$id", id), ("$n", number));
            last = Message(id, sender, created, created + expiresIn, now, isPublic, type, dataText, senderNumber);
        }

        return new JsonObject { ["message"] = last };
    }

    public static JsonObject Remove(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string account = caller.RequireAccount();
        string id = Body.RequiredText(body, "message");
        object?[] row = db.Rows("SELECT id, owner, sender, created_at, expires_at, is_public, type, message_data FROM messages WHERE id = $id", ("$id", id)).FirstOrDefault()
            ?? throw new ServiceError("ERR_MESSAGE_NOT_FOUND", "no such message");
        if ((string)row[1]! != account && (string)row[2]! != account) throw new ServiceError("ERR_ACCESS_DENIED", "not your message");
        db.Execute("DELETE FROM messages WHERE id = $id", ("$id", id));
        return new JsonObject { ["message"] = Message(id, (string)row[2]!, (long)row[3]!, (long)row[4]!, caller.Now.ToUnixTimeMilliseconds(), (long)row[5]! == 1, (int)(long)row[6]!, (string)row[7]!) };
    }

    /// <summary>
    /// The channel's next creation time, now or just after its latest, taken in one statement: the channel's row
    /// is locked until the sender's transaction ends, so a second sender to it waits, and nothing is read first.
    /// Read first, it held a predicate lock on the watermarks' index page, which every other channel's sender wrote
    /// to, and the senders to different inboxes rolled each other back.
    /// </summary>
    private static long NextCreatedAt(ServicesDatabase db, string owner, string channel, long now) => (long)db.Scalar(
        "INSERT INTO watermarks (owner, channel, latest) VALUES ($o, $c, $now) " +
        "ON CONFLICT(owner, channel) DO UPDATE SET latest = CASE WHEN watermarks.latest + 1 > $now THEN watermarks.latest + 1 ELSE $now END RETURNING latest",
        ("$o", owner), ("$c", channel), ("$now", now))!;

    private static (string Owner, string Channel) Address(string target, string sender)
    {
        int slash = target.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? (sender, target) : (target[..slash], target[(slash + 1)..]);
    }

    private static JsonObject Message(string id, string sender, long created, long expiresAt, long now, bool isPublic, int type, string data, long? senderNumber = null) => new()
    {
        ["senderNumber"] = senderNumber,
        ["id"] = id,
        ["sender"] = sender,
        ["createdAt"] = created,
        ["expiresIn"] = Math.Max(0, expiresAt - now),
        ["expiresAt"] = expiresAt,
        ["isPublic"] = isPublic,
        ["type"] = type,
        ["messageData"] = JsonNode.Parse(data),
    };
}
