using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Events.Roza;

public enum RozaStoreDealEntryType
{
    None = 0,
    Money = 1,
    Gems = 2,
    Shards = 3,
    CosmicEssence = 4,
    TowerResource = 5,
    WishOrb = 6,
    EquipmentRarityGroup = 7,
    Item = 8,
    Tower = 9,
    Power = 10,
}

/// <summary>The crystal store's tiers in display order, each with the deals one period may offer.</summary>
public sealed class RozaStoreDeals
{
    public Tier[] tiers = System.Array.Empty<Tier>();

    public sealed class Tier
    {
        public int cost;
        public Deal[] deals = System.Array.Empty<Deal>();
    }

    /// <summary>One candidate deal; also the form of a server's override for a tier.</summary>
    public sealed class Deal
    {
        public RozaStoreDealEntryType type;
        public int quantity;
        public ProfileModel.WishOrbRarity wishOrbRarity;

        /// <summary>Below 1: a hero type drawn at random.</summary>
        public TowerBaseType resourceType;
        public string[]? items;
        public string[]? towers;
        public string[]? powers;
    }
}
