using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Lobbies filed under buckets with a player limit and a lifetime. A signed-in player takes part as
/// its account; an anonymous one may open a lobby under a fresh player id but joins and leaves
/// only signed in, so no one fills a lobby or takes a player out without a session of its own.
/// </summary>
internal static class LobbyEndpoints
{
    /// <summary>Lobbies one address may open without signing in, in an hour.</summary>
    public const int AnonymousLobbiesPerHour = 10;

    public static JsonObject Create(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string bucket = Body.RequiredText(body, "bucket");
        CountOpenedLobby(caller, db);

        int maxPlayers = (int)Math.Clamp(Body.Number(body, "maxPlayers", 2), 1, 64);
        long expiresIn = Math.Clamp(Body.Number(body, "expiresIn", 120_000), 1000, 24L * 3600 * 1000);
        string metadata = (body["metadata"] as JsonObject)?.ToJsonString() ?? "{}";
        if (System.Text.Encoding.UTF8.GetByteCount(metadata) > AccountQuota.LobbyMetadataBytes)
        {
            throw new ServiceError("ERR_INVALID_PARAMETER", "a lobby's metadata is at most " + AccountQuota.LobbyMetadataBytes + " bytes");
        }

        string id = Guid.NewGuid().ToString("N");
        long now = caller.Now.ToUnixTimeMilliseconds();
        if (caller.AccountId is { } me
            && (long)db.Scalar(
                "SELECT COUNT(*) FROM lobby_players p JOIN lobbies l ON l.id = p.lobby_id WHERE p.player_global_id = $p AND l.expires_at > $now", ("$p", me), ("$now", now))!
               >= AccountQuota.OpenLobbiesPerAccount)
        {
            throw AccountQuota.Exceeded(AccountQuota.OpenLobbiesPerAccount + " open lobbies");
        }

        db.Execute(
            "INSERT INTO lobbies (id, name, bucket, max_players, expires_at, metadata) VALUES ($id, $n, $b, $m, $e, $md)",
            ("$id", id), ("$n", "lobby-" + id[..6]), ("$b", bucket), ("$m", maxPlayers), ("$e", now + expiresIn), ("$md", metadata));
        return AddPlayer(PlayerOf(caller), db, id);
    }

    /// <summary>Counts a lobby opened without an account against its address; a signed-in player's are its own.</summary>
    internal static void CountOpenedLobby(Caller caller, ServicesDatabase db)
    {
        if (caller.AccountId is not null) return;
        AddressAllowance.TakeWithin(db, "anonymous-lobbies", caller.Address, 1, AnonymousLobbiesPerHour, TimeSpan.FromHours(1), caller.Now,
            new ServiceError("ERR_TOO_MANY_LOBBIES", "too many lobbies were opened from here; sign in or try again later"));
    }

    public static JsonObject Find(Caller caller, JsonObject body, ServicesDatabase db) => Find(caller, body, db, null);

    /// <param name="relaysSeenAfter">When given, a lobby pinned to a relay is offered only if that relay beat after this time (Unix milliseconds).</param>
    public static JsonObject Find(Caller caller, JsonObject body, ServicesDatabase db, long? relaysSeenAfter)
    {
        if (body["buckets"] is not JsonArray buckets) throw new ServiceError("ERR_MISSING_PARAMETER", "\"buckets\" is required");
        var excluded = new HashSet<string>((body["excludeMatches"] as JsonArray)?.Select(n => n?.GetValue<string>() ?? string.Empty) ?? Enumerable.Empty<string>(), StringComparer.Ordinal);
        long now = caller.Now.ToUnixTimeMilliseconds();
        foreach (JsonNode? bucket in buckets)
        {
            string name = bucket is JsonValue v && v.TryGetValue(out string? text) ? text : throw new ServiceError("ERR_INVALID_PARAMETER", "a bucket must be text");
            foreach (object?[] row in db.Rows(
                         "SELECT l.id FROM lobbies l WHERE l.bucket = $b AND l.expires_at > $now AND " +
                         "(SELECT COUNT(*) FROM lobby_players p WHERE p.lobby_id = l.id) < l.max_players " +
                         (relaysSeenAfter is null ? string.Empty : "AND (l.relay_address IS NULL OR EXISTS (SELECT 1 FROM relays r WHERE r.address = l.relay_address AND r.seen_at > $alive)) ") +
                         "ORDER BY l.rowid",
                         ("$b", name), ("$now", now), ("$alive", relaysSeenAfter ?? 0)))
            {
                string id = (string)row[0]!;
                if (!excluded.Contains(id)) return new JsonObject { ["foundMatch"] = true, ["matchID"] = id };
            }
        }

        return new JsonObject { ["foundMatch"] = false, ["matchID"] = null };
    }

    public static JsonObject Join(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string id = Body.RequiredText(body, "matchID");
        object?[] lobby = db.Rows("SELECT max_players, expires_at FROM lobbies WHERE id = $id", ("$id", id)).FirstOrDefault()
            ?? throw new ServiceError("ERR_MATCH_NOT_FOUND", "no such lobby") { Reason = "the lobby doesn't exist" };
        if ((long)lobby[1]! <= caller.Now.ToUnixTimeMilliseconds()) throw new ServiceError("ERR_MATCH_NOT_FOUND", "the lobby has expired") { Reason = "the lobby doesn't exist any more" };
        long count = (long)db.Scalar("SELECT COUNT(*) FROM lobby_players WHERE lobby_id = $id", ("$id", id))!;
        if (count >= (long)lobby[0]!) throw new ServiceError("ERR_MATCH_FULL", "the lobby is full");
        string player = caller.RequireAccount();
        JsonObject joined = AddPlayer(player, db, id);
        // A player who joins with a leave time may be purged from the lobby once it has passed.
        long leaveIn = Math.Clamp(Body.Number(body, "leaveMatchIn"), 0, 24L * 3600 * 1000);
        if (leaveIn > 0)
        {
            db.Execute(
                "INSERT INTO lobby_leave (lobby_id, player, leave_at) VALUES ($id, $p, $t) ON CONFLICT (lobby_id, player) DO UPDATE SET leave_at = excluded.leave_at",
                ("$id", id), ("$p", player), ("$t", caller.Now.ToUnixTimeMilliseconds() + leaveIn));
        }

        return joined;
    }

    public static JsonObject Leave(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string id = Body.RequiredText(body, "matchID");
        // A player leaves only as itself, proved by its own session; without a player id it means itself.
        string player = Body.Text(body, "playerGlobalID") is { Length: > 0 } named ? named : caller.RequireAccount();
        if (player != caller.RequireAccount()) throw new ServiceError("ERR_ACCESS_DENIED", "a player can take only itself out of a lobby");
        int removed = db.Execute("DELETE FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player));
        return new JsonObject { ["leftMatch"] = removed > 0 };
    }

    /// <summary>Only the lobby's host (its earliest remaining player) removes it.</summary>
    public static JsonObject Delete(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string id = Body.RequiredText(body, "matchID");
        if (!Exists(db, id)) return new JsonObject { ["removed_match"] = false };
        RequireHost(db, id, me);
        RemoveLobby(db, id);
        return new JsonObject { ["removed_match"] = true };
    }

    /// <summary>Takes out the players whose leave time has passed; any player of the lobby may ask.</summary>
    public static JsonObject Purge(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string id = Body.RequiredText(body, "matchID");
        if (db.Scalar("SELECT 1 FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", me)) is null)
        {
            throw new ServiceError("ERR_ACCESS_DENIED", "only a player of the lobby may purge it");
        }

        var removed = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT player FROM lobby_leave WHERE lobby_id = $id AND leave_at <= $now ORDER BY leave_at", ("$id", id), ("$now", caller.Now.ToUnixTimeMilliseconds())))
        {
            string player = (string)row[0]!;
            db.Execute("DELETE FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player));
            db.Execute("DELETE FROM lobby_leave WHERE lobby_id = $id AND player = $p", ("$id", id), ("$p", player));
            removed.Add(player);
        }

        return new JsonObject { ["removed"] = removed };
    }

    public static JsonObject Migrate(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string id = Body.RequiredText(body, "matchID");
        string previous = Body.RequiredText(body, "previousBucket");
        string next = Body.RequiredText(body, "newBucket");
        if (!Exists(db, id)) return new JsonObject { ["success"] = false };
        RequireHost(db, id, me);
        int moved = db.Execute("UPDATE lobbies SET bucket = $n WHERE id = $id AND bucket = $p", ("$n", next), ("$id", id), ("$p", previous));
        return new JsonObject { ["success"] = moved > 0 };
    }

    public static JsonObject Region(Caller caller, JsonObject body, ServicesDatabase db) => new() { ["region"] = "local" };

    internal static void RemoveLobby(ServicesDatabase db, string id)
    {
        db.Execute("DELETE FROM lobby_players WHERE lobby_id = $id", ("$id", id));
        db.Execute("DELETE FROM lobby_leave WHERE lobby_id = $id", ("$id", id));
        db.Execute("DELETE FROM quick_lobbies WHERE lobby_id = $id", ("$id", id));
        db.Execute("DELETE FROM lobbies WHERE id = $id", ("$id", id));
    }

    /// <summary>The caller's number in the lobby named <paramref name="id"/>; none when there is no such lobby.</summary>
    internal static long? NumberIn(ServicesDatabase db, string id, string player) =>
        db.Scalar("SELECT local_id FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player)) as long?;

    internal static bool Exists(ServicesDatabase db, string id) => db.Scalar("SELECT 1 FROM lobbies WHERE id = $id", ("$id", id)) is not null;

    private static void RequireHost(ServicesDatabase db, string id, string me)
    {
        object? host = db.Scalar("SELECT player_global_id FROM lobby_players WHERE lobby_id = $id ORDER BY local_id LIMIT 1", ("$id", id));
        if (host as string != me) throw new ServiceError("ERR_ACCESS_DENIED", "only the lobby's host may do this");
    }

    private static string PlayerOf(Caller caller) => caller.AccountId ?? "anon-" + Guid.NewGuid().ToString("N");

    internal static JsonObject AddPlayer(string player, ServicesDatabase db, string id)
    {
        object? existing = db.Scalar("SELECT local_id FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player));
        // Players are numbered from 1: the contest reads number 0 as "nobody" (no throne holder, no platform),
        // so a creator numbered 0 could never be seen on the throne. A number is never given twice in a
        // lobby: the seat of a player who left stays theirs in the messages and on the relay, and the next
        // joiner neither reads what was meant for it nor speaks under it.
        long local = existing as long? ?? (long)(db.Scalar(
            "SELECT COALESCE((SELECT next_local_id FROM lobbies WHERE id = $id), (SELECT MAX(local_id) + 1 FROM lobby_players WHERE lobby_id = $id), 1)", ("$id", id)) ?? 1L);
        if (existing is null)
        {
            db.Execute("INSERT INTO lobby_players (lobby_id, player_global_id, local_id) VALUES ($id, $p, $l)", ("$id", id), ("$p", player), ("$l", local));
            db.Execute("UPDATE lobbies SET next_local_id = $n WHERE id = $id", ("$n", local + 1), ("$id", id));
        }

        object?[] lobby = db.Rows("SELECT name, max_players FROM lobbies WHERE id = $id", ("$id", id)).First();
        long count = (long)db.Scalar("SELECT COUNT(*) FROM lobby_players WHERE lobby_id = $id", ("$id", id))!;
        return new JsonObject
        {
            ["matchID"] = id,
            ["matchName"] = (string)lobby[0]!,
            ["playerCount"] = count,
            ["maxPlayers"] = (long)lobby[1]!,
            ["playerGlobalID"] = player,
            ["playerLocalID"] = local,
            ["metadata"] = new JsonObject(),
        };
    }
}
