using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// The nonces already seen, kept for as long as the session that signed them could still be used, so
/// a captured envelope posted again is refused instead of repeating its action (a save rolled back,
/// a message sent twice). The nonce is bound to the signature over the session, so a repeat is the
/// same nonce under the same session; requests without one share the empty session. Only accepted
/// requests keep theirs: a refused one leaves nothing behind, so refusals cannot fill the disk.
/// </summary>
internal static class NonceLedger
{
    // How often the nonces past their time are cleared away, at most.
    private static readonly TimeSpan PurgeEvery = TimeSpan.FromMinutes(1);

    public static void Record(ServicesDatabase db, string? session, string nonce, DateTimeOffset now, long keepUntil)
    {
        long at = now.ToUnixTimeMilliseconds();
        // A row past its time is taken over by the same nonce again, so clearing them can wait: it is no part of
        // the request, whose transaction then reads nothing other requests write.
        int added = db.Execute(
            "INSERT INTO nonces (session, nonce, expires) VALUES ($s, $n, $e) ON CONFLICT (session, nonce) DO UPDATE SET expires = excluded.expires WHERE nonces.expires <= $now",
            ("$s", Key(session)), ("$n", nonce), ("$e", keepUntil), ("$now", at));
        if (added == 0) throw new ServiceError("ERR_REQUEST_REPEATED", "this request was already received");
    }

    /// <summary>
    /// Clears the nonces past their time, once a minute at most for this instance, in a transaction of its own:
    /// done inside every request it made each one read the range all the others write, and they ran again on
    /// each other's account.
    /// </summary>
    public static void PurgeNowAndThen(ServicesDatabase db, ref long nextPurge, DateTimeOffset now)
    {
        long at = now.ToUnixTimeMilliseconds();
        long due = System.Threading.Interlocked.Read(ref nextPurge);
        if (at < due || System.Threading.Interlocked.CompareExchange(ref nextPurge, at + (long)PurgeEvery.TotalMilliseconds, due) != due) return;
        db.Keyed(d => d.Execute("DELETE FROM nonces WHERE expires <= $now", ("$now", at)));
    }

    /// <summary>Gives back the nonce of a request that was refused after it was claimed.</summary>
    public static void Forget(ServicesDatabase db, string? session, string nonce) =>
        db.Execute("DELETE FROM nonces WHERE session = $s AND nonce = $n", ("$s", Key(session)), ("$n", nonce));

    private static string Key(string? session) => session is null ? string.Empty : Signatures.TokenHash(session);
}
