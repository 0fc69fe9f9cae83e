using Skyhollow.Engine.Time;

namespace Skyhollow.Engine.Routines;

/// <summary>
/// Something a routine yields to wait on the clock. Its condition is first asked on the frame after
/// the yield, so a wait always lasts at least one frame.
/// </summary>
public abstract class YieldInstruction
{
    internal abstract void Begin(EngineTime time);

    internal abstract bool KeepWaiting(EngineTime time);
}
