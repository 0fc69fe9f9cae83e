namespace Skyhollow.Engine.UI.Animation;

/// <summary>
/// A behaviour attached to a state (or to the whole state machine) of an animation controller. Each animator
/// that plays the controller makes its own instances, so a behaviour's counters belong to one animator.
/// </summary>
public interface IAnimatorStateBehaviour
{
    /// <summary>The state starts playing: on the animator's first step, by <see cref="Animator.Play(string)"/>, or as a transition into it begins.</summary>
    void OnStateEnter(Animator animator);

    /// <summary>Each step while the state plays, a cross-fade into or out of it included.</summary>
    void OnStateUpdate(Animator animator, float deltaTime);

    /// <summary>The state stops playing: a transition out of it ends, or another state is played.</summary>
    void OnStateExit(Animator animator);

    /// <summary>The animator starts running the state machine this behaviour is attached to; only machine behaviours hear it.</summary>
    void OnStateMachineEnter(Animator animator);
}
