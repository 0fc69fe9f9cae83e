using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;

namespace Skyhollow.Shell.Root;

/// <summary>The last finished match, as the front end reads it after the match.</summary>
public readonly record struct PreviousGameInfo(string MapName, GameRewards? ReceivedRewards, GameDifficulty? Difficulty, string? RewardChestResourceId);
