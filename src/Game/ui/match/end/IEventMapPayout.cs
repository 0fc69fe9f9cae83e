using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Match;

/// <summary>Adds what a won live-event map pays to the map's rewards, before they are granted.</summary>
public interface IEventMapPayout
{
    void AddEventMapPayout(string eventId, GameDifficulty difficulty, GameRewards rewards);
}
