/*
 * Tests Promise<T> through chains of Transform, Then, Catch, All and Done. The tests attach
 * callbacks that store a result in a local variable and assert straight after resolving, so they
 * depend on callbacks having run by the time Resolve or the chaining call returns. The rejection
 * test also listens to UnhandledRejections.Raised, which is static and so shared with other tests.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Foundation.Tests.Promises;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps rejections raised by other
/// members of it out of the hook used below.
/// </summary>
[Collection(UnhandledRejectionCollection.Name)]
public class PromiseOfTTests
{
    /// <summary>
    /// The chain is built while the source is still pending. Then 21 is doubled to 42, and the
    /// inner promise's text, not the promise itself, reaches the last step.
    /// </summary>
    [Fact]
    public void Values_flow_through_transform_and_chained_promises()
    {
        var source = new Promise<int>();
        string? result = null;
        source
            .Transform(v => v * 2)
            .Then(v => Promise<string>.Resolved("value " + v.ToString()))
            .Then(text => { result = text; });

        source.Resolve(21);
        Assert.Equal("value 42", result);
    }

    /// <summary>
    /// The exception thrown in the transform becomes a rejection instead of escaping to the caller.
    /// Catch turns it into -1, which differs from both the initial 0 and its own fallback.
    /// </summary>
    [Fact]
    public void A_failing_transform_rejects_and_catch_can_recover_with_a_value()
    {
        int recovered = 0;
        Promise<int>.Resolved(1)
            .Transform<int>(_ => throw new FormatException())
            .Catch(ex => ex is FormatException ? -1 : 0)
            .Then(v => { recovered = v; });
        Assert.Equal(-1, recovered);
    }

    [Fact]
    public void All_keeps_the_order_of_the_promises_not_of_their_resolution()
    {
        var a = new Promise<string>();
        var b = new Promise<string>();
        IReadOnlyList<string>? values = null;
        Promise<string>.All(a, b).Then(v => { values = v; });

        // Resolved in reverse on purpose: collecting values as they arrive would give b, a.
        b.Resolve("b");
        a.Resolve("a");
        Assert.Equal(new[] { "a", "b" }, values);
    }

    [Fact]
    public void A_rejected_value_promise_reports_at_done_when_nothing_handles_it()
    {
        var reported = new List<Exception>();
        EventHandler<PromiseRejectedEventArgs> hook = (_, e) => reported.Add(e.Exception);
        UnhandledRejections.Raised += hook;
        try
        {
            // The rejection passes through Transform and reaches Done without a handler, so it is
            // reported. The next line gives Done a rejection handler and must add nothing, hence
            // the single entry.
            Promise<int>.Rejected(new TimeoutException()).Transform(v => v + 1).Done();
            Promise<int>.Rejected(new TimeoutException()).Done(_ => { }, _ => { });
            Assert.Single(reported);
            Assert.IsType<TimeoutException>(reported[0]);
        }
        finally
        {
            // The event outlives the test, so the hook is removed even when an assertion fails.
            UnhandledRejections.Raised -= hook;
        }
    }

    /// <summary>
    /// The inner promise is still pending when the chain is built, so the last callback must wait
    /// for it and receive its 7.
    /// </summary>
    [Fact]
    public void A_plain_promise_can_chain_into_a_value_promise()
    {
        var inner = new Promise<int>();
        int seen = 0;
        Promise.Resolved().Then(() => inner).Then(v => { seen = v; });
        inner.Resolve(7);
        Assert.Equal(7, seen);
    }
}
