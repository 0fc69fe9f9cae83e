namespace Skyhollow.Progression.Loot;

/// <summary>One weighted pointer of a chance list: the loot-table entry and its percent.</summary>
public sealed class LootChancePercent
{
    public int tableIndex;
    public int percentChance;

    public LootChancePercent()
    {
    }

    public LootChancePercent(int tableIndex, int percentChance)
    {
        this.tableIndex = tableIndex;
        this.percentChance = percentChance;
    }
}
