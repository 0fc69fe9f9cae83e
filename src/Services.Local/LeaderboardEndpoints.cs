using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Scores per leaderboard, one entry per account. A score is written only to the caller's own entry;
/// reads see every entry that has not expired.
/// </summary>
internal static class LeaderboardEndpoints
{
    private const int MaxLimit = 100;

    public static JsonObject Set(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        long score = Body.Number(body, "score");
        if (score is < int.MinValue or > int.MaxValue) throw new ServiceError("ERR_INVALID_PARAMETER", "\"score\" is out of range");
        string metadata = Body.Text(body, "metadata") ?? string.Empty;
        long expiresIn = Body.Number(body, "expiresIn");
        long now = caller.Now.ToUnixTimeMilliseconds();
        long expiresAt = expiresIn > 0 ? now + expiresIn : long.MaxValue;
        object?[]? previous = db.Rows(
            "SELECT score, metadata FROM scores WHERE board = $b AND user_id = $u AND expires_at > $now", ("$b", board), ("$u", me), ("$now", now)).FirstOrDefault();
        bool isNew = previous is null || (long)previous[0]! != score || (string)previous[1]! != metadata;
        db.Execute(
            "INSERT INTO scores (board, user_id, score, metadata, expires_at) VALUES ($b, $u, $s, $m, $e) " +
            "ON CONFLICT (board, user_id) DO UPDATE SET score = excluded.score, metadata = excluded.metadata, expires_at = excluded.expires_at",
            ("$b", board), ("$u", me), ("$s", score), ("$m", metadata), ("$e", expiresAt));
        return new JsonObject { ["score"] = Score(me, score, isNew, metadata) };
    }

    public static JsonObject Rank(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        long now = caller.Now.ToUnixTimeMilliseconds();
        long total = (long)db.Scalar("SELECT COUNT(*) FROM scores WHERE board = $b AND expires_at > $now", ("$b", board), ("$now", now))!;
        object?[]? mine = db.Rows(
            "SELECT score FROM scores WHERE board = $b AND user_id = $u AND expires_at > $now", ("$b", board), ("$u", me), ("$now", now)).FirstOrDefault();
        if (mine is null) throw new ServiceError("ERR_SCORE_NOT_FOUND", "no score on this leaderboard");
        long score = (long)mine[0]!;
        long above = (long)db.Scalar(
            "SELECT COUNT(*) FROM scores WHERE board = $b AND expires_at > $now AND score > $s", ("$b", board), ("$now", now), ("$s", score))!;
        return new JsonObject
        {
            ["rank"] = new JsonObject { ["leaderboardID"] = board, ["userID"] = me, ["rank"] = above + 1, ["total"] = total, ["score"] = score },
        };
    }

    public static JsonObject Top(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        long limit = Math.Clamp(Body.Number(body, "limit", 10), 1, MaxLimit);
        var equal = new JsonArray();
        foreach (object?[] row in db.Rows(
                     "SELECT user_id, score, metadata FROM scores WHERE board = $b AND expires_at > $now ORDER BY score DESC, rowid LIMIT $l",
                     ("$b", board), ("$now", caller.Now.ToUnixTimeMilliseconds()), ("$l", limit)))
        {
            equal.Add(Score((string)row[0]!, (long)row[1]!, false, (string)row[2]!));
        }

        return new JsonObject
        {
            ["leaderboardID"] = board,
            ["scores"] = new JsonObject { ["above"] = new JsonArray(), ["equal"] = equal, ["below"] = new JsonArray() },
        };
    }

    private static JsonObject Score(string user, long score, bool isNew, string metadata) =>
        new() { ["userID"] = user, ["score"] = score, ["isNew"] = isNew, ["metadata"] = metadata };
}
