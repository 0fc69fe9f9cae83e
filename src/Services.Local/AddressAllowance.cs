using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Local;

/// <summary>How much each address may send in a fixed window; the count starts again when its window turns.</summary>
internal sealed class AddressAllowance
{
    private readonly int perWindow;
    private readonly TimeSpan window;
    private readonly object gate = new();
    private readonly Dictionary<string, (DateTimeOffset Start, int Used)> used = new(StringComparer.Ordinal);

    public AddressAllowance(int perWindow, TimeSpan window)
    {
        this.perWindow = perWindow;
        this.window = window;
    }

    /// <summary>Takes <paramref name="amount"/> from the address's allowance; false, and nothing taken, when it does not fit.</summary>
    public bool Take(string address, int amount, DateTimeOffset now)
    {
        lock (gate)
        {
            if (used.Count > 10_000) Forget(now);
            if (!used.TryGetValue(address, out (DateTimeOffset Start, int Used) entry) || now - entry.Start >= window) entry = (now, 0);
            if (entry.Used + amount > perWindow) return false;
            used[address] = (entry.Start, entry.Used + amount);
            return true;
        }
    }

    private void Forget(DateTimeOffset now)
    {
        var stale = new List<string>();
        foreach (KeyValuePair<string, (DateTimeOffset Start, int Used)> entry in used)
        {
            if (now - entry.Value.Start >= window) stale.Add(entry.Key);
        }

        foreach (string key in stale) used.Remove(key);
    }
}
