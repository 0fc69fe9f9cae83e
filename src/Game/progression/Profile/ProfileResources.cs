/*
 * Holds the player's balances, recent spends and wish orb state as plain data; no limit on amounts
 * is enforced here. The field initialisers create every collection before the ProfileModel
 * constructor runs, which it needs because it seeds wishOrbs at once.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    /// <summary>The currencies and the rings of recent spends.</summary>
    public sealed class Resources
    {
        public const int SpendSlots = 10;

        public int money = 500;
        public int gems;
        public int xp;
        public int crystals;
        public WishOrbData wishOrbs = new();
        public Dictionary<string, int> towerXpCurrency = new();
        public int genericTowerXpCurrency;
        /// <summary>
        /// A new array holds only nulls, so each slot must be tested before use.
        /// </summary>
        public RecordedSpend?[] recentSpends = new RecordedSpend?[SpendSlots];
        public RecordedSpend?[] recentCrystalSpends = new RecordedSpend?[SpendSlots];
        public int spendCount;
        public int crystalSpendCount;

        public sealed class RecordedSpend
        {
            public DateTime time;
            public int amount;
            public string? reason;
        }
    }

    public sealed class WishOrbData
    {
        public int numShards;
        public Dictionary<WishOrbRarity, int> orbs = new();
        public Dictionary<WishOrbRarity, int> orbsOpened = new();
        /// <summary>
        /// InitialiseWishOrbSeeds clears this and draws one seed per rarity, Common to Legendary,
        /// six in all.
        /// </summary>
        public Dictionary<WishOrbRarity, int> orbsSeeds = new();
        public int totaOrbsOpened;
        public int wishOrbSeed;
        public int currentRerollCount;
        public WishOrbRarity trackedWishOrbRarity;
    }
}
