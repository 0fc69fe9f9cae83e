using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A location's world callout: the panel shown while the location is selected, with its play button and tail.</summary>
public class CalloutWorldInfo : Behaviour, IAwake, IUpdate
{
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a map callout that is itself pressed, as the contest's, has no play button of its own")]
    public Button? playButton;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a second play button behind the panel where a callout has one; none of the world callouts has")]
    public Button? backgroundButton;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a callout drawn without tails, as the contest's map callout, has none")]
    public CalloutTails? calloutTails;

    /// <summary>The panel's own animator, when it fades through "ShouldShow" instead of being switched on and off.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a world callout without a fade of its own is switched on and off instead")]
    public Animator? animator;
    private Action? playListener;
    private bool shown;

    /// <summary>Whether the panel is up: its animator's wish when it has one, else whether it is switched on.</summary>
    public bool IsShowing => animator is not null ? shown : GameObject.ActiveSelf;

    void IAwake.Awake() => animator ??= GetComponent<Animator>();

    // The status follows the clock and the profile while the panel is up.
    void IUpdate.Update() => UpdateStatus();

    public void SetPlayButtonListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (playListener is not null)
        {
            if (playButton is not null) playButton.Clicked -= playListener;
            if (backgroundButton is not null) backgroundButton.Clicked -= playListener;
        }

        playListener = listener;
        if (playButton is not null) playButton.Clicked += listener;
        if (backgroundButton is not null) backgroundButton.Clicked += listener;
    }

    public void UpdatePosition(CalloutTails.eTailPosition tailPosition) => calloutTails?.SetTailPosition(tailPosition);

    public virtual void ShowInfo(bool bShow)
    {
        if (bShow) UpdateStatus();
        shown = bShow;
        if (animator is not null)
        {
            animator.SetBool(CalloutShowAnimation.ShouldShowParameter, bShow);
            return;
        }

        if (GameObject.ActiveSelf != bShow) GameObject.SetActive(bShow);
    }

    public virtual void UpdateStatus()
    {
    }

    public virtual bool IsZoneData() => false;
}
