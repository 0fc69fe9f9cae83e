using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Tweens;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>
/// A tween component with one timeline that shows its object and one that hides it. The base holds
/// the show and hide rules; the sequence component builds the timelines.
/// </summary>
public abstract class UITweenBase : Behaviour, ITweenInterface, IDestroy
{
    protected TweenSequence? showSequence;
    protected TweenSequence? hideSequence;
    protected bool isHidden;
    protected bool isCreated;

    public virtual void CreateTween(float showDelay, float hideDelay, bool flipX)
    {
    }

    public virtual void Show(bool forceRestart)
    {
        if (showSequence is null) return;
        if (hideSequence is not null && hideSequence.IsPlaying) MoveToHideComplete();
        if ((!showSequence.IsPlayingRaw && isHidden) || forceRestart)
        {
            showSequence.Restart();
        }
    }

    public virtual void MoveToShowComplete()
    {
        if (showSequence is not null) Jump(showSequence, toEnd: true);
    }

    public virtual void MoveToHideComplete()
    {
        if (hideSequence is not null) Jump(hideSequence, toEnd: true);
    }

    public virtual void Hide(bool forceRestart)
    {
        if (hideSequence is null) return;
        if (showSequence is not null && showSequence.IsPlaying) MoveToShowComplete();
        if ((!hideSequence.IsPlayingRaw && !isHidden) || forceRestart)
        {
            hideSequence.Restart();
        }
    }

    public virtual void ForceHide()
    {
        if (showSequence is not null && showSequence.IsPlaying) MoveToShowComplete();
        if (hideSequence is not null)
        {
            Hide(false);
            MoveToHideComplete();
        }
    }

    public virtual void ForceShow()
    {
        if (hideSequence is not null && hideSequence.IsPlaying) MoveToHideComplete();
        if (showSequence is not null)
        {
            Show(false);
            MoveToShowComplete();
        }
    }

    public virtual void Rebuild()
    {
    }

    /// <summary>Kills both timelines without completing them (the component itself stays).</summary>
    public virtual void DestroyTween()
    {
        showSequence?.Kill();
        showSequence = null;
        hideSequence?.Kill();
        hideSequence = null;
    }

    public virtual bool IsPlaying() =>
        (showSequence is not null && showSequence.IsPlaying) || (hideSequence is not null && hideSequence.IsPlaying);

    public bool IsNotPlaying() => !IsPlaying();

    public virtual bool IsHidden() => isHidden;

    public virtual bool IsCreated() => isCreated;

    void IDestroy.OnDestroy() => DestroyTween();

    void ITweenInterface.Destroy() => DestroyTween();

    /// <summary>Jumps a timeline to its end; a timeline that runs backwards is sent forwards first, so the jump completes it.</summary>
    protected static void Jump(TweenSequence sequence, bool toEnd)
    {
        if (toEnd && sequence.IsBackwards) sequence.PlayForward();
        sequence.Goto(toEnd ? sequence.Duration : 0f);
    }
}
