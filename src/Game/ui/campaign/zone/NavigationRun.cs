using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The steps of one automatic navigation, and what it took from the player while it runs: the input lock and the
/// world map's input. Whatever becomes of the navigation, <see cref="Restore"/> gives both back, once; and every
/// wait for a screen the game itself opens gives up after <see cref="TimeoutSeconds"/>, so a screen that never
/// shows cannot hold the player for good.
/// </summary>
public sealed class NavigationRun
{
    /// <summary>How long any one wait of a navigation may last.</summary>
    public static float TimeoutSeconds { get; set; } = 15f;

    private readonly PromiseTimer timer;
    private IDisposable? inputLock;
    private UIWorldMover? disabledMover;
    private FrontendWorldOverlay? blockedOverlay;

    public NavigationRun(PromiseTimer timer) => this.timer = timer ?? throw new ArgumentNullException(nameof(timer));

    public PromiseTimer Timer => timer;

    public Promise LockInput()
    {
        inputLock ??= UI.Framework.Widgets.UI.instance?.GetInputLock();
        return Promise.Resolved();
    }

    public Promise UnlockInput()
    {
        inputLock?.Dispose();
        inputLock = null;
        return Promise.Resolved();
    }

    /// <summary>Waits, polled on the timer, until the condition holds; rejects once the time-out has passed.</summary>
    public Promise WaitUntil(Func<bool> condition, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return timer.WaitUntil(t => condition() || t.ElapsedTime >= TimeoutSeconds).Then(() =>
        {
            if (!condition()) throw new TimeoutException("The navigation gave up waiting for " + what + " after " + TimeoutSeconds + " s");
        });
    }

    public Promise WaitForTypeToBeTopScene<T>()
        where T : class => WaitUntil(() => UISceneManager.instance?.TopScene?.sceneInterface is T, typeof(T).Name + " on top");

    /// <summary>
    /// Waits for the player to close what lies on top (an info they read at their own pace): no time-out, since
    /// giving up would skip what follows it while the player is still reading.
    /// </summary>
    public Promise WaitForTypeToNotBeTopScene<T>()
        where T : class => timer.WaitUntil(_ => UISceneManager.instance?.TopScene?.sceneInterface is not T);

    /// <summary>
    /// A zone screen has been shown: on top, or under the story popup it opened at once for its target adventure,
    /// which may come in before a poll sees the zone itself on top.
    /// </summary>
    public Promise WaitForZoneScreen() => WaitUntil(
        () => UISceneManager.instance is { } manager && System.Linq.Enumerable.Any(manager.SceneList, e => e.sceneInterface is FrontendZone),
        "a zone screen");

    public Promise WaitUntilNotChangingScreens() => WaitUntil(() => UISceneManager.instance is not { IsStillChangingScreens: true }, "the screens to settle");

    public Promise WaitForSecondsWithLockedInput(float seconds)
    {
        IDisposable? held = UI.Framework.Widgets.UI.instance?.GetInputLock();
        return timer.WaitFor(seconds).Then(() => held?.Dispose(), e =>
        {
            held?.Dispose();
            throw e;
        });
    }

    /// <summary>Back one screen, from a zone to the world map, under the blank loading screen.</summary>
    public Promise ReturnToWorldSceneFromZone()
    {
        if (UISceneManager.instance is not { } manager) return Promise.Rejected(new InvalidOperationException("No screen manager to go back with"));
        var back = new Promise();
        manager.StartMoveBack(back.Resolve, null, TransitionType.Blank);
        return back.Then(() => WaitUntil(() => FrontendWorld.instance is not null, "the world map"));
    }

    public Promise WaitForFrontendWorldLoad(bool waitForLoadingScreenToHide) =>
        WaitUntil(() => FrontendWorld.instance is not null && (!waitForLoadingScreenToHide || !LoadingScreen.IsVisible), "the world map to load");

    /// <summary>Hides the overlay's side bar and blocks its buttons and the player's dragging of the world map.</summary>
    public Promise DisableFrontendWorldInputControl(bool forceHide)
    {
        if (FrontendWorldOverlay.instance is { } overlay)
        {
            overlay.MoveOutButtons(forceHide);
            overlay.SetForcedButton(null, true);
            blockedOverlay = overlay;
        }

        // The player's drags stop; the camera's own moves to a location go on.
        if (FrontendWorld.instance?.WorldMover is { AllowInputDragging: true } mover)
        {
            mover.AllowInputDragging = false;
            disabledMover = mover;
        }

        return Promise.Resolved();
    }

    public Promise EnableOverlayInput()
    {
        if (blockedOverlay is { IsDestroyed: false } overlay) overlay.SetForcedButton(null, false);
        blockedOverlay = null;
        return Promise.Resolved();
    }

    /// <summary>
    /// Gives back everything the navigation took, whether it ended or failed; a second call does nothing. After a
    /// failure on the world map its side bar comes back in, since no screen was opened to take its place.
    /// </summary>
    public void Restore(bool failed)
    {
        UnlockInput();
        FrontendWorldOverlay? overlay = blockedOverlay;
        EnableOverlayInput();
        if (failed && overlay is { IsDestroyed: false } && UISceneManager.instance?.TopScene?.sceneInterface is FrontendWorld) overlay.MoveInButtons(eStatBarButtons.Default);
        if (disabledMover is { IsDestroyed: false } mover) mover.AllowInputDragging = true;
        disabledMover = null;
    }
}
