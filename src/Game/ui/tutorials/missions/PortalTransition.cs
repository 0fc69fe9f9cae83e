using System;
using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// A portal that opens, then pulses in a loop. It says once when the loop first starts, so the start-up work can
/// run while the player watches it; the intro it belongs to ends a little later. Should that work run long, a
/// loading indicator comes up after a few seconds of the loop, so the player does not take the portal for stuck.
/// </summary>
public sealed class PortalTransition : Behaviour, IAwake, IUpdate, IDisable
{
    /// <summary>Seconds the portal takes to open before it loops.</summary>
    public float openSeconds = 1.2f;

    /// <summary>Seconds of one pulse of the loop.</summary>
    public float loopSeconds = 1f;

    public Transform? ring;

    /// <summary>Shown once the loop has run this long on real time; none shows nothing.</summary>
    [Framework.Widgets.OptionalPart("a portal whose scene ends with its loop needs no loading indicator")]
    public GameObject? loadingDelayRoot;

    /// <summary>Seconds of real time from the loop's start to the loading indicator.</summary>
    public int loadDelayTimeSecs = 3;

    private float elapsed;
    private bool looping;
    private bool triggeredLoopStart;

    /// <summary>Raised once, when the opening animation first reaches its loop.</summary>
    public event Action? transitionStartLoopAction;

    /// <summary>Raised when the portal goes out of sight: its object is switched off or its scene is left.</summary>
    public event Action? hidePortalAction;

    /// <summary>Raised when the portal's part of the intro is over, in the same frame the intro says it has ended.</summary>
    public event Action? transitionFinishedAction;

    public bool IsLooping => looping;

    /// <summary>Seconds since the loop began; 0 while the portal is still opening.</summary>
    public float LoopElapsed => looping ? elapsed - openSeconds : 0f;

    void IAwake.Awake() => loadingDelayRoot?.SetActive(false);

    public void Update()
    {
        elapsed += Host.Time.UnscaledDeltaTime;
        float scale = elapsed < openSeconds
            ? elapsed / openSeconds
            : 1f + 0.06f * MathF.Sin((elapsed - openSeconds) / loopSeconds * MathF.Tau);
        if (ring is not null) ring.LocalScale = new Vector3(scale, scale, 1f);
        if (looping || elapsed < openSeconds) return;
        looping = true;
        StartLoopAnimationPoint();
    }

    /// <summary>The point where the opening turns into the loop: told once, and the loading indicator's wait begins.</summary>
    public void StartLoopAnimationPoint()
    {
        if (triggeredLoopStart) return;
        triggeredLoopStart = true;
        transitionStartLoopAction?.Invoke();
        StartRoutine(ShowLoadingAfterDelay());
    }

    // The portal never closes on screen: it is hidden when it stops being drawn.
    void IDisable.OnDisable() => HidePortal();

    /// <summary>The point where the portal leaves the screen.</summary>
    public void HidePortal() => hidePortalAction?.Invoke();

    /// <summary>The point where the portal's animation is done.</summary>
    public void CompletedTransition() => transitionFinishedAction?.Invoke();

    private IEnumerator ShowLoadingAfterDelay()
    {
        double start = Host.Time.UnscaledTime;
        while (Host.Time.UnscaledTime - start < loadDelayTimeSecs) yield return null;
        loadingDelayRoot?.SetActive(true);
    }
}
