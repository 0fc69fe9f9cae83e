using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A small map callout shown while its location is not selected; its show flag outlives the panel being switched off.</summary>
public class CalloutMapInfo : Behaviour
{
    private bool showing;

    public event Action? onClicked;

    public bool Showing => showing;

    public void ShowCallout(bool bShow)
    {
        showing = bShow;
        if (GameObject.ActiveSelf != bShow) GameObject.SetActive(bShow);
    }

    /// <summary>Bound to the panel's button.</summary>
    public void OnCalloutClicked() => onClicked?.Invoke();
}
