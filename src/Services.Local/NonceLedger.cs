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
    public static void Record(ServicesDatabase db, string? session, string nonce, DateTimeOffset now, long keepUntil)
    {
        long at = now.ToUnixTimeMilliseconds();
        db.Execute("DELETE FROM nonces WHERE expires <= $now", ("$now", at));
        int added = db.Execute(
            "INSERT INTO nonces (session, nonce, expires) VALUES ($s, $n, $e) ON CONFLICT (session, nonce) DO NOTHING",
            ("$s", Key(session)), ("$n", nonce), ("$e", keepUntil));
        if (added == 0) throw new ServiceError("ERR_REQUEST_REPEATED", "this request was already received");
    }

    /// <summary>Gives back the nonce of a request that was refused after it was claimed.</summary>
    public static void Forget(ServicesDatabase db, string? session, string nonce) =>
        db.Execute("DELETE FROM nonces WHERE session = $s AND nonce = $n", ("$s", Key(session)), ("$n", nonce));

    private static string Key(string? session) => session is null ? string.Empty : Signatures.TokenHash(session);
}
