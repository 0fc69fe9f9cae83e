/*
 * Checks the order of work inside one simulation step and what is left when a step fails. Objects
 * made by the factory register their hooks, actions wait in a queue under a frame number, and a
 * shared call log records the order in which everything ran. A step runs enable hooks first, then
 * process hooks, then the actions due on that frame.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class FrameStepTests
{
    [Fact]
    public void A_frame_runs_enable_hooks_then_process_hooks_in_registration_order_then_its_actions_in_queue_order()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var first = sim.factory.Create<UnpooledProbe>();
        first.process += frame => log.Add($"first {frame}");
        var second = sim.factory.Create<UnpooledProbe>();
        second.process += frame =>
        {
            log.Add($"second {frame}");
            if (frame == 1)
            {
                // Registered during the walk: first runs on the next frame, after the older objects.
                var late = sim.factory.Create<UnpooledProbe>();
                late.process += f => log.Add($"late {f}");
                // Queued from inside a hook for the following frame, so it must not run at the end
                // of the current one.
                sim.AddAction(new LoggedAction(frame + 1, log, "queued in a hook"));
            }
        };
        var enabled = sim.factory.Create<LoggedEnable>();
        // Assigning the log after creation is early enough, because the enable hook runs in the
        // next step and not inside Create.
        enabled.Log = log;

        sim.AddAction(new LoggedAction(1, log, "a"));
        sim.AddAction(new LoggedAction(1, log, "b"));
        // Frame 0 is the current frame, so this action runs inside AddAction and never waits for a
        // step, overtaking the two queued before it.
        sim.AddAction(new LoggedAction(0, log, "at once"));
        Assert.Equal(new[] { "at once" }, log.Entries);

        sim.Step();
        Assert.Equal(new[] { "at once", "enable", "first 1", "second 1", "a", "b" }, log.Entries);

        log.Entries.Clear();
        sim.Step();
        // The enable hook does not run a second time, and the object created during frame 1 takes
        // its turn behind the older ones.
        Assert.Equal(new[] { "first 2", "second 2", "late 2", "queued in a hook" }, log.Entries);
        Assert.Empty(sim.actions);
    }

    [Fact]
    public void Ids_come_from_the_counter_and_the_clocks_count_frames()
    {
        var sim = TestSimulation.Make();
        var next = sim.idNext;
        var a = sim.factory.Create<UnpooledProbe>();
        var b = sim.factory.Create<UnpooledProbe>();
        Assert.Equal(next, a.Id);
        Assert.Equal(next + 1, b.Id);
        Assert.Equal(next + 2, sim.idNext);

        sim.Step();
        Assert.Equal(1, sim.time.elapsed);
        // No round has been started, so the round clock stands still while the match clock
        // advances.
        Assert.Equal(0, sim.roundTime.elapsed);
    }

    [Fact]
    public void A_throwing_hook_leaves_the_step_with_the_list_unlocked_and_the_actions_unrun()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var thrower = sim.factory.Create<UnpooledProbe>();
        thrower.process += _ => throw new InvalidOperationException("boom");
        sim.AddAction(new LoggedAction(1, log, "a"));

        // The exception reaches the caller, but the process list must be unlocked on the way out.
        // The due action stays queued, since actions come after the hooks.
        Assert.Throws<InvalidOperationException>(() => sim.Step());
        Assert.False(sim.process.IsLocked);
        Assert.Empty(log.Entries);
        Assert.Single(sim.actions);
    }

    /// <summary>
    /// Writes its text to the log when run, so the log shows when the queue reached it.
    /// </summary>
    private sealed class LoggedAction : SimulationAction
    {
        private readonly CallLog log;
        private readonly string text;

        public LoggedAction(int frame, CallLog log, string text)
            : base(frame)
        {
            this.log = log;
            this.text = text;
        }

        public override void Run(Simulation sim) => log.Add(text);
    }

    private sealed class LoggedEnable : RootBehavior, IHasOnEnable
    {
        public CallLog? Log { get; set; }

        public void OnEnable() => Log?.Add("enable");
    }
}
