/*
 * Pins the contract of Promise: when handlers run, how a rejection travels down a chain, and how
 * All and Sequence combine several promises. Settling and handlers are synchronous here, so each
 * test settles a promise and checks its log or State on the very next line, without waiting. Most
 * chains start from Resolved or Rejected, while a bare new Promise stands for work that finishes
 * later. The last test also listens to the static UnhandledRejections.Raised event, which Done
 * feeds.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Foundation.Tests.Promises;

/// <summary>
/// The last test counts reports arriving through a static event, so a rejection reported by another
/// test at the same moment would spoil its count of two.
/// </summary>
[Collection(UnhandledRejectionCollection.Name)]
public class PromiseTests
{
    [Fact]
    public void Handlers_run_in_order_when_the_promise_resolves_and_at_once_after()
    {
        var log = new List<string>();
        var promise = new Promise();
        promise.Then(() => log.Add("first"));
        promise.Then(() => log.Add("second"));
        Assert.Empty(log);

        promise.Resolve();
        // The promise is already resolved, so this handler runs inside the Then call itself;
        // nothing settles the promise again before the log is compared.
        promise.Then(() => log.Add("late"));

        Assert.Equal(new[] { "first", "second", "late" }, log);
    }

    [Fact]
    public void A_throwing_handler_rejects_the_rest_of_the_chain_until_a_catch()
    {
        var log = new List<string>();
        var boom = new InvalidOperationException("boom");
        Promise.Resolved()
            .Then(() => throw boom)
            .Then(() => log.Add("skipped"))
            .Catch(ex => log.Add("caught " + ex.Message))
            .Then(() => log.Add("after catch"));

        Assert.Equal(new[] { "caught boom", "after catch" }, log);
    }

    [Fact]
    public void Chained_promises_wait_for_the_inner_promise()
    {
        var inner = new Promise();
        // The handler returns a promise instead of nothing, so chain takes over the state of inner
        // and stays pending although its own source has resolved.
        var chain = Promise.Resolved().Then(() => inner);
        Assert.Equal(PromiseState.Pending, chain.State);

        inner.Resolve();
        Assert.Equal(PromiseState.Resolved, chain.State);
    }

    [Fact]
    public void Settling_twice_is_refused()
    {
        var promise = Promise.Resolved();
        Assert.Throws<InvalidOperationException>(() => promise.Resolve());
        Assert.Throws<InvalidOperationException>(() => promise.Reject(new Exception()));
    }

    [Fact]
    public void A_resolver_that_throws_rejects_its_promise()
    {
        // The constructor runs the resolver itself and turns its exception into a rejection, so
        // the new expression must return normally here.
        var promise = new Promise((_, _) => throw new FormatException("bad"));
        Assert.Equal(PromiseState.Rejected, promise.State);
    }

    [Fact]
    public void All_resolves_after_the_last_and_rejects_on_the_first_failure()
    {
        var a = new Promise();
        var b = new Promise();
        var all = Promise.All(a, b);
        a.Resolve();
        Assert.Equal(PromiseState.Pending, all.State);
        b.Resolve();
        Assert.Equal(PromiseState.Resolved, all.State);

        var c = new Promise();
        var d = new Promise();
        Exception? seen = null;
        Promise.All(c, d).Catch(ex => seen = ex);
        var failure = new TimeoutException();
        // The second argument fails first, which shows that the order of failing counts and not
        // the position in the argument list. The later rejection of c must neither throw nor
        // replace seen.
        d.Reject(failure);
        c.Reject(new Exception("second failure is ignored"));
        Assert.Same(failure, seen);

        // With no promises there is nothing to wait for, so the result has to be resolved from the
        // start or its handlers would never run.
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
    }

    [Fact]
    public void Sequence_starts_each_step_after_the_previous_one_and_stops_at_a_rejection()
    {
        var log = new List<string>();
        var first = new Promise();
        // Steps are passed as functions so that a later one does not start early: "two" is logged
        // only once first resolves, and its rejection keeps "three" from being called.
        var done = Promise.Sequence(
            () => { log.Add("one"); return first; },
            () => { log.Add("two"); return Promise.Rejected(new Exception("stop")); },
            () => { log.Add("three"); return Promise.Resolved(); });

        Assert.Equal(new[] { "one" }, log);
        first.Resolve();
        Assert.Equal(new[] { "one", "two" }, log);
        Assert.Equal(PromiseState.Rejected, done.State);
    }

    [Fact]
    public void Then_with_both_handlers_runs_only_the_matching_one()
    {
        var log = new List<string>();
        Promise.Rejected(new Exception("x")).Then(() => log.Add("resolved"), ex => log.Add("rejected " + ex.Message));
        Promise.Resolved().Then(() => log.Add("resolved"), _ => log.Add("rejected"));
        Assert.Equal(new[] { "rejected x", "resolved" }, log);
    }

    [Fact]
    public void An_unhandled_rejection_at_done_is_reported_and_a_handled_one_is_not()
    {
        var reported = new List<Exception>();
        // The delegate is kept in a variable because the same one must be removed in the finally
        // block; otherwise the static event would keep calling it after this test.
        EventHandler<PromiseRejectedEventArgs> hook = (_, e) => reported.Add(e.Exception);
        UnhandledRejections.Raised += hook;
        try
        {
            var failure = new InvalidOperationException("lost?");
            var promise = new Promise();
            // Done closes the chain while it is still pending, so the report comes later, when
            // Reject passes the failure through the Then that has no rejection handler.
            promise.Then(() => { }).Done();
            promise.Reject(failure);

            Promise.Rejected(new Exception("handled")).Catch(_ => { }).Done();
            Promise.Resolved().Done(() => throw new ArgumentException("thrown in done"));

            // Three chains end in Done but only two are reported: the lost rejection and the
            // exception thrown inside Done. The Catch in the middle one used up its rejection.
            Assert.Equal(2, reported.Count);
            Assert.Same(failure, reported[0]);
            Assert.IsType<ArgumentException>(reported[1]);
        }
        finally
        {
            UnhandledRejections.Raised -= hook;
        }
    }
}
