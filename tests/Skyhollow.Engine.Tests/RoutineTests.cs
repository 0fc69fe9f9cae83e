/*
 * Pins down how the engine's routines start, wait, nest, stop and fail. Each test builds its own
 * TestHost, puts a RoutineRunner on an object through NewRunner, starts iterators on it and moves
 * time on only with t.Frames, so a frame count is an exact clock. Results are read from
 * Routine.IsDone and from lists that the iterators fill as they run. Count, Wait and Forever are
 * the shared iterators: one steps once a frame, one waits on a single object, and one never ends
 * by itself.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;

namespace Skyhollow.Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void The_first_step_runs_at_once_and_a_null_yield_resumes_on_the_next_frame()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        var steps = new List<int>();
        Routine routine = runner.StartRoutine(Count(t, steps, 3));

        // No frame has run yet, so the 0 can only come from StartRoutine itself running the
        // iterator up to its first yield.
        Assert.Equal(new[] { 0 }, steps);
        t.Frames(1);
        Assert.Equal(new[] { 0, 1 }, steps);
        // The first of these two frames adds 2. The second leaves the loop, adds the closing 3 and
        // ends the iterator, which is why three yields take exactly three frames.
        t.Frames(2);
        Assert.Equal(new[] { 0, 1, 2, 3 }, steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent_and_costs_no_frame_when_it_does_not_wait()
    {
        using var t = new TestHost();
        var log = new List<string>();
        NewRunner(t).StartRoutine(Outer(log));

        // All three entries are there before any frame: the yielded enumerator is run in place,
        // and since it ends without waiting, its parent goes on within the same StartRoutine call.
        Assert.Equal(new[] { "outer start", "inner", "outer after inner" }, log);
        t.Frames(1);
        Assert.Equal("outer after wait", log[^1]);

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner");
            yield break;
        }

        static IEnumerator Outer(List<string> log)
        {
            log.Add("outer start");
            yield return Inner(log);
            log.Add("outer after inner");
            yield return null;
            log.Add("outer after wait");
        }
    }

    /// <summary>
    /// The rows show a test frame to be 1/60 second of unscaled time. One scaled second takes 60 /
    /// timeScale frames: 60 at normal speed, 60 / 3 = 20 at triple speed and 60 / 0.5 = 120 at half
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]
    [InlineData(0.5f, 120)]
    public void Scaled_waits_follow_the_time_scale_frame_exactly(float timeScale, int frames)
    {
        using var t = new TestHost();
        t.Host.Time.TimeScale = timeScale;
        Routine routine = NewRunner(t).StartRoutine(Wait(new WaitForSeconds(1f)));

        // Checking one frame short and then the last one catches a wait that ends a frame early as
        // well as one that ends a frame late, for instance through rounding in the summed frame
        // times.
        t.Frames(frames - 1);
        Assert.False(routine.IsDone);
        t.Frames(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Paused_time_holds_scaled_waits_but_not_unscaled_ones()
    {
        using var t = new TestHost();
        t.Host.Time.TimeScale = 0f;
        var runner = NewRunner(t);
        Routine scaled = runner.StartRoutine(Wait(new WaitForSeconds(0.5f)));
        Routine realtime = runner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f)));

        // Thirty frames are 30 / 60 = 0.5 seconds, just enough for the realtime wait, while the
        // scaled one has gained 30 times zero.
        t.Frames(30);
        Assert.False(scaled.IsDone);
        Assert.True(realtime.IsDone);
    }

    [Fact]
    public void WaitUntil_is_asked_at_once_then_every_frame_and_WaitWhile_is_its_mirror()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        bool gate = false;
        Routine already = runner.StartRoutine(Wait(new WaitUntil(() => true)));
        Routine until = runner.StartRoutine(Wait(new WaitUntil(() => gate)));
        Routine whileClosed = runner.StartRoutine(Wait(new WaitWhile(() => !gate)));
        // A condition that already holds costs no frame: the routine has ended by the time
        // StartRoutine returns.
        Assert.True(already.IsDone);

        t.Frames(3);
        Assert.False(until.IsDone);
        // Both lambdas capture this one variable, so a single assignment makes the WaitUntil
        // condition true and the WaitWhile condition false, and both routines must end on the same
        // next frame.
        gate = true;
        t.Frames(1);
        Assert.True(until.IsDone);
        Assert.True(whileClosed.IsDone);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_and_from_inside_an_end_of_frame_step_on_the_next_frame()
    {
        using var t = new TestHost();
        var seen = new List<int>();
        NewRunner(t).StartRoutine(EndOfFrames(t, seen));

        // StartRoutine only reaches the first yield. The end of frame 1 resumes it, and the second
        // yield, made inside that end-of-frame step, must not be served again in the same frame,
        // or seen would hold 1 twice.
        t.Frames(1);
        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal(1, t.Platform.Renderer.FramesPresented);
        t.Frames(1);
        Assert.Equal(new[] { 1, 2 }, seen);

        static IEnumerator EndOfFrames(TestHost t, List<int> seen)
        {
            yield return WaitForEndOfFrame.Instance;
            seen.Add(t.Host.Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            seen.Add(t.Host.Time.FrameCount);
        }
    }

    [Fact]
    public void Waiting_on_another_routine_or_an_operation_resumes_once_it_is_done()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        t.Host.Scenes.Register("Other", _ => { });
        // Ends on the second frame. The waiter is started after it and must finish in that same
        // frame, not one later.
        Routine slow = runner.StartRoutine(Count(t, new List<int>(), 2));
        Routine waiter = runner.StartRoutine(Wait(slow));
        var load = t.Host.Scenes.LoadAdditive("Other");
        Routine loader = runner.StartRoutine(Wait(load));

        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.True(loader.IsDone);
        Assert.False(waiter.IsDone);
        t.Frames(1);
        Assert.True(slow.IsDone);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_run_their_finally_blocks()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        var cleanups = new List<string>();
        Routine onDestroy = runner.StartRoutine(Forever(cleanups, "a"));
        var other = NewRunner(t);
        Routine onDeactivate = other.StartRoutine(Forever(cleanups, "b"));

        // Deactivation comes before destruction, and the expected order of cleanups, b then a,
        // follows from that.
        other.GameObject.SetActive(false);
        runner.GameObject.Destroy();
        t.Frames(1);

        Assert.True(onDestroy.IsDone);
        Assert.True(onDeactivate.IsDone);
        Assert.Equal(new[] { "b", "a" }, cleanups);
        Assert.Equal(0, t.Host.Routines.RunningCount);
        // The owner is still inactive here, and an inactive object refuses new routines with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => other.StartRoutine(Forever(cleanups, "c")));
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_the_others_go_on()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        // The iterator yields once before it throws, so the exception comes up during a frame and
        // not inside this StartRoutine call.
        Routine broken = runner.StartRoutine(Broken());
        var steps = new List<int>();
        Routine fine = runner.StartRoutine(Count(t, steps, 2));

        t.Frames(2);
        Assert.True(broken.IsDone);
        Assert.True(fine.IsDone);
        Assert.Single(t.Log.Errors);

        static IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void StopRoutine_ends_one_routine_only()
    {
        using var t = new TestHost();
        var runner = NewRunner(t);
        Routine a = runner.StartRoutine(Forever(new List<string>(), "a"));
        Routine b = runner.StartRoutine(Forever(new List<string>(), "b"));
        runner.StopRoutine(a);
        t.Frames(1);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
    }

    /// <summary>
    /// Creates the scene only when none is active, so a test may call this repeatedly and have its
    /// runners share one scene.
    /// </summary>
    private static RoutineRunner NewRunner(TestHost t)
    {
        if (t.Host.Scenes.ActiveScene is null) t.Host.Scenes.CreateScene("Main");
        return t.Host.CreateObject("runner").AddComponent<RoutineRunner>();
    }

    /// <summary>
    /// Adds 0 when started and one number on each later frame. The closing number equals frames, so
    /// the routine is done after exactly that many frames.
    /// </summary>
    private static IEnumerator Count(TestHost t, List<int> steps, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            steps.Add(i);
            yield return null;
        }

        steps.Add(frames);
    }

    private static IEnumerator Wait(object what)
    {
        yield return what;
    }

    /// <summary>
    /// The loop has no exit, so the finally block can run only when the suspended iterator is
    /// disposed. A name in cleanups therefore proves that the engine disposed the routine instead
    /// of merely dropping it.
    /// </summary>
    private static IEnumerator Forever(List<string> cleanups, string name)
    {
        try
        {
            while (true) yield return null;
        }
        finally
        {
            cleanups.Add(name);
        }
    }
}
