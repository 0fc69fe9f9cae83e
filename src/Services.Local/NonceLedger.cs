using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// The nonces already seen, kept for as long as the session that signed them could still be used, so
/// a captured envelope posted again is refused instead of repeating its action (a save rolled back,
/// a message sent twice). The nonce is bound to the signature over the session, so a repeat is the
/// same nonce under the same session; requests without one share the empty session.
/// </summary>
internal static class NonceLedger
{
    public static void Record(ServicesDatabase db, string? session, string nonce, DateTimeOffset now, TimeSpan window)
    {
        long at = now.ToUnixTimeMilliseconds();
        db.Execute("DELETE FROM nonces WHERE expires <= $now", ("$now", at));
        int added = db.Execute(
            "INSERT INTO nonces (session, nonce, expires) VALUES ($s, $n, $e) ON CONFLICT (session, nonce) DO NOTHING",
            ("$s", session is null ? string.Empty : Signatures.TokenHash(session)), ("$n", nonce), ("$e", (now + window).ToUnixTimeMilliseconds()));
        if (added == 0) throw new ServiceError("ERR_REQUEST_REPEATED", "this request was already received");
    }
}
