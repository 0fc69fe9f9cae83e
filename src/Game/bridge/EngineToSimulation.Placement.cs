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

    /// <summary>The rewards towers rolled for a win, in the order earned, made afresh on each read.</summary>
    public List<ExtraMatchReward> PendingRewards
    {
        get
        {
            var rewards = new List<ExtraMatchReward>(simulation.PendingRewards.Count);
            foreach (PendingMatchReward pending in simulation.PendingRewards)
            {
                rewards.Add(ExtraMatchReward.From(pending));
            }

            return rewards;
        }
    }
}
