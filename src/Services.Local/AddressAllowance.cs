using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// How much each address may send in a fixed window; the count starts again when its window turns.
/// The counts live in the database, so an address gets one allowance however many instances it reaches.
/// </summary>
internal sealed class AddressAllowance
{
    private readonly ServicesDatabase db;
    private readonly string kind;
    private readonly int perWindow;
    private readonly long window;

    /// <summary>The longest window any allowance counts in (a player's messages in a day).</summary>
    public static readonly TimeSpan LongestWindow = TimeSpan.FromDays(1);

    public AddressAllowance(ServicesDatabase db, string kind, int perWindow, TimeSpan window)
    {
        this.db = db;
        this.kind = kind;
        this.perWindow = perWindow;
        this.window = (long)window.TotalMilliseconds;
    }

    /// <summary>Takes <paramref name="amount"/> from the address's allowance; false, and nothing taken, when it does not fit.</summary>
    public bool Take(string address, int amount, DateTimeOffset now)
    {
        long at = now.ToUnixTimeMilliseconds();
        return db.Keyed(d =>
        {
            // Only windows no kind still counts in are cleared: each count starts again by itself when its window turns.
            d.Execute("DELETE FROM address_allowances WHERE window_start <= $old", ("$old", at - Math.Max(window, (long)LongestWindow.TotalMilliseconds)));
            if (Count(d, kind, address, amount, at, window) <= perWindow) return true;

            // Over the allowance: give the amount back, so a refused request spends nothing.
            d.Execute("UPDATE address_allowances SET used = used - $n WHERE kind = $kind AND address = $a", ("$kind", kind), ("$a", address), ("$n", (long)amount));
            return false;
        });
    }

    /// <summary>
    /// Takes from an allowance inside the caller's own transaction (an action's), refusing with
    /// <paramref name="refusal"/> when it does not fit; the refusal undoes the taking with the rest of the action.
    /// </summary>
    public static void TakeWithin(ServicesDatabase d, string kind, string key, int amount, int perWindow, TimeSpan window, DateTimeOffset now, ServiceError refusal)
    {
        if (Count(d, kind, key, amount, now.ToUnixTimeMilliseconds(), (long)window.TotalMilliseconds) > perWindow) throw refusal;
    }

    private static long Count(ServicesDatabase d, string kind, string address, int amount, long at, long window) => (long)d.Scalar(
        "INSERT INTO address_allowances (kind, address, window_start, used) VALUES ($kind, $a, $now, $n) " +
        "ON CONFLICT (kind, address) DO UPDATE SET " +
        "used = CASE WHEN $now - address_allowances.window_start >= $w THEN 0 ELSE address_allowances.used END + $n, " +
        "window_start = CASE WHEN $now - address_allowances.window_start >= $w THEN $now ELSE address_allowances.window_start END " +
        "RETURNING used",
        ("$kind", kind), ("$a", address), ("$now", at), ("$n", (long)amount), ("$w", window))!;
}
