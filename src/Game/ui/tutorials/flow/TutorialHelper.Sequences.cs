using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Tutorials.Flow;

// Missions are sequences of step factories; a cancellable one lets its holder abort the step now running.
public static partial class TutorialHelper
{
    /// <summary>The handle of a cancellable sequence: its own promise, and the promise of the step now running.</summary>
    public sealed class PromiseSequence
    {
        /// <summary>Resolves when the last step has; rejects with the first failure.</summary>
        public Promise promise { get; } = new();

        /// <summary>The running step's promise; rejecting it aborts the steps after it.</summary>
        public Promise? currentPromise { get; internal set; }
    }

    public static PromiseSequence CancellableSequence(params Func<Promise>[] steps) => CancellableSequence((IEnumerable<Func<Promise>>)steps);

    public static PromiseSequence CancellableSequence(IEnumerable<Func<Promise>> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var sequence = new PromiseSequence();
        Promise chain = Promise.Resolved();
        foreach (Func<Promise> step in steps)
        {
            chain = chain.Then(() =>
            {
                Promise running = step();
                sequence.currentPromise = running;
                return running;
            });
        }

        chain.Done(sequence.promise.Resolve, sequence.promise.Reject);
        return sequence;
    }
}
