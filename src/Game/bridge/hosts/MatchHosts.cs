using System;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;

namespace Skyhollow.Bridge.Hosts;

/// <summary>
/// Connects a new match to the game outside it. The tower builder needs no profile and is always there, so a
/// resumed tower-creating power never waits for nothing; the profile's loot, grant ids and rank only when a
/// player with a profile is loaded, otherwise profile loot is dropped and rank-based awards are left out.
/// The match screen's selection is left unset: there is no match screen to clear yet.
/// </summary>
public static class MatchHosts
{
    public static void Install(Simulation simulation, SkyhollowPlayer? player)
    {
        ArgumentNullException.ThrowIfNull(simulation);
        simulation.powerTowerModels = new PowerTowerModels();
        if (player?.Data is null)
        {
            return;
        }

        simulation.profileLoot = new ProfileLootService(player);
        simulation.guidSource = new FreshGuidSource();
        simulation.profileRank = new ProfileRank(player);
    }
}
