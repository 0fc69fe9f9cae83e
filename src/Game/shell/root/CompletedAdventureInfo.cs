using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;

namespace Skyhollow.Shell.Root;

/// <summary>
/// An adventure completed at a difficulty for the first time, as the front end reveals it after the match: the
/// chest's fixed and random rewards (already granted), and whether the adventure's outro is still to be played.
/// </summary>
public sealed record CompletedAdventureInfo(GameRewards? fixedRewards, GameRewards? randomChanceRewards, GameDifficulty difficulty, AdventureData adventure, bool playAvailableOutro);
