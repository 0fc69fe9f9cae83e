using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// Failed sign-ins per account and address together, and per address alone. A few failures are free;
/// after them each further failure doubles the wait before the next attempt from there is even
/// checked, up to a ceiling, and attempts inside the wait are refused without hashing, so guessing is
/// slow and costs the server nothing. Failures against one account from many addresses never lock the
/// account itself: the owner signing in from an address that has not failed is only slowed by a short
/// wait, so no one can keep a player out by guessing wrong on purpose. A success clears the account's
/// counts; an address's count fades once it stops failing. The counts live in the database, so every
/// instance of the services slows the same guesser.
/// </summary>
internal sealed class SignInLimiter
{
    /// <summary>Failures one address may make on one account before it waits.</summary>
    public const int FreeAccountFailures = 5;

    public const int FreeAddressFailures = 20;

    /// <summary>Failures on one account, from all addresses, before every attempt on it is slowed.</summary>
    public const int FreeAccountWideFailures = 20;

    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMinutes(15);

    /// <summary>How long an attempt on an account under attack waits before it is checked.</summary>
    public static readonly TimeSpan AccountUnderAttackDelay = TimeSpan.FromSeconds(1);

    private readonly ServicesDatabase db;

    public SignInLimiter(ServicesDatabase db) => this.db = db;

    /// <summary>
    /// Refuses the attempt while this address, or this address on this account, waits out its delay;
    /// otherwise returns how long the attempt waits before it is checked (zero unless the account is under attack).
    /// </summary>
    public TimeSpan Check(string email, string address, DateTimeOffset now)
    {
        long at = now.ToUnixTimeMilliseconds();
        (object? until, object? accountFailures) = db.Keyed(d => (
            d.Scalar(
                "SELECT MAX(not_before) FROM sign_in_failures WHERE (key = $a OR key = $b) AND not_before > $now",
                ("$a", PairKey(email, address)), ("$b", AddressKey(address)), ("$now", at)),
            d.Scalar(
                "SELECT failures FROM sign_in_failures WHERE key = $k AND last_at >= $recent",
                ("$k", AccountKey(email)), ("$recent", at - (long)LongestDelay.TotalMilliseconds))));
        if (until is long notBefore)
        {
            throw new ServiceError("ERR_TOO_MANY_ATTEMPTS", "too many failed sign-ins; try again in " + Math.Ceiling((notBefore - at) / 1000.0) + " s");
        }

        return accountFailures is long failures && failures > FreeAccountWideFailures ? AccountUnderAttackDelay : TimeSpan.Zero;
    }

    public void Failed(string email, string address, DateTimeOffset now)
    {
        long at = now.ToUnixTimeMilliseconds();
        db.Keyed(d =>
        {
            // Counts that stopped failing long ago fade out of the table.
            d.Execute("DELETE FROM sign_in_failures WHERE last_at < $old", ("$old", at - (long)LongestDelay.TotalMilliseconds));
            Note(d, PairKey(email, address), FreeAccountFailures, at);
            Note(d, AddressKey(address), FreeAddressFailures, at);
            // Counted only, never waited out: it slows the account's attempts, it does not shut them out.
            Note(d, AccountKey(email), int.MaxValue, at);
            return 0;
        });
    }

    /// <summary>Clears the account's counts in the caller's transaction: the sign-in's own, which opens the session.</summary>
    public static void Succeeded(ServicesDatabase d, string email, string address) => d.Execute(
        "DELETE FROM sign_in_failures WHERE key = $k OR key = $p", ("$k", AccountKey(email)), ("$p", PairKey(email, address)));

    private static string AccountKey(string email) => "account:" + email.ToUpperInvariant();

    private static string PairKey(string email, string address) => "pair:" + address + ":" + email.ToUpperInvariant();

    private static string AddressKey(string address) => "address:" + address;

    // One statement counts the failure, so two instances failing the same account at once both count.
    private static void Note(ServicesDatabase d, string key, int free, long at)
    {
        long count = (long)d.Scalar(
            "INSERT INTO sign_in_failures (key, failures, last_at, not_before) VALUES ($k, 1, $now, 0) " +
            "ON CONFLICT (key) DO UPDATE SET failures = CASE WHEN $now - sign_in_failures.last_at > $longest THEN 1 ELSE sign_in_failures.failures + 1 END, last_at = $now " +
            "RETURNING failures",
            ("$k", key), ("$now", at), ("$longest", (long)LongestDelay.TotalMilliseconds))!;
        if (count <= free) return;
        int doublings = (int)Math.Min(count - free - 1, 20);
        long delay = Math.Min(FirstDelay.Ticks << doublings, LongestDelay.Ticks) / TimeSpan.TicksPerMillisecond;
        d.Execute("UPDATE sign_in_failures SET not_before = $nb WHERE key = $k AND not_before < $nb", ("$k", key), ("$nb", at + delay));
    }
}
