using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Rewards.Quests.FixedQuests;

/// <summary>Where a fixed quest's Go button takes the player: the campaign fills it; the quests popup has closed by then.</summary>
public interface IQuestGoNavigation
{
    /// <summary>To the adventure an objective asks to complete, at the objective's difficulty.</summary>
    void GoToAdventure(string adventureId, GameDifficulty difficulty, string reason);

    /// <summary>To the Rudu location of the world map, for the Rudu objectives.</summary>
    void GoToRudu(string reason);
}
