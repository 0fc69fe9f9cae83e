using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Foundation.Promises;

/// <summary>
/// A promise of work that ends without a value. Handlers run synchronously, in the order they were
/// added, when the promise settles (or at once when it already has). An exception thrown by a
/// handler rejects the promise that handler's call returned, so failures travel down the chain.
/// </summary>
public sealed class Promise
{
    private List<(Action OnResolved, Action<Exception> OnRejected)>? handlers;
    private Exception? rejection;

    public Promise()
    {
    }

    /// <summary>Runs <paramref name="resolver"/> at once with this promise's resolve and reject.</summary>
    public Promise(Action<Action, Action<Exception>> resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        try
        {
            resolver(Resolve, Reject);
        }
        catch (Exception ex)
        {
            if (State != PromiseState.Pending) throw;
            Reject(ex);
        }
    }

    public PromiseState State { get; private set; }

    public static Promise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    public static Promise Rejected(Exception exception)
    {
        var promise = new Promise();
        promise.Reject(exception);
        return promise;
    }

    /// <summary>Resolves when every one of <paramref name="promises"/> has; rejects with the first rejection.</summary>
    public static Promise All(params Promise[] promises) => All((IEnumerable<Promise>)promises);

    public static Promise All(IEnumerable<Promise> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        var list = new List<Promise>(promises);
        var result = new Promise();
        int remaining = list.Count;
        if (remaining == 0)
        {
            result.Resolve();
            return result;
        }

        foreach (Promise promise in list)
        {
            promise.AddHandlers(
                () =>
                {
                    remaining--;
                    if (remaining == 0 && result.State == PromiseState.Pending) result.Resolve();
                },
                ex =>
                {
                    if (result.State == PromiseState.Pending) result.Reject(ex);
                });
        }

        return result;
    }

    /// <summary>Starts each step only when the one before it has resolved; a rejection skips the rest.</summary>
    public static Promise Sequence(params Func<Promise>[] steps) => Sequence((IEnumerable<Func<Promise>>)steps);

    public static Promise Sequence(IEnumerable<Func<Promise>> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Promise chain = Resolved();
        foreach (Func<Promise> step in steps)
        {
            chain = chain.Then(step);
        }

        return chain;
    }

    public void Resolve()
    {
        ThrowIfSettled("resolve");
        State = PromiseState.Resolved;
        var toRun = handlers;
        handlers = null;
        if (toRun is null) return;
        foreach (var handler in toRun) handler.OnResolved();
    }

    public void Reject(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ThrowIfSettled("reject");
        State = PromiseState.Rejected;
        rejection = exception;
        var toRun = handlers;
        handlers = null;
        if (toRun is null) return;
        foreach (var handler in toRun) handler.OnRejected(exception);
    }

    public Promise Then(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        AddHandlers(
            () =>
            {
                try
                {
                    onResolved();
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                result.Resolve();
            },
            result.Reject);
        return result;
    }

    public Promise Then(Func<Promise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        AddHandlers(
            () =>
            {
                Promise next;
                try
                {
                    next = onResolved() ?? throw new InvalidOperationException("A promise step returned no promise.");
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                next.AddHandlers(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    public Promise<T> Then<T>(Func<Promise<T>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<T>();
        AddHandlers(
            () =>
            {
                Promise<T> next;
                try
                {
                    next = onResolved() ?? throw new InvalidOperationException("A promise step returned no promise.");
                }
                catch (Exception ex)
                {
                    result.Reject(ex);
                    return;
                }

                next.AddHandlers(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    /// <summary>Runs one of the two handlers; the returned promise resolves after whichever ran.</summary>
    public Promise Then(Action onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        AddHandlers(() => RunThenResolve(onResolved, result), ex => RunThenResolve(() => onRejected(ex), result));
        return result;
    }

    /// <summary>Handles a rejection; the returned promise resolves after the handler, or when there was none to handle.</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        AddHandlers(result.Resolve, ex => RunThenResolve(() => onRejected(ex), result));
        return result;
    }

    /// <summary>Ends the chain: a rejection that reaches here unhandled is reported, never dropped.</summary>
    public void Done() => AddHandlers(static () => { }, UnhandledRejections.Report);

    public void Done(Action onResolved) => Then(onResolved).Done();

    public void Done(Action onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    internal void AddHandlers(Action onResolved, Action<Exception> onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved();
                break;
            case PromiseState.Rejected:
                onRejected(rejection!);
                break;
            default:
                (handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    /// <summary>Runs a handler and settles <paramref name="result"/>: rejected with what it throws, else resolved.</summary>
    internal static void RunThenResolve(Action handler, Promise result)
    {
        try
        {
            handler();
        }
        catch (Exception ex)
        {
            result.Reject(ex);
            return;
        }

        result.Resolve();
    }

    private void ThrowIfSettled(string what)
    {
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Cannot {0} a promise that is already {1}.", what, State));
        }
    }
}
