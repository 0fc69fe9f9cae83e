/*
 * Answers who is playing from the play_sessions table, which keeps one row per account and is also
 * written by PlaySessionEndpoints.SingleSession. A row counts only while its expiry, in Unix
 * milliseconds, lies after the caller's clock; expired rows are not deleted here, just ignored or
 * taken over. Set claims the row when it may, then replies through Online, as Check does, so the
 * answer shows the holder actually stored.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Online status over the play sessions. A play session is named by the public name of the session
/// that holds it; a name in the body is not trusted, and one device does not take the place of another.
/// </summary>
internal static class OnlineEndpoints
{
    public static bool IsOnline(ServicesDatabase db, string account, DateTimeOffset now) =>
        db.Scalar("SELECT 1 FROM play_sessions WHERE user_id = $u AND expires > $now", ("$u", account), ("$now", now.ToUnixTimeMilliseconds())) is not null;

    /// <summary>
    /// The caller must have an account, but may ask about any other; an id without a live row reads
    /// as offline, not as an error.
    /// </summary>
    public static JsonObject Check(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        return Online(db, Body.RequiredText(body, "qzapiID"), caller.Now);
    }

    public static JsonObject Set(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string mine = Signatures.PublicName(caller.Session!);
        // Milliseconds, held between 0 and one day (86,400,000). A duration of 0 stores an expiry
        // equal to now, which the strict comparison already treats as offline, so a holder can end
        // its own session this way.
        long duration = Math.Clamp(Body.Number(body, "duration"), 0, 24L * 3600 * 1000);
        long now = caller.Now.ToUnixTimeMilliseconds();
        object?[]? row = db.Rows("SELECT session_name, expires FROM play_sessions WHERE user_id = $u", ("$u", me)).Find(_ => true);
        // Another holder's live row is left untouched, and the reply then names that holder. The
        // name here comes from the session alone, while SingleSession also mixes in a device when
        // one is sent.
        if (row is null || (long)row[1]! <= now || (string)row[0]! == mine)
        {
            db.Execute(
                "INSERT INTO play_sessions (user_id, session_name, expires, gamestate) VALUES ($u, $s, $e, $g) " +
                "ON CONFLICT(user_id) DO UPDATE SET session_name = $s, expires = $e, gamestate = $g",
                ("$u", me), ("$s", mine), ("$e", now + duration), ("$g", Body.Text(body, "gamestate")));
        }

        return Online(db, me, caller.Now);
    }

    /// <summary>How many accounts are online in each game state.</summary>
    public static JsonObject Gamestates(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        var states = new JsonObject();
        // A state nobody is in is absent from the reply rather than 0.
        foreach (object?[] row in db.Rows(
                     "SELECT gamestate, COUNT(*) FROM play_sessions WHERE expires > $now AND gamestate IS NOT NULL GROUP BY gamestate ORDER BY gamestate",
                     ("$now", caller.Now.ToUnixTimeMilliseconds())))
        {
            states[(string)row[0]!] = (long)row[1]!;
        }

        return new JsonObject { ["gamestate"] = states };
    }

    private static JsonObject Online(ServicesDatabase db, string account, DateTimeOffset now)
    {
        long at = now.ToUnixTimeMilliseconds();
        object?[]? row = db.Rows("SELECT session_name, expires FROM play_sessions WHERE user_id = $u AND expires > $now", ("$u", account), ("$now", at)).FirstOrDefault();
        // Whole seconds, rounded down: 1,999 ms left gives 1, and 999 ms gives 0 while hasSession
        // is still true.
        return new JsonObject
        {
            ["online"] = new JsonObject
            {
                ["hasSession"] = row is not null,
                ["sessionID"] = row?[0] as string,
                ["expiresIn"] = row is null ? 0 : ((long)row[1]! - at) / 1000,
            },
        };
    }
}
