/*
 * Builds a show and a hide timeline from step lists and keeps isHidden and the events in line with
 * how they play. CreateTween has to run before anything can play: it links the timelines'
 * callbacks to the On methods, and the base's show and hide rules then read the isHidden that
 * those methods set. With useShowBackwardsAsHide, hiding runs the show timeline in reverse, so the
 * hide methods act on showSequence instead.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Foundation;
using SequenceAction = Skyhollow.UI.Framework.Tweens.UITweenDefinition.SequenceAction;
using Skyhollow.UI.Framework.Widgets;
using TweenFromTo = Skyhollow.UI.Framework.Tweens.UITweenDefinition.TweenFromTo;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>
/// The tween component that animates: its show and hide step lists become two timelines of its own
/// object, with the start delays its controller gives. It can hide by playing the show timeline backwards.
/// </summary>
public class UITweenSequence : UITweenBase
{
    public string sequenceId = string.Empty;
    public List<UITweenDefinition> showDefinition = new();
    public bool useShowBackwardsAsHide;
    [OptionalPart("a sequence only ever played in (a pop or a shake) has no hide steps")]
    public List<UITweenDefinition> hideDefinition = new();
    public float initialShowDelay;
    public float initialHideDelay;

    public event Action? onShowPlay;

    public event Action? onShowComplete;

    public event Action? onHidePlay;

    public event Action? onHideComplete;

    /// <summary>
    /// Old timelines are killed first so that they cannot go on moving the object beside the new
    /// ones. Starting as hidden lets the first Show(false) play, and under the base rules makes
    /// Hide(false) do nothing until a show completes.
    /// </summary>
    public override void CreateTween(float showDelay, float hideDelay, bool flipX)
    {
        initialShowDelay = showDelay;
        initialHideDelay = hideDelay;
        showSequence?.Kill();
        hideSequence?.Kill();
        isHidden = true;
        TweenRunner runner = Host.Tweens;
        showSequence = Build(runner, showDelay, showDefinition, flipX);
        showSequence.OnPlay = OnShowPlay;
        showSequence.OnComplete = OnShowComplete;
        hideSequence = Build(runner, hideDelay, hideDefinition, flipX);
        hideSequence.OnPlay = OnHidePlay;
        hideSequence.OnComplete = OnHideComplete;
        isCreated = true;
    }

    public override void Hide(bool forceRestart)
    {
        // In this mode forceRestart and isHidden play no part, and the hide steps and hide delay
        // go unused.
        if (useShowBackwardsAsHide)
        {
            showSequence?.PlayBackwards();
            return;
        }

        base.Hide(forceRestart);
    }

    public override void MoveToHideComplete()
    {
        if (useShowBackwardsAsHide)
        {
            showSequence?.Goto(0f);
            return;
        }

        base.MoveToHideComplete();
    }

    /// <summary>
    /// A show in progress is completed first, which clears isHidden so that Hide(false) may start.
    /// A timeline already hiding backwards is left out of that, because MoveToShowComplete would
    /// turn it forwards and finish it as shown. In the backwards mode, Hide comes before the jump
    /// to 0 to set the direction by which OnShowComplete tells a hide from a show.
    /// </summary>
    public override void ForceHide()
    {
        if (showSequence is not null && showSequence.IsPlaying && !(useShowBackwardsAsHide && showSequence.IsBackwards)) MoveToShowComplete();
        if (useShowBackwardsAsHide || hideSequence is not null)
        {
            Hide(false);
            MoveToHideComplete();
        }
    }

    /// <summary>
    /// Reads the step lists again with the delays of the last CreateTween, so edits to the steps
    /// take effect; the object counts as hidden afterwards.
    /// </summary>
    public override void Rebuild() => CreateTween(initialShowDelay, initialHideDelay, false);

    protected void OnShowPlay() => onShowPlay?.Invoke();

    protected void OnHidePlay() => onHidePlay?.Invoke();

    protected void OnShowComplete()
    {
        // Run backwards, the show timeline completes a hide, so the hide event fires instead. In
        // both branches isHidden is set before the event, so handlers see the new state.
        if (useShowBackwardsAsHide && showSequence is not null && showSequence.IsBackwards)
        {
            isHidden = true;
            onHideComplete?.Invoke();
            return;
        }

        isHidden = false;
        onShowComplete?.Invoke();
    }

    protected void OnHideComplete()
    {
        isHidden = true;
        onHideComplete?.Invoke();
    }

    /// <summary>
    /// An empty step list still gives a sequence, so hideSequence is not null after CreateTween
    /// even without hide steps.
    /// </summary>
    private TweenSequence Build(TweenRunner runner, float delay, List<UITweenDefinition> steps, bool flipX)
    {
        // Owned by this object: a destroyed object's timelines end even when this component never woke to be told.
        TweenSequence sequence = runner.CreateSequence(GameObject).SetDelay(delay);
        foreach (UITweenDefinition step in steps) AddStep(sequence, step, flipX);
        return sequence;
    }

    private void AddStep(TweenSequence sequence, in UITweenDefinition step, bool flipX)
    {
        if (step.sequenceAction == SequenceAction.PrependDelay)
        {
            sequence.PrependInterval(step.targetFloat);
            return;
        }

        Tween? tween = UITweenStepBuilder.Build(GameObject, step, flipX);
        // A step that cannot be built is dropped, and the remaining steps are still added.
        if (tween is null) return;
        if (step.tweenFrom == TweenFromTo.From) tween.From();
        // A custom curve that is null or has a Length of 0 or 1 is passed over for easeType.
        if (step.useCustomCurve && step.animationCurve is { Length: > 1 } curve) tween.SetEase(curve);
        else tween.SetEase(step.easeType);
        if (step.useCustomOvershoot) tween.Overshoot = step.overshootCustom;
        if (step.useCustomEasePeriod) tween.Period = step.easePeroidCustom;
        switch (step.sequenceAction)
        {
            case SequenceAction.Append:
                sequence.Append(tween);
                break;
            case SequenceAction.Join:
                sequence.Join(tween);
                break;
            case SequenceAction.Prepend:
                sequence.Prepend(tween);
                break;
            default:
                DebugLog.LogError("Unhandled case when adding a tween element to a tween sequence");
                break;
        }
    }
}
