using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Match.Tree;

/// <summary>
/// How the tree comes in and goes: each cell grows in and each line fades in, one after another outwards from
/// the portrait, and they leave the same way backwards. The delays are short: a hero's tree has twenty cells.
/// </summary>
public static class UpgradeTreeAppearance
{
    public const float CellSeconds = 0.18f;
    public const float LineSeconds = 0.15f;
    public const float ShowStagger = 0.04f;
    public const float HideStagger = 0.015f;

    /// <summary>The group that staggers the cells or the lines.</summary>
    public static void Stagger(UITweenControllerManualGroup group)
    {
        group.showDelay = 0f;
        group.showDelayIncrement = ShowStagger;
        group.hideDelay = 0f;
        group.hideDelayIncrement = HideStagger;
    }

    /// <summary>A cell's "menu-large" sequence: it grows from small to its size.</summary>
    public static UITweenSequence CellPop(GameObject cell)
    {
        var pop = cell.AddComponent<UITweenSequence>();
        pop.sequenceId = TowerUpgradeMenuFullDisplay.MenuLargeSequence;
        pop.useShowBackwardsAsHide = true;
        pop.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.Transform,
            animationType = UITweenDefinition.AnimationType.Scale,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetVector3 = new Vector3(0.2f, 0.2f, 1f),
            duration = CellSeconds,
            easeType = Ease.OutQuad,
        });
        return pop;
    }

    /// <summary>A line's sequence: it fades in from nothing.</summary>
    public static UITweenSequence LineFade(GameObject line)
    {
        if (line.GetComponent<CanvasGroup>() is null) line.AddComponent<CanvasGroup>();
        var fade = line.AddComponent<UITweenSequence>();
        fade.useShowBackwardsAsHide = true;
        fade.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.CanvasGroup,
            animationType = UITweenDefinition.AnimationType.Fade,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetFloat = 0f,
            duration = LineSeconds,
            easeType = Ease.OutQuad,
        });
        return fade;
    }
}
