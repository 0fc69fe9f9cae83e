/*
 * Carries what a deal sells, its price and its claimed state, and does no spending or granting
 * itself. DailyDealsScreen picks the ribbon and the grant by a deal's concrete type, spends
 * GemCost under PurchaseReasonString, then has the store claim the deal. It has cases for item,
 * generic XP and hero XP deals, so another kind shown there needs its own in RefreshScreen,
 * CreateRibbon and ClaimDeal.
 */
using System;
using System.Globalization;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Store.DailyDeals;

// The kinds of deal: the daily draw makes item, hero XP and generic XP deals; the contest store makes every kind.
public sealed partial class StoreDailyDeals
{
    /// <summary>
    /// One gem-priced deal. <see cref="Key"/> names what the deal sells, so a claim stays with its deal when the
    /// day's list is built again in another order or with other items.
    /// </summary>
    public abstract class DailyDeal
    {
        /// <summary>
        /// Zero makes a free deal: ClaimDeal then returns 0 even on success, so the ribbon checks
        /// IsClaimed to know it must close. No Key includes the price.
        /// </summary>
        public int GemCost { get; set; }

        /// <summary>
        /// ClaimDeal refuses a deal once this is true, and ribbon setup then shows the come-back
        /// look.
        /// </summary>
        public bool IsClaimed { get; set; }

        /// <summary>
        /// Each kind starts its key with its own prefix, so equal names in two kinds cannot
        /// collide.
        /// </summary>
        public abstract string Key { get; }

        /// <summary>The item name a spend on this deal is recorded under.</summary>
        public abstract string PurchaseReasonString();
    }

    public sealed class DailyDealItem : DailyDeal
    {
        public DailyDealItem(string itemId, EquipmentNode itemNode)
        {
            ItemId = itemId ?? throw new ArgumentNullException(nameof(itemId));
            ItemNode = itemNode ?? throw new ArgumentNullException(nameof(itemNode));
        }

        public string ItemId { get; }

        public EquipmentNode ItemNode { get; }

        public override string Key => "item:" + ItemId;

        public override string PurchaseReasonString() => ItemId;
    }

    public abstract class DailyDealXP : DailyDeal
    {
        public int Quantity { get; set; }
    }

    public sealed class DailyDealCharacterXP : DailyDealXP
    {
        public TowerBaseType TowerType { get; set; }

        /// <summary>
        /// Quantity is left out, so deals of 50 and 100 XP for one hero share a key and count as
        /// the same deal.
        /// </summary>
        public override string Key => "xp:" + TowerType;

        /// <summary>
        /// DailyDealsRibbon builds the same string as its title's text key.
        /// </summary>
        public override string PurchaseReasonString() => TowerType + "XP";
    }

    public sealed class DailyDealGenericXP : DailyDealXP
    {
        public override string Key => "xp:generic";

        public override string PurchaseReasonString() => "GenericXP";
    }

    public sealed class DailyDealWishOrb : DailyDeal
    {
        public ProfileModel.WishOrbRarity Rarity { get; set; }

        public int Quantity { get; set; }

        public override string Key => string.Create(CultureInfo.InvariantCulture, $"orb:{Rarity}:{Quantity}");

        public override string PurchaseReasonString() => Rarity == ProfileModel.WishOrbRarity.Legendary ? string.Empty : "WishOrb" + Rarity;
    }

    public enum CurrencyType
    {
        Coins = 0,
        Gems = 1,
        Shards = 2,
    }

    public sealed class DailyDealPlayerCurrency : DailyDeal
    {
        public int Quantity { get; set; }

        public CurrencyType currencyType { get; set; }

        public override string Key => string.Create(CultureInfo.InvariantCulture, $"currency:{currencyType}:{Quantity}");

        /// <summary>
        /// Shards, and any value outside the enum, take the last arm.
        /// </summary>
        public override string PurchaseReasonString() => currencyType switch
        {
            CurrencyType.Coins => "coins",
            CurrencyType.Gems => "gems",
            _ => "shards",
        };
    }

    public sealed class DailyDealTower : DailyDeal
    {
        public string Tower { get; set; } = string.Empty;

        public override string Key => "tower:" + Tower;

        public override string PurchaseReasonString() => Tower;
    }

    public sealed class DailyDealPower : DailyDeal
    {
        public int Quantity { get; set; }

        public string[] PowerList { get; set; } = Array.Empty<string>();

        /// <summary>
        /// The order of PowerList counts: quantity 2 with a and b gives "power:2:a,b", while b and
        /// a give another key.
        /// </summary>
        public override string Key => string.Create(CultureInfo.InvariantCulture, $"power:{Quantity}:{string.Join(",", PowerList)}");

        public override string PurchaseReasonString() => "powers";
    }
}
