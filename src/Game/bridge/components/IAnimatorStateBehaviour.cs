using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>A behaviour attached to a state (or a state machine) of an animation controller, told when the state is entered and on each update while it runs.</summary>
public interface IAnimatorStateBehaviour
{
    void OnStateEnter(Animator animator);

    void OnStateUpdate(Animator animator, float deltaTime);

    void OnStateMachineEnter(Animator animator);
}
