using System;
using System.Threading;

namespace Skyhollow.Services.Sync;

/// <summary>
/// A restartable one-shot wait on the main thread: checked once per rendered frame, it raises
/// <see cref="TimeUpEvent"/> when its delay has passed. A new start or a stop cancels a running wait.
/// </summary>
public sealed class AsyncTimer
{
    private readonly FrameScheduler scheduler;
    private readonly Func<DateTime> clock;
    private Action? timeUp;

    public AsyncTimer(FrameScheduler scheduler, Func<DateTime>? clock = null)
    {
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.clock = clock ?? (() => DateTime.Now);
    }

    public event Action TimeUpEvent
    {
        add
        {
            Action? seen;
            do
            {
                seen = timeUp;
            }
            while (Interlocked.CompareExchange(ref timeUp, (Action?)Delegate.Combine(seen, value), seen) != seen);
        }

        remove
        {
            Action? seen;
            do
            {
                seen = timeUp;
            }
            while (Interlocked.CompareExchange(ref timeUp, (Action?)Delegate.Remove(seen, value), seen) != seen);
        }
    }

    public CancellationTokenSource? CurrentTaskCanceller { get; private set; }

    public int Counter { get; set; }

    public void Start(float delaySeconds)
    {
        Stop();
        var canceller = new CancellationTokenSource();
        CurrentTaskCanceller = canceller;
        var wait = new Wait(this, canceller, clock(), delaySeconds);
        scheduler.Post(wait.Check);
    }

    public void Stop()
    {
        CancellationTokenSource? canceller = CurrentTaskCanceller;
        if (canceller is null) return;
        canceller.Cancel();
        CurrentTaskCanceller = null;
    }

    public void ResetCounter() => Counter = 0;

    private void Check(Wait wait)
    {
        CancellationTokenSource canceller = wait.canceller;
        if (canceller.IsCancellationRequested)
        {
            End(canceller);
            return;
        }

        // The same check goes back in the queue each frame, so a long wait costs nothing per frame.
        if ((clock() - wait.started).TotalSeconds < wait.delaySeconds)
        {
            scheduler.Post(wait.Check);
            return;
        }

        Counter++;
        try
        {
            timeUp?.Invoke();
        }
        finally
        {
            End(canceller);
        }
    }

    private void End(CancellationTokenSource canceller)
    {
        if (CurrentTaskCanceller == canceller) CurrentTaskCanceller = null;
        canceller.Dispose();
    }

    /// <summary>One running wait, with its check made once.</summary>
    private sealed class Wait
    {
        public readonly CancellationTokenSource canceller;
        public readonly DateTime started;
        public readonly float delaySeconds;
        public readonly Action Check;

        public Wait(AsyncTimer timer, CancellationTokenSource canceller, DateTime started, float delaySeconds)
        {
            this.canceller = canceller;
            this.started = started;
            this.delaySeconds = delaySeconds;
            Check = () => timer.Check(this);
        }
    }
}
