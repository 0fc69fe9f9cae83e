using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge;

/// <summary>
/// Powers used in the match. A power used once is consumed from the profile at the next flush even when it
/// was switched off again, so that a quick on and off cannot be used to keep it.
/// </summary>
public sealed partial class EngineToSimulation
{
    private readonly List<int> consumedPowersThisRound = new();

    public IReadOnlyList<int> ConsumedPowersThisRound => consumedPowersThisRound;

    public void AddConsumedPower(Item item)
    {
        consumedPowersThisRound.Add(item.uniqueId);
        simulation.AddConsumedPower(item);
    }

    public void RemoveConsumedPower(int uniqueId) => simulation.RemoveConsumedPower(uniqueId);

    public void UpdatePlayer() => simulation.UpdatePlayer();

    /// <summary>At each round end, on game over and on quit: the used powers leave the profile, saved at most once.</summary>
    public void FlushConsumedPowers(bool savePlayer, IPowerInventory inventory)
    {
        var removed = false;
        foreach (var uniqueId in consumedPowersThisRound)
        {
            removed |= inventory.RemovePowers(uniqueId);
        }

        if (savePlayer && removed)
        {
            inventory.Save();
        }

        consumedPowersThisRound.Clear();
    }

    public void DeactivateAllPowers() => simulation.DeactivatePowers();

    public void PowerAdded(string powerName) => simulation.PowerAdded(powerName);

    /// <summary>The player backed out of a pending target choice.</summary>
    public void CancelAction() => simulation.CancelAction();
}
