namespace Skyhollow.Sim.Core.Input;

/// <summary>
/// A change the player asks for, stamped with the frame on which it runs. Actions name towers by object
/// id, never by reference, so one queued for a tower that is gone by its frame does nothing.
/// </summary>
public abstract class SimulationAction
{
    public int frame;

    protected SimulationAction(int frame)
    {
        this.frame = frame;
    }

    public abstract void Run(Simulation sim);
}
