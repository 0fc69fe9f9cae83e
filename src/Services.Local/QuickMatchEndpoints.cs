/*
 * Puts players into waiting lobbies kept in the database, with no queue in memory. Play and Cancel
 * both turn the request into a player id and a match key, then ask Waiting for the unexpired
 * lobbies under that key that still have room. Play joins one of them or opens its own, while
 * Cancel deletes the player's rows from them. Both calls must therefore carry the same bucket,
 * size, faction and restrictions to see the same lobbies.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Quick matches: a player is put into the waiting lobby of the same bucket, size, faction and
/// restrictions whose score lies nearest its own, or opens one. A signed-in player plays as its account
/// whatever the body names; an anonymous one only under an anonymous id, never as an account.
/// The filter is kept with the request but not interpreted.
/// </summary>
internal static class QuickMatchEndpoints
{
    /// <summary>
    /// Milliseconds, since it is added to a Unix time in milliseconds: a lobby opened here expires
    /// two minutes later.
    /// </summary>
    private const long Lifetime = 120_000;

    public static JsonObject Play(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string player = PlayerOf(caller, body);
        (string key, long maxPlayers) = KeyOf(body);
        long score = Body.Number(body, "score");
        long now = caller.Now.ToUnixTimeMilliseconds();
        // A repeated request returns to the lobby the player already waits in; without this check
        // it could be placed in a second one.
        if (Waiting(db, key, now).FirstOrDefault(r => HasPlayer(db, (string)r[0]!, player)) is { } mine) return LobbyEndpoints.AddPlayer(player, db, (string)mine[0]!);
        // Distance is measured to the score stored when the lobby was opened, and has no upper
        // limit. For a score of 100, a lobby at 90 beats one at 115; on a tie the stable sort
        // keeps the lower rowid.
        object?[]? nearest = Waiting(db, key, now).OrderBy(r => Math.Abs((long)r[1]! - score)).FirstOrDefault();
        if (nearest is not null) return LobbyEndpoints.AddPlayer(player, db, (string)nearest[0]!);
        string bucket = Body.RequiredText(body, "bucket");
        LobbyEndpoints.CountOpenedLobby(caller, db);
        string id = Guid.NewGuid().ToString("N");
        db.Execute(
            "INSERT INTO lobbies (id, name, bucket, max_players, expires_at, metadata) VALUES ($id, $n, $b, $m, $e, '{}')",
            ("$id", id), ("$n", "quick-" + id[..6]), ("$b", "quick/" + bucket), ("$m", maxPlayers), ("$e", now + Lifetime));
        // Waiting joins on this row, so a lobby without it is not found by quick matches.
        db.Execute("INSERT INTO quick_lobbies (lobby_id, match_key, score) VALUES ($id, $k, $s)", ("$id", id), ("$k", key), ("$s", score));
        return LobbyEndpoints.AddPlayer(player, db, id);
    }

    /// <summary>Takes the player out of the lobbies still waiting for players; a matched lobby stays.</summary>
    public static JsonObject Cancel(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string player = PlayerOf(caller, body);
        (string key, _) = KeyOf(body);
        bool canceled = false;
        foreach (object?[] row in Waiting(db, key, caller.Now.ToUnixTimeMilliseconds()))
        {
            string id = (string)row[0]!;
            // Zero deleted rows means the player was not in this lobby, so it is left alone.
            if (db.Execute("DELETE FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player)) == 0) continue;
            canceled = true;
            // An emptied lobby is removed, or later players would still be matched into it.
            if ((long)db.Scalar("SELECT COUNT(*) FROM lobby_players WHERE lobby_id = $id", ("$id", id))! == 0) LobbyEndpoints.RemoveLobby(db, id);
        }

        return new JsonObject { ["canceled"] = canceled };
    }

    private static string PlayerOf(Caller caller, JsonObject body) =>
        caller.AccountId ?? (Body.Text(body, "identifier") is { Length: > 0 } given
            ? "anon-" + given
            : throw new ServiceError("ERR_MISSING_PARAMETER", "an anonymous quick match needs \"identifier\""));

    private static (string Key, long MaxPlayers) KeyOf(JsonObject body)
    {
        string bucket = Body.RequiredText(body, "bucket");
        // Clamped before it enters the key, so requests for 1 and 2 players share lobbies.
        long maxPlayers = Math.Clamp(Body.Number(body, "maxPlayers", 2), 2, 64);
        string faction = Body.Text(body, "faction") ?? string.Empty;
        // Sorting makes the order of restrictions irrelevant: bucket "duel", size 2, no faction
        // and ["b","a"] give "duel\n2\n\na,b", as does ["a","b"].
        string restrictions = body["restrictions"] switch
        {
            null => string.Empty,
            JsonArray list => string.Join(",", list.Select(n => n is JsonValue v && v.TryGetValue(out string? t) ? t : throw new ServiceError("ERR_INVALID_PARAMETER", "a restriction must be text")).Order(StringComparer.Ordinal)),
            _ => throw new ServiceError("ERR_INVALID_PARAMETER", "\"restrictions\" must be a list"),
        };
        return (bucket + "\n" + maxPlayers + "\n" + faction + "\n" + restrictions, maxPlayers);
    }

    private static System.Collections.Generic.List<object?[]> Waiting(ServicesDatabase db, string key, long now) =>
        db.Rows(
            "SELECT q.lobby_id, q.score FROM quick_lobbies q JOIN lobbies l ON l.id = q.lobby_id WHERE q.match_key = $k AND l.expires_at > $now " +
            "AND (SELECT COUNT(*) FROM lobby_players p WHERE p.lobby_id = l.id) < l.max_players ORDER BY l.rowid",
            ("$k", key), ("$now", now));

    private static bool HasPlayer(ServicesDatabase db, string id, string player) =>
        db.Scalar("SELECT 1 FROM lobby_players WHERE lobby_id = $id AND player_global_id = $p", ("$id", id), ("$p", player)) is not null;
}
