namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// The match screen's selection (the primed tower button and the pressed state). A power clears it before the
/// player picks targets, so the next tap goes to the power; the screen lives outside the simulation.
/// </summary>
public interface IMatchSelection
{
    void CancelSelection();
}
