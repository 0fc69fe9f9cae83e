using System.Collections.Generic;
using Skyhollow.Sim.Towers.Extras.Rewards;

namespace Skyhollow.Sim.Core;

/// <summary>Rewards earned during the match that the profile receives only when the match is won.</summary>
public partial class Simulation
{
    private readonly List<PendingMatchReward> pendingRewards = new();

    public IReadOnlyList<PendingMatchReward> PendingRewards => pendingRewards;

    /// <summary>Queued even when empty, so the reward screen can still show its icon.</summary>
    public void AddPendingReward(PendingMatchReward reward) => pendingRewards.Add(reward);
}
