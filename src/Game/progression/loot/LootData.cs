using Skyhollow.Sim.TowerGraph.Nodes;
using System.Collections.Generic;
using Skyhollow.Progression.Profile;

namespace Skyhollow.Progression.Loot;

/// <summary>One entry of a loot table, pointed at by index from the chance lists.</summary>
public sealed class LootData
{
    public int Money;
    public int Gems;
    public int wishOrbShards;

    /// <summary>Carried with the entry; the rolls do not read it (player XP comes from the XP tables).</summary>
    public int playerXp;

    public Dictionary<ProfileModel.WishOrbRarity, int>? wishOrbsDictionary;
    public Dictionary<PowerQuality, int>? powersDictionary;
}
