/*
 * Begin fixes a deadline on the unscaled clock, and KeepWaiting holds the routine until that clock
 * comes within the tolerance of it.
 */
using Skyhollow.Engine.Time;

namespace Skyhollow.Engine.Routines;

/// <summary>Waits for unscaled seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private const double Tolerance = 1e-6;
    /// <summary>
    /// Each Begin overwrites this, so overlapping waits need separate instances.
    /// </summary>
    private double until;

    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    internal override void Begin(EngineTime time) => until = time.UnscaledTime + Seconds;

    internal override bool KeepWaiting(EngineTime time) => time.UnscaledTime + Tolerance < until;
}
