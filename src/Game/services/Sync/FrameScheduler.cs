using System;
using System.Collections.Concurrent;
using System.Collections.Generic;

namespace Skyhollow.Services.Sync;

/// <summary>
/// Runs work at the next rendered frame on the main thread. The game pumps it once per frame; work
/// may be posted from any thread (task continuations), it always runs on the pumping thread.
/// </summary>
public sealed class FrameScheduler
{
    private readonly ConcurrentQueue<Action> next = new();
    private readonly List<Action> running = new();

    /// <summary>Runs at the next <see cref="Tick"/>, never during this call.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        next.Enqueue(work);
    }

    /// <summary>Runs what was posted before this frame; work posted meanwhile waits for the next one.</summary>
    public void Tick()
    {
        running.Clear();
        while (next.TryDequeue(out Action? work)) running.Add(work);
        foreach (Action work in running)
        {
            // Like the engine's own callbacks: one failing piece of work is logged and the rest still run.
            try
            {
                work();
            }
#pragma warning disable CA1031
            catch (Exception e)
            {
                Skyhollow.Foundation.DebugLog.LogError("[FrameScheduler] " + e);
            }
#pragma warning restore CA1031
        }

        running.Clear();
    }
}
