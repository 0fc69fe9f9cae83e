using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.Core;

/// <summary>What powers reach outside the match through the host: the match screen, the player profile and the tower builder.</summary>
public partial class Simulation
{
    /// <summary>The match screen's selection, when there is a match screen.</summary>
    public IMatchSelection? matchSelection;

    /// <summary>The loaded player's rank; none leaves rank-based power awards out.</summary>
    public IProfileRank? profileRank;

    /// <summary>Builds the towers powers create; none leaves such powers waiting.</summary>
    public IPowerTowerModels? powerTowerModels;
}
