/*
 * Checks when an animator calls the behaviours attached to its states and to its machine, and that
 * doing so allocates nothing. Recorders write tagged lines to a shared list, and Take empties that
 * list between steps, so each assertion compares the exact order of calls since the last one. The
 * allocation test swaps the recorders for a counter, because building log strings would itself
 * allocate. Animators are stepped by hand, not through host frames, so each step's length is
 * known.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.UI.Animation;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps tests
/// sharing this collection from overlapping.
/// </summary>
[Collection(AllocationCounterCollection.Name)]
public class AnimatorStateBehaviourTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, and two such steps fill the 0.25 cross-fade with
    /// no rounding.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// Go fades from Idle to Walk over 0.25, while Hop cuts from Walk to Jump with no fade.
    /// Behaviours are passed as factories, so one controller can serve several animators without
    /// sharing recorders, yet all of them write to the same log.
    /// </summary>
    private static AnimatorController Walker(List<string> log) => new AnimatorController("Idle")
        .State("Idle", 1f, loop: true)
        .State("Walk", 1f)
        .State("Jump", 1f)
        .Parameter("Go", AnimatorParameterType.Trigger)
        .Parameter("Hop", AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition("Idle", "Walk", 0.25f, null, new AnimatorCondition("Go", AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Walk", "Jump", 0f, null, new AnimatorCondition("Hop", AnimatorConditionMode.If)))
        .MachineBehaviour(() => new Recorder("machine", log))
        .StateBehaviour("Idle", () => new Recorder("Idle", log))
        .StateBehaviour("Walk", () => new Recorder("Walk", log))
        .StateBehaviour("Jump", () => new Recorder("Jump", log));

    [Fact]
    public void States_are_entered_updated_and_left_as_the_animator_starts_cross_fades_cuts_and_plays()
    {
        var log = new List<string>();
        using var host = new TestHost();
        Animator animator = host.Host.Scenes.CreateScene("a").CreateObject("walker").AddComponent<Animator>();
        animator.Controller = Walker(log);
        // Taking a controller enters nothing yet; the entry calls wait for the first step.
        Assert.Empty(log);

        animator.Step(Step);
        // The first step starts the machine, enters the default state and also updates it. The
        // machine's behaviour is called before the state's own at each stage.
        Assert.Equal(new[] { "machine.machine", "machine.enter", "Idle.enter", "machine.update", "Idle.update" }, Take(log));

        // A cross-fade enters its target as it starts and leaves the old state when it ends; both update meanwhile.
        animator.SetTrigger("Go");
        animator.Step(Step);
        // Idle is updated before the trigger takes effect, and Walk is entered without an update
        // until the next step.
        Assert.Equal(new[] { "machine.update", "Idle.update", "machine.enter", "Walk.enter" }, Take(log));
        animator.Step(Step);
        Assert.Equal(new[] { "machine.update", "Idle.update", "machine.update", "Walk.update" }, Take(log));
        animator.Step(Step);
        // The fade has now run 2 * 0.125 = 0.25, so both states get a last shared update before
        // Idle is left.
        Assert.Equal(new[] { "machine.update", "Idle.update", "machine.update", "Walk.update", "machine.exit", "Idle.exit" }, Take(log));
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.SetTrigger("Hop");
        animator.Step(Step);
        // With no fade time, leaving Walk and entering Jump happen within a single step.
        Assert.Equal(new[] { "machine.update", "Walk.update", "machine.exit", "Walk.exit", "machine.enter", "Jump.enter" }, Take(log));

        animator.Play("Idle");
        // Play switches at once: the calls are logged without another step.
        Assert.Equal(new[] { "machine.exit", "Jump.exit", "machine.enter", "Idle.enter" }, Take(log));

        // Playing in the middle of a cross-fade leaves both of its states.
        animator.SetTrigger("Go");
        animator.Step(Step);
        // Drops the calls made while the fade began, so the next check sees only what Play causes.
        Take(log);
        animator.Play(Animator.StringToHash("Jump"), 0, 0.5f);
        Assert.Equal(new[] { "machine.exit", "Idle.exit", "machine.exit", "Walk.exit", "machine.enter", "Jump.enter" }, Take(log));
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void A_state_played_before_the_first_step_is_the_one_entered_and_the_machine_is_entered_once()
    {
        var log = new List<string>();
        using var host = new TestHost();
        Animator animator = host.Host.Scenes.CreateScene("a").CreateObject("walker").AddComponent<Animator>();
        animator.Controller = Walker(log);
        animator.Play("Walk");
        // Before the first step Play only picks the starting state, so Idle is never entered.
        Assert.Empty(log);

        animator.Step(Step);
        animator.Step(Step);
        Assert.Equal(new[] { "machine.machine", "machine.enter", "Walk.enter", "machine.update", "Walk.update", "machine.update", "Walk.update" }, Take(log));
    }

    [Fact]
    public void Each_animator_makes_its_own_behaviours_when_it_takes_the_shared_controller()
    {
        var log = new List<string>();
        AnimatorController shared = Walker(log);
        using var host = new TestHost();
        var scene = host.Host.Scenes.CreateScene("a");
        Animator first = scene.CreateObject("one").AddComponent<Animator>();
        Animator second = scene.CreateObject("two").AddComponent<Animator>();
        first.Controller = shared;
        second.Controller = shared;

        Assert.Single(first.BehavioursOf("Idle"));
        // Different instances show that the factory ran for each animator, so state held in a
        // behaviour is not shared between them.
        Assert.NotSame(first.BehavioursOf("Idle")[0], second.BehavioursOf("Idle")[0]);
        Assert.NotSame(first.MachineBehaviours[0], second.MachineBehaviours[0]);
        // An unknown state name gives an empty list, not an exception.
        Assert.Empty(first.BehavioursOf("Nowhere"));

        // Taking the controller again starts afresh: new behaviours, and the machine is entered again.
        IAnimatorStateBehaviour before = first.BehavioursOf("Idle")[0];
        first.Step(Step);
        first.Controller = shared;
        Assert.NotSame(before, first.BehavioursOf("Idle")[0]);
        // Clears what the earlier step logged, so the first entry read below must come from the
        // step after the controller was taken again.
        Take(log);
        first.Step(Step);
        Assert.Equal("machine.machine", log[0]);
    }

    [Fact]
    public void A_behaviour_for_a_state_the_controller_lacks_is_refused()
    {
        var controller = new AnimatorController("Idle").State("Idle", 1f);
        // The misspelt name is rejected while the controller is being built, so a state must be
        // declared before its behaviour. The message repeats the bad name to make the typo easy to
        // find.
        var error = Assert.Throws<ArgumentException>(() => controller.StateBehaviour("Idel", () => new Recorder("x", new List<string>())));
        Assert.Contains("Idel", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Stepping_through_states_with_behaviours_allocates_nothing()
    {
        // One instance serves the machine and both states, so a single state change counts twice.
        var counter = new Counter();
        var controller = new AnimatorController("A")
            .State("A", 0.25f)
            .State("B", 0.25f)
            .Transition(new AnimatorTransition("A", "B", 0.125f, 1f))
            .Transition(new AnimatorTransition("B", "A", 0f, 1f))
            .MachineBehaviour(() => counter)
            .StateBehaviour("A", () => counter)
            .StateBehaviour("B", () => counter);
        using var host = new TestHost();
        Animator animator = host.Host.Scenes.CreateScene("a").CreateObject("looper").AddComponent<Animator>();
        animator.Controller = controller;
        // One second of uncounted stepping gets first-use allocations out of the way.
        for (int i = 0; i < 16; i++) animator.Step(1f / 16f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Neither transition has a condition, so A and B alternate unaided for these 16 seconds.
        for (int i = 0; i < 256; i++) animator.Step(1f / 16f);
        // Read before the assertions, whose interpolated message would allocate on this thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean little if the states never
        // changed.
        Assert.True(counter.Entered > 10 && counter.Exited > 10, $"entered {counter.Entered}, left {counter.Exited}");
    }

    /// <summary>
    /// Copies the log before clearing it, so the returned array keeps the calls while the next
    /// check starts empty.
    /// </summary>
    private static string[] Take(List<string> log)
    {
        string[] taken = log.ToArray();
        log.Clear();
        return taken;
    }

    /// <summary>
    /// The tag tells the machine's recorder from a state's, so a machine start reads
    /// "machine.machine".
    /// </summary>
    private sealed class Recorder(string tag, List<string> log) : IAnimatorStateBehaviour
    {
        public void OnStateEnter(Animator animator) => log.Add(tag + ".enter");

        public void OnStateUpdate(Animator animator, float deltaTime) => log.Add(tag + ".update");

        public void OnStateExit(Animator animator) => log.Add(tag + ".exit");

        public void OnStateMachineEnter(Animator animator) => log.Add(tag + ".machine");
    }

    private sealed class Counter : IAnimatorStateBehaviour
    {
        public int Entered { get; private set; }

        public int Exited { get; private set; }

        public void OnStateEnter(Animator animator) => Entered++;

        public void OnStateUpdate(Animator animator, float deltaTime)
        {
        }

        public void OnStateExit(Animator animator) => Exited++;

        public void OnStateMachineEnter(Animator animator)
        {
        }
    }
}
