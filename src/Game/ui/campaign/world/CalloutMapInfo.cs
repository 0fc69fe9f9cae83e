using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A small map callout shown while its location is not selected; its show flag outlives the panel being switched off.</summary>
public class CalloutMapInfo : Behaviour, IAwake, IEnable
{
    /// <summary>The panel's own animator, when it fades through "ShouldShow" instead of being switched on and off.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a map callout without a fade of its own is switched on and off instead")]
    public Animator? animator;
    private bool showing;

    public event Action? onClicked;

    public bool Showing => showing;

    void IAwake.Awake() => OnCreated();

    /// <summary>Takes the panel's own animator; an adventure callout also sizes its pictures here.</summary>
    protected virtual void OnCreated() => animator ??= GetComponent<Animator>();

    void IEnable.OnEnable()
    {
        // An adventure callout is brought back by the world map, which knows whether its adventure still shows.
        if (showing && this is not CalloutAdventureInfo) ShowCallout(true);
        OnCalloutEnabled();
    }

    /// <summary>What a derived callout does when its panel is switched on again.</summary>
    protected virtual void OnCalloutEnabled()
    {
    }

    public void ShowCallout(bool bShow)
    {
        showing = bShow;
        if (animator is not null)
        {
            animator.SetBool(CalloutShowAnimation.ShouldShowParameter, bShow);
            return;
        }

        if (GameObject.ActiveSelf != bShow) GameObject.SetActive(bShow);
    }

    /// <summary>Bound to the panel's button.</summary>
    public void OnCalloutClicked() => onClicked?.Invoke();
}
