using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Local;

/// <summary>
/// Failed sign-ins per account and per address. A few failures are free; after them each further
/// failure doubles the wait before the next attempt is even checked, up to a ceiling, and attempts
/// inside the wait are refused without hashing, so guessing is slow and costs the server nothing.
/// A success clears the account's count; an address's count fades once it stops failing.
/// </summary>
internal sealed class SignInLimiter
{
    public const int FreeAccountFailures = 5;
    public const int FreeAddressFailures = 20;
    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMinutes(15);

    private const int MaxTracked = 10_000;

    private readonly object gate = new();
    private readonly Dictionary<string, Failures> tracked = new(StringComparer.Ordinal);

    /// <summary>Refuses the attempt while the account or the address is waiting out its delay.</summary>
    public void Check(string email, string address, DateTimeOffset now)
    {
        lock (gate)
        {
            TimeSpan wait = TimeSpan.Zero;
            foreach (string key in Keys(email, address))
            {
                if (tracked.TryGetValue(key, out Failures? f) && f.NotBefore > now && f.NotBefore - now > wait) wait = f.NotBefore - now;
            }

            if (wait > TimeSpan.Zero)
            {
                throw new ServiceError("ERR_TOO_MANY_ATTEMPTS", "too many failed sign-ins; try again in " + Math.Ceiling(wait.TotalSeconds) + " s");
            }
        }
    }

    public void Failed(string email, string address, DateTimeOffset now)
    {
        lock (gate)
        {
            if (tracked.Count >= MaxTracked) Forget(now);
            Note("account:" + email.ToUpperInvariant(), FreeAccountFailures, now);
            Note("address:" + address, FreeAddressFailures, now);
        }
    }

    public void Succeeded(string email)
    {
        lock (gate) tracked.Remove("account:" + email.ToUpperInvariant());
    }

    private static string[] Keys(string email, string address) => new[] { "account:" + email.ToUpperInvariant(), "address:" + address };

    private void Note(string key, int free, DateTimeOffset now)
    {
        if (!tracked.TryGetValue(key, out Failures? f) || now - f.Last > LongestDelay) tracked[key] = f = new Failures();
        f.Count++;
        f.Last = now;
        if (f.Count > free)
        {
            int doublings = Math.Min(f.Count - free - 1, 20);
            TimeSpan delay = TimeSpan.FromTicks(Math.Min(FirstDelay.Ticks << doublings, LongestDelay.Ticks));
            f.NotBefore = now + delay;
        }
    }

    private void Forget(DateTimeOffset now)
    {
        var stale = new List<string>();
        foreach (KeyValuePair<string, Failures> entry in tracked)
        {
            if (now - entry.Value.Last > LongestDelay) stale.Add(entry.Key);
        }

        // Live entries stay: each one cost a checked password, which the address's own count slows.
        foreach (string key in stale) tracked.Remove(key);
    }

    private sealed class Failures
    {
        public int Count { get; set; }

        public DateTimeOffset Last { get; set; }

        public DateTimeOffset NotBefore { get; set; }
    }
}
