using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Animation;

/// <summary>The animator's own instances of the behaviours its controller attaches to states, and the calls into them.</summary>
public sealed partial class Animator
{
    private static readonly IAnimatorStateBehaviour[] None = Array.Empty<IAnimatorStateBehaviour>();

    private readonly Dictionary<AnimatorState, IAnimatorStateBehaviour[]> stateBehaviours = new();
    private IAnimatorStateBehaviour[] machineBehaviours = None;

    // The first step enters the machine and its state, so handlers and parameters set up after the controller
    // is assigned are in place when the entry behaviours run.
    private bool entered;

    /// <summary>The behaviours this animator made for a state, machine behaviours not included.</summary>
    public IReadOnlyList<IAnimatorStateBehaviour> BehavioursOf(string state) =>
        controller?.FindState(state) is { } s && stateBehaviours.TryGetValue(s, out IAnimatorStateBehaviour[]? list) ? list : None;

    /// <summary>The behaviours this animator made for the whole machine.</summary>
    public IReadOnlyList<IAnimatorStateBehaviour> MachineBehaviours => machineBehaviours;

    private void MakeBehaviours(AnimatorController? source)
    {
        stateBehaviours.Clear();
        machineBehaviours = None;
        entered = false;
        if (source is null) return;
        var machine = new List<IAnimatorStateBehaviour>();
        var byState = new Dictionary<AnimatorState, List<IAnimatorStateBehaviour>>();
        foreach ((string? stateName, Func<IAnimatorStateBehaviour> create) in source.Behaviours)
        {
            IAnimatorStateBehaviour made = create() ?? throw new InvalidOperationException("A state behaviour factory made nothing.");
            if (stateName is null)
            {
                machine.Add(made);
                continue;
            }

            AnimatorState state = source.FindState(stateName)!;
            if (!byState.TryGetValue(state, out List<IAnimatorStateBehaviour>? list)) byState[state] = list = new List<IAnimatorStateBehaviour>();
            list.Add(made);
        }

        machineBehaviours = machine.Count == 0 ? None : machine.ToArray();
        foreach ((AnimatorState state, List<IAnimatorStateBehaviour> list) in byState) stateBehaviours[state] = list.ToArray();
    }

    private void EnterMachineOnce()
    {
        if (entered) return;
        entered = true;
        foreach (IAnimatorStateBehaviour b in machineBehaviours) b.OnStateMachineEnter(this);
        if (current is not null) EnterState(current);
    }

    private void EnterState(AnimatorState state)
    {
        foreach (IAnimatorStateBehaviour b in machineBehaviours) b.OnStateEnter(this);
        if (stateBehaviours.TryGetValue(state, out IAnimatorStateBehaviour[]? list))
        {
            foreach (IAnimatorStateBehaviour b in list) b.OnStateEnter(this);
        }
    }

    private void UpdateState(AnimatorState state, float delta)
    {
        foreach (IAnimatorStateBehaviour b in machineBehaviours) b.OnStateUpdate(this, delta);
        if (stateBehaviours.TryGetValue(state, out IAnimatorStateBehaviour[]? list))
        {
            foreach (IAnimatorStateBehaviour b in list) b.OnStateUpdate(this, delta);
        }
    }

    private void ExitState(AnimatorState state)
    {
        foreach (IAnimatorStateBehaviour b in machineBehaviours) b.OnStateExit(this);
        if (stateBehaviours.TryGetValue(state, out IAnimatorStateBehaviour[]? list))
        {
            foreach (IAnimatorStateBehaviour b in list) b.OnStateExit(this);
        }
    }

    /// <summary>Leaves whatever plays (both states of a cross-fade) and enters the played state, once the machine runs.</summary>
    private void SwitchPlayedState(AnimatorState played, float time)
    {
        AnimatorState? left = current;
        AnimatorState? fading = next;
        current = played;
        currentTime = time;
        next = null;
        transitionLeft = 0f;
        if (!entered) return;
        if (left is not null) ExitState(left);
        if (fading is not null) ExitState(fading);
        EnterState(played);
    }
}
