/*
 * Puts a two-state animator on an object and checks that its state behaviours run from the
 * animator's own frames. Blinker builds the controller; the test runs 40 equal frames and notes
 * the frame and pose at each Blinked message. A delay in Idle sets the Blink trigger, which leads
 * to Blink, and the end of that clip leads back to Idle.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Game.Tests.Components;

[Collection(ShellState.Name)]
public sealed class StateBehaviourWiringTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so 0.5 s is 8 frames and 0.25 s is 4, with no
    /// rounding to shift the expected frame numbers.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly ScratchEngine engine = new("StateBehaviours");

    private EngineHost host => engine.Host;

    public void Dispose() => engine.Dispose();

    private static AnimatorController Blinker(Foundation.Random cosmetic) => new AnimatorController("Idle")
        .State("Idle", 1f, loop: true)
        .State("Blink", 0.25f)
        .Parameter("Blink", AnimatorParameterType.Trigger)
        .Parameter("Pose", AnimatorParameterType.Int)
        .Parameter("Mood", AnimatorParameterType.Int)
        .Transition(new AnimatorTransition("Idle", "Blink", 0f, null, new AnimatorCondition("Blink", AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Blink", "Idle", 0f, 1f))
        .MachineBehaviour(() => new RandomiseStateMachineVariable(cosmetic) { variable = "Mood", range = 4 })
        .StateBehaviour("Idle", () => new CycleStateMachineVariable("Pose", startIdx: 0, range: 3, step: 2))
        .StateBehaviour("Idle", () => new SetTriggerAfterTime(cosmetic) { parameter = "Blink", timeDelayRange = new Vector2(0.5f, 0.5f) })
        .StateBehaviour("Blink", () => new SetBoolOnStateEnter("Closed", true))
        .StateBehaviour("Blink", () => new SendMessageOnStateEnter { methodName = "Blinked" });

    [Fact]
    public void An_idle_blinks_after_its_delay_and_cycles_its_pose_on_each_return_driven_only_by_the_animators_frames()
    {
        GameObject face = host.CreateObject("Face");
        Animator animator = face.AddComponent<Animator>();
        animator.Controller = Blinker(new Foundation.Random(5));
        animator.SetInteger("Mood", -1);

        // Registered after the controller: the entry behaviours run on the animator's first step, not on assignment.
        int frame = 0;
        var blinks = new List<(int Frame, int Pose)>();
        face.AddComponent<MessageHandlers>().Register("Blinked", () => blinks.Add((frame, animator.GetInteger("Pose"))));

        // A cycle is 4 blink frames plus 9 idle ones, so after frame 9 come 22 and 35, and 48 is
        // out of reach. Pose steps by 2 in a range of 3: 0, 2, then 4 wraps to 1.
        for (frame = 1; frame <= 40; frame++) host.RunFrame(Frame);

        // Each idle lasts its 0.5 s delay plus the update that finds it run out; each blink lasts its 0.25 s clip.
        Assert.Equal(new[] { (9, 0), (22, 2), (35, 1) }, blinks);
        Assert.True(animator.GetBool("Closed"));
        // Mood was set to -1, outside the range, so a value from 0 to 3 proves that the machine
        // behaviour ran.
        Assert.InRange(animator.GetInteger("Mood"), 0, 3);
    }
}
