/*
 * Gives popups one shared path for appearing and leaving. FirstShow, ReShow and Leave all end in
 * Show, which runs the OnShow hook and PlayScreenAnimation in an order that a subclass can choose.
 * PlayScreenAnimation drives the screen animators, the tween controllers, the shared HeroOverlay
 * and the music together. Navigation queries return the default fields through protected virtual
 * methods, so a subclass overrides those instead of the public interface. Closing goes through
 * UISceneManager, and onHidden is raised when OnHidden is called.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// The base of every popup screen: it answers the screen manager, plays its show and hide
/// animations (screen animators and tween controllers), shows its hero and switches music while it
/// is up. A popup never closes itself: closing is a move back of the screen manager.
/// </summary>
public class SimplePopupDisplay : Behaviour, ISceneInterface, IAwake, IDestroy
{
    public eBackButtonType defaultBackButtonType = eBackButtonType.Back;
    public eStatBarType defaultStatBarType = eStatBarType.Active;
    public bool defaultShowHomeButton = true;
    public string? backgroundMusic;
    [OptionalPart("a popup shows a hero beside it only where its layout names one; without, it shows none")]
    public string? heroDisplayPrefab;
    public HeroControl heroControlMethod = HeroControl.Automatic;
    [OptionalPart("a popup drawn on the screen's own canvas has no canvas to raise above the others")]
    public Canvas[]? popupDisplayCanvases;
    public bool overrideBackgroundColour;
    public Color backgroundColour;
    public ScreenAnimators screenAnimators = new();
    [OptionalPart("gathered from the popup's own object when it first shows; a popup without a tween of its own has none")]
    public List<UITweenController> tweenControllers = new();
    public ISceneData? sceneData;

    /// <summary>
    /// Raised by OnHidden, so an override that skips the base call silences subscribers such as the
    /// callback GenericPopup adds.
    /// </summary>
    public event Action? onHidden;

    public IHardwareBackSupport? HardwareBackController { get; set; }

    /// <summary>
    /// Null means the popup asks for no colour of its own; backgroundColour counts only while the
    /// override flag is set.
    /// </summary>
    public virtual Color? BackgroundColour => overrideBackgroundColour ? backgroundColour : null;

    public virtual int CanvasDepthBufferSize => 1;

    public void Show(ISceneData? data, bool bShow, bool bFirstShow)
    {
        // ReShow and Leave pass null, so the data from the first show is kept for the popup's
        // whole life.
        if (bFirstShow) sceneData = data;
        // Read once, so the animation runs either before or after OnShow, even if the hook changes
        // what the method would return.
        StartAnimationMode mode = GetScreenAnimationStartMode();
        if (mode == StartAnimationMode.BeforeOnShow) PlayScreenAnimation(bShow);
        OnShow(bShow, bFirstShow);
        if (mode == StartAnimationMode.AfterOnShow) PlayScreenAnimation(bShow);
    }

    public bool IsHidden() => screenAnimators.IsHidden();

    /// <summary>Asks the screen manager to move back one screen, which closes this popup when it is on top.</summary>
    public void ClosePopup(Action? onComplete = null) => UISceneManager.instance?.StartMoveBack(onComplete, null, null);

    public virtual void OnClosePopupButton() => ClosePopup();

    public void FirstShow(ISceneData? data) => Show(data, true, true);

    public void ReShow() => Show(null, true, false);

    public virtual void Leave(bool bHide)
    {
        // With bHide false the popup is left as it stands: no OnShow call, no animation and no
        // music change.
        if (bHide) Show(null, false, false);
    }

    public virtual void OnHidden(bool isUnloading) => onHidden?.Invoke();

    public bool GoBack() => OnGoBack();

    public virtual bool IsAnimating()
    {
        foreach (UITweenController c in tweenControllers)
        {
            // Destroyed or inactive controllers are skipped, so they cannot keep the popup
            // reported as animating. GenericPopup refuses the back key while this is true.
            if (!c.IsDestroyed && c.GameObject.ActiveSelf && c.IsPlaying()) return true;
        }

        return screenAnimators.IsAnimating();
    }

    public eBackButtonType GetBackButtonType() => PopupBackButtonType();

    public eStatBarType GetStatsBarType() => PopupStatsType();

    public virtual eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.Default;

    public bool ShouldShowHomeButton() => PopupShouldShowHomeButton();

    public virtual void UpdateRootCanvasOrder(int requestedOrder)
    {
        if (popupDisplayCanvases is null) return;
        foreach (Canvas canvas in popupDisplayCanvases)
        {
            // Screen-space overlay canvases keep their own order; the others take the requested
            // one.
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) continue;
            // A nested canvas sorts with its parent unless it overrides sorting, so the order set
            // below would have no effect on it.
            if (!canvas.IsRootCanvas) canvas.OverrideSorting = true;
            canvas.SortingOrder = requestedOrder;
        }
    }

    public virtual TransitionType? GetBackTransitionType() => null;

    void IAwake.Awake() => OnCreated();

    void IDestroy.OnDestroy() => OnDestroyed();

    /// <summary>
    /// An override must call the base, or the animators are not set up for this object.
    /// </summary>
    protected virtual void OnCreated() => screenAnimators.Setup(GameObject);

    protected virtual void OnDestroyed()
    {
        foreach (UITweenController c in tweenControllers) c.DestroyTween();
    }

    protected virtual void OnShow(bool bShow, bool bFirstShow)
    {
    }

    /// <summary>
    /// The base allows the move back; an override can return another answer through GoBack.
    /// </summary>
    protected virtual bool OnGoBack() => true;

    protected virtual eBackButtonType PopupBackButtonType() => defaultBackButtonType;

    protected virtual bool PopupShouldShowHomeButton() => defaultShowHomeButton;

    protected virtual eStatBarType PopupStatsType() => defaultStatBarType;

    /// <summary>
    /// Override with AfterOnShow when OnShow must prepare content before the animation starts.
    /// </summary>
    protected virtual StartAnimationMode GetScreenAnimationStartMode() => StartAnimationMode.BeforeOnShow;

    protected void PlayScreenAnimation(bool bShow)
    {
        screenAnimators.Show(bShow);
        // Controllers are gathered on the first animation instead of in Awake; a list already
        // filled is used as it is, without creating its tweens here.
        if (tweenControllers.Count == 0) RecreateScreenAnimationTweens();
        foreach (UITweenController c in tweenControllers)
        {
            if (bShow) c.Show(false);
            else c.Hide(false);
        }

        if (heroControlMethod == HeroControl.Automatic && heroDisplayPrefab is not null && HeroOverlay.instance is { } overlay)
        {
            // The name is set only when showing, since setting a different one removes the current
            // hero at once, while hiding should let it slide out.
            if (bShow) overlay.SetUIHeroPrefab(heroDisplayPrefab);
            overlay.ShowHeroGameObject(bShow);
        }

        if (backgroundMusic is not null && UIMusicManager.instance is { } music)
        {
            if (bShow) music.PlayBackgroundMusic(backgroundMusic, true);
            else music.PlayTitleMusic(true);
        }
    }

    protected void RecreateScreenAnimationTweens()
    {
        // Only an empty list is filled, so controllers assigned beforehand are kept and get their
        // tweens rebuilt below.
        if (tweenControllers.Count == 0) GameObject.GetComponents(tweenControllers);
        foreach (UITweenController c in tweenControllers)
        {
            // Each controller is put in its shown state before its tween is created, as
            // HeroOverlay does for a new hero.
            c.ForceShow();
            c.CreateTween(0f, 0f, false);
        }
    }
}
