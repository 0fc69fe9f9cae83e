using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// One active play session per account. The reply names the holder by a public name derived from
/// its session and the device it plays on, never by the session id itself: two devices that carry one
/// session (a copied data folder) are two holders, so neither mistakes the other's play for its own.
/// </summary>
internal static class PlaySessionEndpoints
{
    private const int MaxDeviceLength = 64;

    public static JsonObject SingleSession(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string account = caller.RequireAccount();
        string? device = Body.Text(body, "device");
        if (device is { Length: > MaxDeviceLength }) throw new ServiceError("ERR_INVALID_PARAMETER", "a device id has at most " + MaxDeviceLength + " characters");
        string mine = Signatures.PublicName(device is { Length: > 0 } ? caller.Session! + "\n" + device : caller.Session!);
        long duration = System.Math.Clamp(Body.Number(body, "duration"), 0, 24L * 3600 * 1000);
        string? gamestate = Body.Text(body, "gamestate");
        bool makeCurrent = Body.Flag(body, "makeCurrent");
        long now = caller.Now.ToUnixTimeMilliseconds();
        object?[]? row = db.Rows("SELECT session_name, expires FROM play_sessions WHERE user_id = $u", ("$u", account)).Find(_ => true);
        bool free = row is null || (long)row[1]! <= now || (string)row[0]! == mine;
        if (free || makeCurrent)
        {
            db.Execute(
                "INSERT INTO play_sessions (user_id, session_name, expires, gamestate) VALUES ($u, $s, $e, $g) " +
                "ON CONFLICT(user_id) DO UPDATE SET session_name = $s, expires = $e, gamestate = $g",
                ("$u", account), ("$s", mine), ("$e", now + duration), ("$g", gamestate));
            return Online(mine, duration, active: true, gamestate);
        }

        long left = ((long)row![1]! - now) / 1000;
        return Online((string)row[0]!, left, active: false, gamestate);
    }

    public static JsonObject Time(Caller caller, JsonObject body, ServicesDatabase db) =>
        new() { ["date"] = new JsonObject { ["time"] = caller.Now.ToUnixTimeMilliseconds() } };

    private static JsonObject Online(string session, long expiresIn, bool active, string? gamestate) => new()
    {
        ["online"] = new JsonObject
        {
            ["sessionID"] = session,
            ["expiresIn"] = expiresIn,
            ["currentSessionIsActive"] = active,
            ["hasSession"] = true,
            ["gamestate"] = gamestate,
        },
    };
}
