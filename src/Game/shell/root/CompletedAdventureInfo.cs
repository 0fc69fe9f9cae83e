using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;

namespace Skyhollow.Shell.Root;

/// <summary>
/// An adventure the last match completed at its difficulty for the first time: the rewards it granted, which the
/// zone's post-game flow still has to reveal.
/// </summary>
/// <param name="fixedRewards">The adventure's fixed rewards; its heroes and items are what the completion unlocked.</param>
/// <param name="randomChanceRewards">The adventure chest's contents, to be collected on the track select.</param>
public sealed record CompletedAdventureInfo(GameRewards? fixedRewards, GameRewards? randomChanceRewards, GameDifficulty difficulty, AdventureData adventure, bool playAvailableOutro);
