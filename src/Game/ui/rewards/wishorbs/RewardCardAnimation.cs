using System.Collections.Generic;
using Skyhollow.Bridge.Components;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// How a reward card plays through its animator: its reveal starts as it first shows (or when asked), grows and fades
/// it in and reports its end; shown at once when asked; and turned to its back (its details and stat rows) and to its front again by
/// "showingInfo". The back hides the face's parts rather than switching them off, since the card switches them itself.
/// </summary>
public static class RewardCardAnimation
{
    public const string HiddenState = "Hidden";
    public const string RevealState = "Reveal";
    public const string FrontState = "Front";
    public const string BackState = "Back";
    public const float RevealSeconds = 0.3f;
    public const float StartScale = 0.6f;

    // Just long enough to be drawn hidden once before the reveal starts by itself.
    public const float HiddenSeconds = 0.02f;

    public static AnimatorController Controller() => new AnimatorController(HiddenState)
        .State(HiddenState, HiddenSeconds)
        .State(RevealState, RevealSeconds, false, (1f, GameRewardsPopupRewardItem.RevealedEvent))
        .State(FrontState, 1f, loop: true)
        .State(BackState, 1f, loop: true)
        .Parameter(GameRewardsPopupRewardItem.ShowParameter, AnimatorParameterType.Bool)
        .Parameter(GameRewardsPopupRewardItem.ShowInstantParameter, AnimatorParameterType.Bool)
        .Parameter(GameRewardsPopupRewardItem.ShowingInfoParameter, AnimatorParameterType.Bool)
        .Parameter(GameRewardsPopupRewardItem.ShowTypeParameter, AnimatorParameterType.Int)
        .Transition(new AnimatorTransition(HiddenState, FrontState, 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowInstantParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(RevealState, FrontState, 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowInstantParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(HiddenState, RevealState, 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(HiddenState, RevealState, 0f, 1f))
        .Transition(new AnimatorTransition(RevealState, FrontState, 0f, 1f))
        .Transition(new AnimatorTransition(FrontState, BackState, 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowingInfoParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(BackState, FrontState, 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowingInfoParameter, AnimatorConditionMode.IfNot)))
        .MachineBehaviour(static () => new Play());

    /// <summary>
    /// Gives the card's art its animator; <paramref name="back"/> is shown on the back, <paramref name="face"/> on the
    /// front. The art is a child of the card, so the screens' own fades and lifts of the card are left to them.
    /// </summary>
    public static Animator AddTo(GameObject card, GameObject back, IReadOnlyList<GameObject> face)
    {
        System.ArgumentNullException.ThrowIfNull(card);
        if (card.GetComponent<CanvasGroup>() is null) card.AddComponent<CanvasGroup>();
        if (back.GetComponent<CanvasGroup>() is null) back.AddComponent<CanvasGroup>();
        foreach (GameObject part in face)
        {
            if (part.GetComponent<CanvasGroup>() is null) part.AddComponent<CanvasGroup>();
        }

        RewardCardSides sides = card.GetComponent<RewardCardSides>() ?? card.AddComponent<RewardCardSides>();
        sides.back = back;
        sides.face.AddRange(face);
        Animator animator = card.GetComponent<Animator>() ?? card.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    // Reads the playing state each step and sets the card's fade, size and side from it.
    private sealed class Play : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator) => Apply(animator);

        public override void OnStateUpdate(Animator animator, float deltaTime) => Apply(animator);

        private static void Apply(Animator animator)
        {
            if (animator.GetComponent<CanvasGroup>() is not { } group || animator.GetComponent<RewardCardSides>() is not { } sides) return;
            string? state = animator.CurrentStateName;
            float t = System.Math.Clamp(animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
            float shown = state switch
            {
                HiddenState => 0f,
                RevealState => t,
                _ => 1f,
            };
            if (group.Alpha != shown) group.Alpha = shown;
            float scale = StartScale + ((1f - StartScale) * shown);
            if (animator.Transform.LocalScale.X != scale) animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
            sides.Show(back: state == BackState);
        }
    }
}
