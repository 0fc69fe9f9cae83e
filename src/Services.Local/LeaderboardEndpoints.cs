/*
 * Turns JSON requests into queries on the scores table and shapes the rows into JSON replies. Set
 * writes a row, while the other endpoints only read, through three shared helpers: Entry finds one
 * user's live row, RankOf builds a rank on top of it, and TopList selects the head of a board.
 * Rows for lists pass through ScoreList, which caps their metadata. An expired row stays in the
 * table but is filtered out by comparing expires_at with the caller's clock, so a new query here
 * needs the same condition. Nothing is kept in memory between calls.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Scores per leaderboard, one entry per account. A score is written only to the caller's own entry;
/// reads see every entry that has not expired.
/// </summary>
internal static class LeaderboardEndpoints
{
    /// <summary>
    /// Neighbours applies this to each side separately, so its reply can hold up to 100 entries
    /// above, the caller's own, and 100 below.
    /// </summary>
    private const int MaxLimit = 100;
    private const int MaxUsers = 100;
    /// <summary>
    /// Counted in UTF-16 characters, unlike the metadata limit, and checked when a score is
    /// written.
    /// </summary>
    private const int MaxBoardName = 128;

    /// <summary>Bytes of the scores' metadata one reply carries at most; the list stops before the entry that would pass it.</summary>
    public const int MaxReplyMetadataBytes = 256 * 1024;

    public static JsonObject Set(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        long score = Body.Number(body, "score");
        // The number is read as a long, then held to the 32-bit range: 2147483647 passes and
        // 2147483648 is refused.
        if (score is < int.MinValue or > int.MaxValue) throw new ServiceError("ERR_INVALID_PARAMETER", "\"score\" is out of range");
        if (board.Length > MaxBoardName) throw new ServiceError("ERR_INVALID_PARAMETER", "the leaderboard name is too long");
        string metadata = Body.Text(body, "metadata") ?? string.Empty;
        // Measured in UTF-8 bytes rather than characters, so an "é" uses two of them.
        if (System.Text.Encoding.UTF8.GetByteCount(metadata) > AccountQuota.ScoreMetadataBytes)
        {
            throw new ServiceError("ERR_INVALID_PARAMETER", "a score's metadata is at most " + AccountQuota.ScoreMetadataBytes + " bytes");
        }

        long expiresIn = Body.Number(body, "expiresIn");
        long now = caller.Now.ToUnixTimeMilliseconds();
        // A lifetime of zero or less means the entry does not expire: long.MaxValue passes the
        // expires_at > $now test at any real time.
        long expiresAt = expiresIn > 0 ? now + expiresIn : long.MaxValue;
        // Only the account's own sets write its scores: one of them at a time counts its boards and replaces its entry.
        db.Serialise("scores:" + me);
        object?[]? previous = db.Rows(
            "SELECT score, metadata FROM scores WHERE board = $b AND user_id = $u AND expires_at > $now", ("$b", board), ("$u", me), ("$now", now)).FirstOrDefault();
        // Expired entries of the account's make room: they are read by no one and taken by the next set.
        if (previous is null
            && (long)db.Scalar("SELECT COUNT(*) FROM scores WHERE user_id = $u AND board <> $b AND expires_at > $now", ("$u", me), ("$b", board), ("$now", now))! >= AccountQuota.LeaderboardsPerAccount)
        {
            throw AccountQuota.Exceeded(AccountQuota.LeaderboardsPerAccount + " leaderboards");
        }

        // True for a first entry, for one replacing an expired entry, and for a changed score or
        // metadata. Sending 500 with the same metadata twice gives true, then false, yet the
        // second write still replaces the expiry.
        bool isNew = previous is null || (long)previous[0]! != score || (string)previous[1]! != metadata;
        // A lower score overwrites a higher one, since no comparison is made. The update leaves
        // rowid out, so an account that scores again keeps its earlier place among ties.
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
        return new JsonObject { ["rank"] = RankOf(db, board, me, caller) ?? throw new ServiceError("ERR_SCORE_NOT_FOUND", "no score on this leaderboard") };
    }

    public static JsonObject Top(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        // Clamping keeps zero, negative and huge values out of the SQL LIMIT: 0 becomes 1 and 500
        // becomes 100.
        long limit = Math.Clamp(Body.Number(body, "limit", 10), 1, MaxLimit);
        // The whole list goes under "equal"; "above" and "below" are filled only by Neighbours.
        return Board(board, new JsonArray(), TopList(db, board, limit, caller), new JsonArray());
    }

    public static JsonObject Scores(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        var equal = new JsonArray();
        foreach (string user in Users(body))
        {
            // A user without a live entry is left out without an error, so the reply may be
            // shorter than the request. Order follows the requested ids.
            if (Entry(db, board, user, caller) is { } row) equal.Add(Score(user, row.Score, false, row.Metadata));
        }

        return Board(board, new JsonArray(), equal, new JsonArray());
    }

    public static JsonObject Ranks(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        var ranks = new JsonArray();
        foreach (string user in Users(body))
        {
            // Costs up to three queries per user (the entry, the total and the count above), which
            // is why the number of ids is bounded.
            if (RankOf(db, board, user, caller) is { } rank) ranks.Add(rank);
        }

        return new JsonObject { ["ranks"] = ranks };
    }

    public static JsonObject Neighbours(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string board = Body.RequiredText(body, "leaderboardID");
        long limit = Math.Clamp(Body.Number(body, "limit", 10), 1, MaxLimit);
        long now = caller.Now.ToUnixTimeMilliseconds();
        (long Score, string Metadata) mine = Entry(db, board, me, caller) ?? throw new ServiceError("ERR_SCORE_NOT_FOUND", "no score on this leaderboard");
        // Ties with the caller's score count as above when they were written earlier, as the top list orders them.
        long myRow = (long)db.Scalar("SELECT rowid FROM scores WHERE board = $b AND user_id = $u", ("$b", board), ("$u", me))!;
        // The inner query walks upwards from the caller so that LIMIT keeps the nearest entries;
        // the outer one turns them back to highest first. For A 50, B 40, then the caller at 40
        // and a limit of 1, it returns B, not A.
        var above = ScoreList(db.Rows(
            "SELECT user_id, score, metadata FROM (SELECT user_id, score, metadata, rowid AS r FROM scores WHERE board = $b AND expires_at > $now " +
            "AND (score > $s OR (score = $s AND rowid < $r)) ORDER BY score ASC, rowid DESC LIMIT $l) ORDER BY score DESC, r",
            ("$b", board), ("$now", now), ("$s", mine.Score), ("$r", myRow), ("$l", limit)));
        // Mirrors the query above: ties written later come first, then lower scores. Both use the
        // same score and rowid, so no entry appears on both sides and the caller appears on
        // neither.
        var below = ScoreList(db.Rows(
            "SELECT user_id, score, metadata FROM scores WHERE board = $b AND expires_at > $now " +
            "AND (score < $s OR (score = $s AND rowid > $r)) ORDER BY score DESC, rowid LIMIT $l",
            ("$b", board), ("$now", now), ("$s", mine.Score), ("$r", myRow), ("$l", limit)));
        return Board(board, above, new JsonArray { Score(me, mine.Score, false, mine.Metadata) }, below);
    }

    /// <summary>The top scores for a caller with or without a session: reading a board proves nothing about anyone.</summary>
    public static JsonObject AnonTop(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string board = Body.RequiredText(body, "leaderboardID");
        long limit = Math.Clamp(Body.Number(body, "limit", 10), 1, MaxLimit);
        // Built without Board, so unlike Top's reply this one carries no "leaderboardID".
        return new JsonObject { ["scores"] = new JsonObject { ["above"] = new JsonArray(), ["equal"] = TopList(db, board, limit, caller), ["below"] = new JsonArray() } };
    }

    private static List<string> Users(JsonObject body)
    {
        if (body["userIDs"] is not JsonArray users) throw new ServiceError("ERR_MISSING_PARAMETER", "\"userIDs\" is required");
        // Checked before duplicates are dropped, so 101 copies of one id are refused.
        if (users.Count > MaxUsers) throw new ServiceError("ERR_INVALID_PARAMETER", "at most " + MaxUsers + " user ids at once");
        // ToList runs the checks here, so a null or non-text id fails the request before any score
        // is read.
        return users.Select(u => u is JsonValue v && v.TryGetValue(out string? id) ? id : throw new ServiceError("ERR_INVALID_PARAMETER", "a user id must be text"))
            .Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The cast to a nullable tuple makes FirstOrDefault return null when no row matches; a plain
    /// tuple would come back as score 0 with null metadata and look like a real entry.
    /// </summary>
    private static (long Score, string Metadata)? Entry(ServicesDatabase db, string board, string user, Caller caller) =>
        db.Rows("SELECT score, metadata FROM scores WHERE board = $b AND user_id = $u AND expires_at > $now",
                ("$b", board), ("$u", user), ("$now", caller.Now.ToUnixTimeMilliseconds()))
            .Select(r => ((long Score, string Metadata)?)((long)r[0]!, (string)r[1]!)).FirstOrDefault();

    private static JsonObject? RankOf(ServicesDatabase db, string board, string user, Caller caller)
    {
        if (Entry(db, board, user, caller) is not { } entry) return null;
        long now = caller.Now.ToUnixTimeMilliseconds();
        long total = (long)db.Scalar("SELECT COUNT(*) FROM scores WHERE board = $b AND expires_at > $now", ("$b", board), ("$now", now))!;
        long above = (long)db.Scalar(
            "SELECT COUNT(*) FROM scores WHERE board = $b AND expires_at > $now AND score > $s", ("$b", board), ("$now", now), ("$s", entry.Score))!;
        // Equal scores share a rank and the next one skips ahead: 50, 40, 40, 30 rank 1, 2, 2, 4.
        // Rowid plays no part here, although it orders ties in the lists.
        return new JsonObject { ["leaderboardID"] = board, ["userID"] = user, ["rank"] = above + 1, ["total"] = total, ["score"] = entry.Score };
    }

    private static JsonArray TopList(ServicesDatabase db, string board, long limit, Caller caller) => ScoreList(db.Rows(
        "SELECT user_id, score, metadata FROM scores WHERE board = $b AND expires_at > $now ORDER BY score DESC, rowid LIMIT $l",
        ("$b", board), ("$now", caller.Now.ToUnixTimeMilliseconds()), ("$l", limit)));

    // Entries kept before metadata was bounded may be large: a reply stops short of the byte budget instead of carrying them all.
    private static JsonArray ScoreList(List<object?[]> rows)
    {
        var list = new JsonArray();
        long carried = 0;
        foreach (object?[] row in rows)
        {
            string metadata = (string)row[2]!;
            carried += metadata.Length;
            // Stopping rather than skipping the large entry keeps the list an unbroken run from
            // its first row.
            if (carried > MaxReplyMetadataBytes) break;
            list.Add(Score((string)row[0]!, (long)row[1]!, false, metadata));
        }

        return list;
    }

    private static JsonObject Board(string board, JsonArray above, JsonArray equal, JsonArray below) => new()
    {
        ["leaderboardID"] = board,
        ["scores"] = new JsonObject { ["above"] = above, ["equal"] = equal, ["below"] = below },
    };

    private static JsonObject Score(string user, long score, bool isNew, string metadata) =>
        new() { ["userID"] = user, ["score"] = score, ["isNew"] = isNew, ["metadata"] = metadata };
}
