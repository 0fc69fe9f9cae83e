using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// A portal that opens, then pulses in a loop. It says once when the loop first starts, so the start-up work can
/// run while the player watches it; the intro it belongs to ends a little later.
/// </summary>
public sealed class PortalTransition : Behaviour, IUpdate
{
    /// <summary>Seconds the portal takes to open before it loops.</summary>
    public float openSeconds = 1.2f;

    /// <summary>Seconds of one pulse of the loop.</summary>
    public float loopSeconds = 1f;

    public Transform? ring;

    private float elapsed;
    private bool looping;

    /// <summary>Raised once, when the opening animation first reaches its loop.</summary>
    public event Action? onTransitionStartLoop;

    public bool IsLooping => looping;

    /// <summary>Seconds since the loop began; 0 while the portal is still opening.</summary>
    public float LoopElapsed => looping ? elapsed - openSeconds : 0f;

    public void Update()
    {
        elapsed += Host.Time.UnscaledDeltaTime;
        float scale = elapsed < openSeconds
            ? elapsed / openSeconds
            : 1f + 0.06f * MathF.Sin((elapsed - openSeconds) / loopSeconds * MathF.Tau);
        if (ring is not null) ring.LocalScale = new Vector3(scale, scale, 1f);
        if (looping || elapsed < openSeconds) return;
        looping = true;
        onTransitionStartLoop?.Invoke();
    }
}
