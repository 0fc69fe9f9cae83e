namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Marks target-supplier behaviours that target the track, whose projectiles should ignore blockers.</summary>
public interface ITrackTargetSupplier
{
}
