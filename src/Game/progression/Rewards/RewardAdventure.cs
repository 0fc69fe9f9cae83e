namespace Skyhollow.Progression.Rewards;

/// <summary>An adventure a reward unlocks: its id and number of maps (the campaign's adventure asset provides both).</summary>
public sealed record RewardAdventure(string idName, int MapCount);
