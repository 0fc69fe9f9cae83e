namespace Skyhollow.Sim.Core.Input;

/// <summary>The base of the actions that stand for user input.</summary>
public abstract class InputAction : SimulationAction
{
    protected InputAction(int frame)
        : base(frame)
    {
    }
}
