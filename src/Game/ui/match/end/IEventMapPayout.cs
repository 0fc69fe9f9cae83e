using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Match;

/// <summary>What a won live-event map pays: the loot it rolls and what it adds to the map's rewards before they are granted.</summary>
public interface IEventMapPayout
{
    /// <summary>The event's own loot chance for the difficulty; none rolls the map's usual loot.</summary>
    LootChance? EventMapLoot(string eventId, GameDifficulty difficulty);

    void AddEventMapPayout(string eventId, GameDifficulty difficulty, GameRewards rewards);
}
