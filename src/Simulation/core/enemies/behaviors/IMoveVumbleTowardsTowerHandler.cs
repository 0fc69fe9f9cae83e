namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Told of each unit a pulling effect lets go of at its target.</summary>
public interface IMoveVumbleTowardsTowerHandler
{
    void OnVumbleAtTarget(Vumble unit);
}
