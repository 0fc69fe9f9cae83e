using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Towers;

/// <summary>What tower building needs of the player's profile: a tower's level and its equipped items.</summary>
public interface ITowerProgression
{
    /// <summary>1 for a tower the player does not own.</summary>
    int CurrentTowerLevel(string towerName);

    IEnumerable<Item> CurrentTowerEquippedItems(string towerName);
}
