using System;
using System.Collections.Generic;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Towers;

/// <summary>The player's profile as tower building reads it: each tower's level and the items equipped on it.</summary>
public sealed class ProfileTowerProgression : ITowerProgression
{
    private readonly SkyhollowPlayer player;

    public ProfileTowerProgression(SkyhollowPlayer player) => this.player = player ?? throw new ArgumentNullException(nameof(player));

    public int CurrentTowerLevel(string towerName) => player.CurrentTowerLevel(towerName);

    public IEnumerable<Item> CurrentTowerEquippedItems(string towerName)
    {
        foreach (var item in player.CurrentTowerEquippedItems(towerName))
        {
            yield return new Item(item.name, item.uniqueId) { isNew = item.isNew };
        }
    }
}
