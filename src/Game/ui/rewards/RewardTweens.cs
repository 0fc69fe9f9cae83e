using System.Numerics;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// The reward screens' small animations: rows and cards fade in one after another, a collected mark pops in, a
/// toast drops in from above. Short, so a player is never kept waiting on them.
/// </summary>
public static class RewardTweens
{
    public const float Seconds = 0.2f;
    public const float Stagger = 0.05f;

    /// <summary>A node that fades in on show and out on hide.</summary>
    public static UiNode Fades(this UiNode node) => node.With<CanvasGroup>().With<UITweenSequence>(FadeIn);

    /// <summary>A node that grows into place as it fades in.</summary>
    public static UiNode Pops(this UiNode node) => node.With<CanvasGroup>().With<UITweenSequence>(PopIn);

    /// <summary>A list's controller: its groups start one after another, at once for the first.</summary>
    public static void List(UITweenController controller)
    {
        System.ArgumentNullException.ThrowIfNull(controller);
        controller.showDelay = 0f;
        controller.showDelayIncrement = Stagger;
        controller.hideDelay = 0f;
        controller.hideDelayIncrement = 0f;
    }

    public static void FadeIn(UITweenSequence tween)
    {
        System.ArgumentNullException.ThrowIfNull(tween);
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.From, default, Ease.OutQuad));
        tween.hideDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.To, default, Ease.OutQuad));
    }

    public static void PopIn(UITweenSequence tween)
    {
        FadeIn(tween);
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Join, UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, UITweenDefinition.TweenFromTo.From, new Vector3(1.4f, 1.4f, 1f), Ease.OutBack));
    }

    /// <summary>A swell back to size, with no hide: an amount that has just grown.</summary>
    public static void Pulse(UITweenSequence tween)
    {
        System.ArgumentNullException.ThrowIfNull(tween);
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, UITweenDefinition.TweenFromTo.From, new Vector3(1.5f, 1.5f, 1f), Ease.OutBack));
    }

    private static UITweenDefinition Step(UITweenDefinition.SequenceAction action, UITweenDefinition.TargetType target, UITweenDefinition.AnimationType type, UITweenDefinition.TweenFromTo from, Vector3 vector, Ease ease) => new()
    {
        sequenceAction = action,
        targetType = target,
        animationType = type,
        tweenFrom = from,
        targetFloat = 0f,
        targetVector3 = vector,
        duration = Seconds,
        easeType = ease,
    };
}
