using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// The current animation state of a unit's animated display, as a switching ability reads it inside the step.
/// The engine's animator is not on the simulation's clock, so this is kept behind an interface.
/// </summary>
public interface IAnimationStateSource
{
    /// <summary>False when the display has nothing drawn for it, so it gives no state.</summary>
    bool TryGetCurrentState(DisplayBehaviorAnimated display, out int state);
}

/// <summary>
/// The deterministic answer: the state the simulation last sent to the display's node. It is the same in a
/// headless run, a replay and a window, so a recorded match steps alike everywhere.
/// </summary>
public sealed class HeadlessAnimationStateSource : IAnimationStateSource
{
    public static readonly HeadlessAnimationStateSource Instance = new();

    public bool TryGetCurrentState(DisplayBehaviorAnimated display, out int state)
    {
        state = display.TypedNode.AnimationState;
        return true;
    }
}
