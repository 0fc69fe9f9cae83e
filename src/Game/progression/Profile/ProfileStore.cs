using System;
using System.Collections.Generic;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    /// <summary>The timed bonus-map beacon.</summary>
    public sealed class VumbleBeacon
    {
        public int randomSeed;
        public int completedCount;
        public DateTime startTime;
        public DateTime endTime;
        public string currentAdventure = string.Empty;
        public int currentMapIndex = 1;
        public GameRewards.FixedTowerRewards? fixedTowerRewards;

        public void ClearBeaconMap()
        {
            currentAdventure = string.Empty;
            currentMapIndex = 0;
        }

        public void SetBeaconMap(string adventureId, int mapIndex)
        {
            currentAdventure = adventureId;
            currentMapIndex = mapIndex;
        }

        public void SetBeaconFixedRewards(GameRewards.FixedTowerRewards? rewards) => fixedTowerRewards = rewards;
    }

    public sealed class Store
    {
        public int xpRefreshRandomSeed;
        public int xpRefreshedByReRoll;
        public DateTime xpRefreshedTime;
        public int dailyDealsRandomSeed;
        public int dailyDealsClaimFlags;
        public DateTime dailyDealsExpiryDate;

        /// <summary>The heroes the hero-XP shop has on sale, kept with the seed so a paid reroll outlives a restart; none in older profiles.</summary>
        public List<Sim.Models.Core.TowerBaseType>? xpSelection;

        /// <summary>The keys of today's claimed daily deals; claims follow the deal, not its place in the list.</summary>
        public List<string> dailyDealsClaimed = new();
        public List<string> purchasedProducts = new();
        public List<StoreItemOfferTracking> activeItemOffers = new();
        public int numberStarterPackOffersGiven;

        public sealed class StoreItemOfferTracking
        {
            public DateTime startTime;
            public DateTime endTime;
            public string? id;
            public string? replacedId;

            /// <summary>The store category flags (coins 1, gems 2, wish orbs 4, shards 8, packs 16, stars 32).</summary>
            public int itemCategory;
        }
    }
}
