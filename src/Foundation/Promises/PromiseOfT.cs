/*
 * Carries one value or one exception from the work that produces it to the handlers chained on it.
 * The state leaves Pending once, through Resolve or Reject, and a second attempt throws.
 * Subscriptions go through AddHandlers, which queues a pair of handlers while pending and
 * otherwise runs the matching one at once. The chaining methods make a new promise, subscribe
 * handlers that settle it, and return it, so each link settles the next; steps without a value
 * continue as the plain Promise, whose RunThenResolve and AddHandlers are shared here.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Foundation.Promises;

/// <summary>
/// A promise of a value of type <typeparamref name="T"/>. Same rules as <see cref="Promise"/>:
/// handlers run synchronously in order, and an exception in a handler rejects the next promise.
/// </summary>
public sealed class Promise<T>
{
    /// <summary>
    /// Null until a handler is added while pending, and null again once the promise settles.
    /// </summary>
    private List<(Action<T> OnResolved, Action<Exception> OnRejected)>? handlers;
    /// <summary>
    /// Meaningful only in the Resolved state; a default value here says nothing by itself, since a
    /// promise may resolve with null or 0.
    /// </summary>
    private T value = default!;
    private Exception? rejection;

    public Promise()
    {
    }

    /// <summary>Runs <paramref name="resolver"/> at once with this promise's resolve and reject.</summary>
    public Promise(Action<Action<T>, Action<Exception>> resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        try
        {
            resolver(Resolve, Reject);
        }
        catch (Exception ex)
        {
            // A resolver that settled the promise and then threw can't reject it any more, so the
            // exception goes to the constructor's caller. If it throws while still pending, it
            // becomes the rejection.
            if (State != PromiseState.Pending) throw;
            Reject(ex);
        }
    }

    public PromiseState State { get; private set; }

    public static Promise<T> Resolved(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static Promise<T> Rejected(Exception exception)
    {
        var promise = new Promise<T>();
        promise.Reject(exception);
        return promise;
    }

    /// <summary>Resolves with every value, in the order of <paramref name="promises"/>; rejects with the first rejection.</summary>
    public static Promise<IReadOnlyList<T>> All(params Promise<T>[] promises) => All((IEnumerable<Promise<T>>)promises);

    public static Promise<IReadOnlyList<T>> All(IEnumerable<Promise<T>> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        // Copying reads the sequence once and fixes the count that sizes both the value array and
        // the countdown.
        var list = new List<Promise<T>>(promises);
        var result = new Promise<IReadOnlyList<T>>();
        var values = new T[list.Count];
        int remaining = list.Count;
        // With no promises no handler would ever run, and the result would stay pending for good.
        if (remaining == 0)
        {
            result.Resolve(values);
            return result;
        }

        for (int i = 0; i < list.Count; i++)
        {
            // Each handler needs its own index: the loop variable is shared by the closures, so
            // with three promises a late handler would use i = 3, outside the array.
            int slot = i;
            list[i].AddHandlers(
                v =>
                {
                    values[slot] = v;
                    remaining--;
                    // A rejection doesn't lower the count, so zero means every promise resolved.
                    // The state test matters because the caller holds the result and can settle it
                    // too.
                    if (remaining == 0 && result.State == PromiseState.Pending) result.Resolve(values);
                },
                ex =>
                {
                    // Only the first rejection counts; without the test, a second one would throw
                    // from Reject.
                    if (result.State == PromiseState.Pending) result.Reject(ex);
                });
        }

        return result;
    }

    public void Resolve(T resolvedValue)
    {
        ThrowIfSettled("resolve");
        // State and value are set before any handler runs, so a handler that subscribes to this
        // promise again is served at once. Detaching the list first means such a call can't change
        // it during the loop.
        State = PromiseState.Resolved;
        value = resolvedValue;
        var toRun = handlers;
        handlers = null;
        if (toRun is null) return;
        foreach (var handler in toRun) handler.OnResolved(resolvedValue);
    }

    public void Reject(Exception exception)
    {
        // A null is refused before the state changes, so a rejected promise always has an
        // exception to hand to its handlers.
        ArgumentNullException.ThrowIfNull(exception);
        ThrowIfSettled("reject");
        State = PromiseState.Rejected;
        rejection = exception;
        var toRun = handlers;
        handlers = null;
        if (toRun is null) return;
        foreach (var handler in toRun) handler.OnRejected(exception);
    }

    public Promise Then(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        // A rejection skips onResolved and passes to the result unchanged.
        AddHandlers(v => Promise.RunThenResolve(() => onResolved(v), result), result.Reject);
        return result;
    }

    public Promise Then(Func<T, Promise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        AddHandlers(
            v =>
            {
                Promise next;
                try
                {
                    // A null return is turned into an exception inside the try, so it rejects the
                    // result like a throwing step.
                    next = onResolved(v) ?? throw new InvalidOperationException("A promise step returned no promise.");
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                // The result stays pending until the inner promise settles, then takes over its
                // outcome; if that has already settled, this happens at once.
                next.AddHandlers(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    public Promise<TNext> Then<TNext>(Func<T, Promise<TNext>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TNext>();
        AddHandlers(
            v =>
            {
                Promise<TNext> next;
                try
                {
                    next = onResolved(v) ?? throw new InvalidOperationException("A promise step returned no promise.");
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                // Here the inner promise's value passes on as well, so the chain continues with
                // TNext.
                next.AddHandlers(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    /// <summary>Runs one of the two handlers; the returned promise resolves after whichever ran.</summary>
    public Promise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // The two handlers are alternatives on this promise: an exception from onResolved rejects
        // the result and does not reach onRejected.
        AddHandlers(v => Promise.RunThenResolve(() => onResolved(v), result), ex => Promise.RunThenResolve(() => onRejected(ex), result));
        return result;
    }

    /// <summary>Maps the value; an exception in <paramref name="convert"/> rejects the result.</summary>
    public Promise<TNext> Transform<TNext>(Func<T, TNext> convert)
    {
        ArgumentNullException.ThrowIfNull(convert);
        var result = new Promise<TNext>();
        AddHandlers(
            v =>
            {
                TNext converted;
                try
                {
                    converted = convert(v);
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                // Resolving stays outside the try: an exception from a later handler would
                // otherwise be taken for a failed conversion, and rejecting the already resolved
                // result would throw.
                result.Resolve(converted);
            },
            result.Reject);
        return result;
    }

    /// <summary>Handles a rejection; the returned promise resolves once the value or the handling is done.</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // The value is dropped on success, since the result is a promise without one.
        AddHandlers(_ => result.Resolve(), ex => Promise.RunThenResolve(() => onRejected(ex), result));
        return result;
    }

    /// <summary>Recovers from a rejection with a replacement value.</summary>
    public Promise<T> Catch(Func<Exception, T> recover)
    {
        ArgumentNullException.ThrowIfNull(recover);
        var result = new Promise<T>();
        AddHandlers(
            result.Resolve,
            ex =>
            {
                T replacement;
                try
                {
                    replacement = recover(ex);
                }
                catch (Exception inner)
                {
                    // The exception from recover replaces the one it was handling.
                    result.Reject(inner);
                    return;
                }

                result.Resolve(replacement);
            });
        return result;
    }

    /// <summary>Ends the chain: a rejection that reaches here unhandled is reported, never dropped.</summary>
    public void Done() => AddHandlers(static _ => { }, UnhandledRejections.Report);

    /// <summary>
    /// Going through Then first means an exception thrown by onResolved is reported too, not just
    /// an earlier rejection.
    /// </summary>
    public void Done(Action<T> onResolved) => Then(onResolved).Done();

    public void Done(Action<T> onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    /// <summary>
    /// Handlers run here without a catch, so what they throw reaches the caller of this method, or
    /// of Resolve or Reject if they were queued. The chaining methods therefore wrap user callbacks
    /// themselves.
    /// </summary>
    internal void AddHandlers(Action<T> onResolved, Action<Exception> onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved(value);
                break;
            case PromiseState.Rejected:
                onRejected(rejection!);
                break;
            default:
                (handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    private void ThrowIfSettled(string what)
    {
        // Both settling methods call this before they change anything, so a refused second attempt
        // leaves the first outcome intact.
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Cannot {0} a promise that is already {1}.", what, State));
        }
    }
}
