namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: the XP a tower needs to leave each level. Entry L is the XP from level L to level L + 1.</summary>
public sealed class TowerXpGates
{
    public int[]? levelXpGates;

    /// <summary>The XP needed to rise from that level; none outside the array, where the tower can rise no further.</summary>
    public int? GetXpRequirementFromLevel(int curLevel) =>
        levelXpGates is { } gates && curLevel >= 0 && curLevel < gates.Length ? gates[curLevel] : null;
}
