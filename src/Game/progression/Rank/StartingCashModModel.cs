namespace Skyhollow.Progression.Rank;

/// <summary>A match mod that changes the starting cash: the rank bonus adds to it with multiplier 1.</summary>
public sealed record StartingCashModModel(string name, float multiplier, float addition);
