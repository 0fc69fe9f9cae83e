using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation.Promises;

/// <summary>
/// Promises that resolve on time or on a condition, advanced by whoever owns the timer calling
/// <see cref="Update"/> once a frame. A wait is first asked on the update after it was made, and
/// waits made while an update runs are first asked on the next one.
/// </summary>
public sealed class PromiseTimer
{
    // Elapsed time is summed in double so that sixty steps of 1/60 s reach one second exactly.
    private const double Tolerance = 1e-6;

    private readonly List<Wait> waits = new();
    private readonly List<(Wait Wait, Exception? Error)> settled = new();
    private bool updating;

    public int PendingCount => waits.Count;

    public Promise WaitFor(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A wait needs a number of seconds.");
        return Add(new Wait(null, seconds));
    }

    public Promise WaitUntil(Func<PromiseTimeData, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Add(new Wait(predicate, 0));
    }

    public Promise WaitWhile(Func<PromiseTimeData, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Add(new Wait(t => !predicate(t), 0));
    }

    public void Update(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "The timer moves forward by a finite, non-negative time.");
        }

        if (updating) throw new InvalidOperationException("The promise timer was updated from inside its own update.");
        updating = true;
        try
        {
            Step(deltaTime);
        }
        finally
        {
            updating = false;
        }
    }

    private void Step(float deltaTime)
    {
        settled.Clear();
        int count = waits.Count;
        for (int i = 0; i < count; i++)
        {
            Wait wait = waits[i];
            wait.Elapsed += deltaTime;
            wait.Updates++;
            var data = new PromiseTimeData((float)wait.Elapsed, deltaTime, wait.Updates);
            try
            {
                bool finished = wait.Predicate is null ? wait.Elapsed + Tolerance >= wait.Seconds : wait.Predicate(data);
                if (finished) settled.Add((wait, null));
            }
            catch (Exception ex)
            {
                settled.Add((wait, ex));
            }
        }

        // Settle after the pass, so handlers that add waits see a consistent list.
        foreach (var (wait, error) in settled)
        {
            waits.Remove(wait);
            if (error is null) wait.Promise.Resolve();
            else wait.Promise.Reject(error);
        }

        settled.Clear();
    }

    private Promise Add(Wait wait)
    {
        waits.Add(wait);
        return wait.Promise;
    }

    private sealed class Wait
    {
        public Wait(Func<PromiseTimeData, bool>? predicate, double seconds)
        {
            Predicate = predicate;
            Seconds = seconds;
        }

        public Func<PromiseTimeData, bool>? Predicate { get; }

        public double Seconds { get; }

        public Promise Promise { get; } = new();

        public double Elapsed { get; set; }

        public int Updates { get; set; }
    }
}
