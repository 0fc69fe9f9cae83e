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

    /// <summary>
    /// The chest template the win is shown in: the event's own chest, or the difficulty's when it names none; none
    /// when the event's asset is not found, and the map's reward type then names the chest as on any map.
    /// </summary>
    string? EventMapChest(string eventId, GameDifficulty difficulty);
}
