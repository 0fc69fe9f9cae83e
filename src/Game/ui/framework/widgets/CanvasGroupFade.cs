using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// A state machine behaviour that drives an object's canvas group from the state its animator plays: each step it
/// asks how much of the object is shown and whether it takes touches, and sets the group's alpha and input from
/// the answer. The callouts' fade and the question box's open and close differ only in that answer.
/// </summary>
public abstract class CanvasGroupFade : AnimatorStateBehaviour
{
    private CanvasGroup? group;

    /// <summary>Gives the object a canvas group and an animator playing the controller; the animator is returned.</summary>
    public static Animator AddTo(GameObject target, AnimatorController controller)
    {
        System.ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<CanvasGroup>() is null) target.AddComponent<CanvasGroup>();
        Animator animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public override void OnStateMachineEnter(Animator animator) => group = animator.GetComponent<CanvasGroup>();

    public override void OnStateEnter(Animator animator) => Apply(animator);

    public override void OnStateUpdate(Animator animator, float deltaTime) => Apply(animator);

    /// <summary>How much is shown (0 to 1) and whether it takes touches, at <paramref name="t"/> through the playing state.</summary>
    protected abstract (float Shown, bool Touchable) Read(Animator animator, float t);

    /// <summary>Anything else the amount shown moves (a size); nothing by default.</summary>
    protected virtual void Follow(Animator animator, float shown)
    {
    }

    private void Apply(Animator animator)
    {
        if (group is null) return;
        float t = System.Math.Clamp(animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
        (float shown, bool touchable) = Read(animator, t);
        if (group.Alpha != shown) group.Alpha = shown;
        Follow(animator, shown);
        if (group.Interactable != touchable) group.Interactable = touchable;
        if (group.BlocksRaycasts != touchable) group.BlocksRaycasts = touchable;
    }
}
