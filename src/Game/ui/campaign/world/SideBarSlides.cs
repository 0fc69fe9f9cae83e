using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The side bar's slides: each group of the bar comes in from the window edge it stands by and goes back out past
/// it, one controller driving them all, so a moved-in bar rests exactly where its layout put it.
/// </summary>
public static class SideBarSlides
{
    public const float InSeconds = 0.3f;
    public const float OutSeconds = 0.2f;

    /// <summary>The controller on the bar's root object that slides the given groups, each by its own offset.</summary>
    public static UITweenController Build(GameObject root, params (GameObject Group, Vector2 Out)[] groups)
    {
        UITweenController controller = root.AddComponent<UITweenController>();
        controller.showDelay = 0f;
        controller.showDelayIncrement = 0.05f;
        controller.hideDelay = 0f;
        controller.hideDelayIncrement = 0.05f;
        foreach ((GameObject group, Vector2 offset) in groups) controller.childObjects.Add(Slide(group, offset));
        return controller;
    }

    private static UITweenSequence Slide(GameObject group, Vector2 offset)
    {
        Vector2 rest = group.GetComponent<RectTransform>()!.AnchoredPosition;
        UITweenSequence slide = group.AddComponent<UITweenSequence>();
        slide.showDefinition.Add(Step(rest, InSeconds, Engine.UI.Tweens.Ease.OutCubic));
        slide.hideDefinition.Add(Step(rest + offset, OutSeconds, Engine.UI.Tweens.Ease.InCubic));
        return slide;
    }

    private static UITweenDefinition Step(Vector2 to, float seconds, Engine.UI.Tweens.Ease ease) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.RectTransform,
        animationType = UITweenDefinition.AnimationType.AnchorPos,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetVector2 = to,
        duration = seconds,
        easeType = ease,
    };
}
