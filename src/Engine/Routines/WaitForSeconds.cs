using Skyhollow.Engine.Time;

namespace Skyhollow.Engine.Routines;

/// <summary>Waits for scaled seconds: it stands still while the game is paused and runs fast in fast-forward.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    // Frame times are single precision; within this of the target counts as reached.
    private const double Tolerance = 1e-6;
    private double until;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    internal override void Begin(EngineTime time) => until = time.Time + Seconds;

    internal override bool KeepWaiting(EngineTime time) => time.Time + Tolerance < until;
}
