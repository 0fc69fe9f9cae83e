/*
 * Checks PromiseTimer, which turns waiting into promises that settle only inside Update. A test
 * registers waits with WaitFor, WaitUntil or WaitWhile, then drives time by hand through Update
 * with a step in seconds and reads the State of each promise. No real time passes, so the results
 * depend only on the steps given.
 */
using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Foundation.Tests.Promises;

public class PromiseTimerTests
{
    [Fact]
    public void WaitFor_resolves_on_the_update_that_reaches_the_time()
    {
        var timer = new PromiseTimer();
        var wait = timer.WaitFor(1f);
        // Fifty-nine steps of 1/60 add up to about 0.983 s, just short of the wait; the sixtieth
        // reaches 1 s. PendingCount then shows that the settled wait was removed.
        for (int i = 0; i < 59; i++) timer.Update(1f / 60f);
        Assert.Equal(PromiseState.Pending, wait.State);

        timer.Update(1f / 60f);
        Assert.Equal(PromiseState.Resolved, wait.State);
        Assert.Equal(0, timer.PendingCount);
    }

    [Fact]
    public void A_zero_wait_resolves_on_the_next_update_not_at_once()
    {
        var timer = new PromiseTimer();
        var wait = timer.WaitFor(0f);
        Assert.Equal(PromiseState.Pending, wait.State);
        timer.Update(0f);
        Assert.Equal(PromiseState.Resolved, wait.State);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_ask_their_condition_each_update()
    {
        var timer = new PromiseTimer();
        bool open = false;
        var until = timer.WaitUntil(_ => open);
        // The condition is the reverse of the one above, so both waits must end on the same
        // update, the first one after open becomes true.
        var whileClosed = timer.WaitWhile(_ => !open);
        int updatesSeen = 0;
        // ElapsedUpdates already counts the update in progress: it is 1 at the first question, so
        // the condition holds on the third update and updatesSeen ends at 3.
        var counted = timer.WaitUntil(t => { updatesSeen = t.ElapsedUpdates; return t.ElapsedUpdates == 3; });

        timer.Update(0.1f);
        timer.Update(0.1f);
        Assert.Equal(PromiseState.Pending, until.State);
        open = true;
        timer.Update(0.1f);

        Assert.Equal(PromiseState.Resolved, until.State);
        Assert.Equal(PromiseState.Resolved, whileClosed.State);
        Assert.Equal(PromiseState.Resolved, counted.State);
        Assert.Equal(3, updatesSeen);
    }

    [Fact]
    public void A_throwing_condition_rejects_its_wait_only()
    {
        var timer = new PromiseTimer();
        // Registered before the good wait, so an exception escaping from this condition would keep
        // the same Update from reaching the 0.05 s wait.
        var broken = timer.WaitUntil(_ => throw new InvalidOperationException());
        var fine = timer.WaitFor(0.05f);
        timer.Update(0.1f);
        Assert.Equal(PromiseState.Rejected, broken.State);
        Assert.Equal(PromiseState.Resolved, fine.State);
    }

    [Fact]
    public void A_wait_made_by_a_handler_starts_on_the_next_update()
    {
        var timer = new PromiseTimer();
        Promise? second = null;
        // The handler runs while Update is going through its waits and adds another one. The new
        // wait must not be served by that same update, or a handler that keeps making zero waits
        // could hold Update forever.
        timer.WaitFor(0f).Then(() => { second = timer.WaitFor(0f); });
        timer.Update(0.1f);
        Assert.NotNull(second);
        Assert.Equal(PromiseState.Pending, second!.State);
        timer.Update(0.1f);
        Assert.Equal(PromiseState.Resolved, second.State);
    }

    /// <summary>
    /// NaN needs a case of its own because it compares false with everything, so a plain test for
    /// delta below zero would let it through. Zero is allowed, as the zero-wait test shows.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.1f)]
    [InlineData(float.PositiveInfinity)]
    public void Update_refuses_a_time_that_is_not_a_forward_step(float delta)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PromiseTimer().Update(delta));
    }
}
