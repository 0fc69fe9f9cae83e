using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Events.Live;

/// <summary>The kind of one reward on a collection event's track.</summary>
public enum RewardDefinitionItem
{
    item = 0,
    weapon = 1,
    trinket = 2,
    ally = 3,
    wishorb = 4,
    gems = 5,
    coins = 6,
    shards = 7,
    power = 8,
    legendary = 9,
}

/// <summary>One reward of a collection event's track: what it is, how many, and the event currency it needs.</summary>
public sealed class SkuRewardDefinition
{
    public int requiredItemCount;
    public RewardDefinitionItem itemType;
    public EquipmentRarity itemRarity;

    /// <summary>A fixed amount; 0 rolls the amount from the minimum (inclusive) to the maximum (exclusive).</summary>
    public int itemCount;
    public int minimumCount;
    public int maximumCount;
}
