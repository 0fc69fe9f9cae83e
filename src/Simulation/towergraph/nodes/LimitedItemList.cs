using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>The items equipped in one kind of slot, with how many that kind holds.</summary>
public sealed class LimitedItemList
{
    public LimitedItemList(int capacity)
    {
        this.capacity = capacity;
    }

    public List<Item> items { get; } = new();

    public int capacity { get; }
}
