/*
 * Links a promise to a follow-up promise chosen by its outcome. Both Then overloads create the
 * result promise, route either outcome of the source to Forward and return the result, which
 * Forward settles as the chosen step settles.
 */
using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Client;

/// <summary>Continues a promise with one of two follow-up promises, so a rejection can be answered with more requests.</summary>
public static class PromiseBranch
{
    public static Promise<TOut> Then<TIn, TOut>(Promise<TIn> source, Func<TIn, Promise<TOut>> onResolved, Func<Exception, Promise<TOut>> onRejected)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Promise<TOut>();
        source.Then(v => Forward(() => onResolved(v), result), e => Forward(() => onRejected(e), result));
        return result;
    }

    /// <summary>
    /// The same branching for a source that resolves without a value.
    /// </summary>
    public static Promise<TOut> Then<TOut>(Promise source, Func<Promise<TOut>> onResolved, Func<Exception, Promise<TOut>> onRejected)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Promise<TOut>();
        source.Then(() => Forward(onResolved, result), e => Forward(() => onRejected(e), result));
        return result;
    }

    private static void Forward<T>(Func<Promise<T>> next, Promise<T> result)
    {
        Promise<T> step;
        // Covers only the start of the step: a callback that throws or returns null rejects the
        // result, which would otherwise stay unsettled and leave its waiters hanging.
        try
        {
            step = next() ?? throw new InvalidOperationException("A promise step returned no promise.");
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }

        step.Then(result.Resolve, result.Reject);
    }
}
