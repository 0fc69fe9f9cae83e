using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// Sessions ended by the services rather than by their own sign-out, remembered until they would have
/// expired, so the device still holding one is told why it was signed out instead of a bare "expired".
/// </summary>
internal static class EndedSessions
{
    public const string SignedInElsewhere = "signed in elsewhere";

    public static void Remember(ServicesDatabase db, string sessionKey, string userId, long expires, string reason) =>
        db.Execute(
            "INSERT INTO ended_sessions (id, user_id, reason, expires) VALUES ($s, $u, $r, $e) ON CONFLICT (id) DO NOTHING",
            ("$s", sessionKey), ("$u", userId), ("$r", reason), ("$e", expires));

    public static string? WhyEnded(ServicesDatabase db, string sessionKey, DateTimeOffset now) =>
        db.Scalar("SELECT reason FROM ended_sessions WHERE id = $s AND expires > $now", ("$s", sessionKey), ("$now", now.ToUnixTimeMilliseconds())) as string;

    public static void Prune(ServicesDatabase db, DateTimeOffset now) =>
        db.Execute("DELETE FROM ended_sessions WHERE expires <= $now", ("$now", now.ToUnixTimeMilliseconds()));
}
