using System;
using System.Threading;

namespace Skyhollow.Services.Local;

/// <summary>
/// One turn per pooled connection of an instance: a request beyond them sleeps until one is given back, or
/// until its limit. A waiter sleeps at once rather than spinning first, as a semaphore's wait does: with every
/// turn taken under load, that spinning and yielding the processor took about a tenth of the instance's time,
/// taken from the instances and the database beside it on the same machine.
/// </summary>
internal sealed class ConnectionTurns
{
    private readonly object gate = new();
    private int free;

    public ConnectionTurns(int count) => free = count;

    /// <summary>Takes a turn, waiting up to <paramref name="limit"/>; false when none came free in time.</summary>
    public bool Take(TimeSpan limit)
    {
        lock (gate)
        {
            long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
            while (free == 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
            }

            free--;
            return true;
        }
    }

    public void Give()
    {
        lock (gate)
        {
            free++;
            Monitor.Pulse(gate);
        }
    }
}
