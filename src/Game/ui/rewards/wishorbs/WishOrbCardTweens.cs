using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The tweens the wish-orb popup's card group drives on each of its cards: the card fades in (its group staggers
/// them), lifts when it is chosen, and fades back while another card is chosen. Added by the popup to its own
/// cards only: the same card templates elsewhere stay still.
/// </summary>
public static class WishOrbCardTweens
{
    public const float LiftScale = 1.08f;
    public const float FadedAlpha = 0.35f;

    public static void AddTo(GameRewardsPopupRewardItem card)
    {
        System.ArgumentNullException.ThrowIfNull(card);
        GameObject root = card.GameObject;
        if (root.GetComponent<CanvasGroup>() is null) root.AddComponent<CanvasGroup>();
        RewardTweens.FadeIn(root.AddComponent<UITweenSequence>());

        // The chosen card grows a little, and shrinks back when it is put down.
        UITweenSequence lift = root.AddComponent<UITweenSequence>();
        lift.sequenceId = UITweenControllerWishOrbCards.SelectedId;
        lift.useShowBackwardsAsHide = true;
        lift.showDefinition.Add(Step(UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, 0f, new Vector3(LiftScale, LiftScale, 1f), Ease.OutBack));

        // The other cards step back while one is chosen; their face is the card's button.
        GameObject face = card.button?.GameObject ?? root;
        if (face.GetComponent<CanvasGroup>() is null) face.AddComponent<CanvasGroup>();
        UITweenSequence fade = face.AddComponent<UITweenSequence>();
        fade.sequenceId = UITweenControllerWishOrbCards.QuickFadeId;
        fade.showDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, 1f, default, Ease.OutQuad));
        fade.hideDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, FadedAlpha, default, Ease.OutQuad));

        // The chosen card stands front up beside its details: its info button goes while it is chosen, so it
        // cannot be turned there, and comes back with the row.
        if (card.infoButton is { } info)
        {
            GameObject button = info.GameObject;
            if (button.GetComponent<CanvasGroup>() is null) button.AddComponent<CanvasGroup>();
            UITweenSequence infoTween = button.AddComponent<UITweenSequence>();
            infoTween.sequenceId = UITweenControllerWishOrbCards.InfoButtonId;
            infoTween.showDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, 1f, default, Ease.OutQuad));
            infoTween.hideDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, 0f, default, Ease.OutQuad));
            infoTween.onHidePlay += () => info.Interactable = false;
            infoTween.onShowPlay += () => info.Interactable = true;
        }
    }

    private static UITweenDefinition Step(UITweenDefinition.TargetType target, UITweenDefinition.AnimationType type, float value, Vector3 vector, Ease ease) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = target,
        animationType = type,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetFloat = value,
        targetVector3 = vector,
        duration = RewardTweens.Seconds,
        easeType = ease,
    };
}
