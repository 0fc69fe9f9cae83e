using System;
using System.Threading;

namespace Skyhollow.Progression.Events;

/// <summary>Handler lists of the hubs are immutable delegates swapped whole, so a raise sees the list as it began.</summary>
internal static class HubHandlers
{
    public static void Swap<T>(ref T field, Func<T, T> change)
        where T : class
    {
        T seen;
        do
        {
            seen = Volatile.Read(ref field);
        }
        while (Interlocked.CompareExchange(ref field, change(seen), seen) != seen);
    }
}
