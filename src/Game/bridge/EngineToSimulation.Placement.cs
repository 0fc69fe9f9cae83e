using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Extras.Rewards;

namespace Skyhollow.Bridge;

/// <summary>The placement preview and the rewards the match holds back until it is won.</summary>
public sealed partial class EngineToSimulation
{
    /// <summary>The marker's ground point; (0, 0) while the simulation has no marker.</summary>
    public Vector2 GetPlacementMarkerPosition() =>
        simulation.towerPlacementMarker is { } marker ? marker.Position.ToVector2() : default;

    /// <summary>The range the marker shows; 0 while the simulation has no marker.</summary>
    public float GetPlacementMarkerRange() => simulation.towerPlacementMarker?.displayRange ?? 0f;

    /// <summary>In the order earned; the tower-experience ones name a seed, and the profile side picks the tower.</summary>
    public IReadOnlyList<PendingMatchReward> PendingRewards => simulation.PendingRewards;
}
