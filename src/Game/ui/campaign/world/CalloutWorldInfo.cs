using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A location's world callout: the panel shown while the location is selected, with its play button and tail.</summary>
public class CalloutWorldInfo : Behaviour
{
    public Button? playButton;
    public Button? backgroundButton;
    public CalloutTails? calloutTails;
    private Action? playListener;

    public bool IsShowing => GameObject.ActiveSelf;

    public void SetPlayButtonListener(Action listener)
    {
        if (playButton is null) return;
        if (playListener is not null) playButton.Clicked -= playListener;
        playListener = listener;
        playButton.Clicked += listener;
    }

    public void UpdatePosition(CalloutTails.eTailPosition tailPosition) => calloutTails?.SetTailPosition(tailPosition);

    public virtual void ShowInfo(bool bShow)
    {
        if (bShow) UpdateStatus();
        if (GameObject.ActiveSelf != bShow) GameObject.SetActive(bShow);
    }

    public virtual void UpdateStatus()
    {
    }

    public virtual bool IsZoneData() => false;
}
