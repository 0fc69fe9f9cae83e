using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Components;

/// <summary>A state behaviour that reacts to none of the callbacks unless it says so.</summary>
public abstract class AnimatorStateBehaviour : IAnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator)
    {
    }

    public virtual void OnStateUpdate(Animator animator, float deltaTime)
    {
    }

    public virtual void OnStateExit(Animator animator)
    {
    }

    public virtual void OnStateMachineEnter(Animator animator)
    {
    }
}
