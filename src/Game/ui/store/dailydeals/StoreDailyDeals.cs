using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The day's gem-priced deals, drawn from a seed in the profile: the same all day on every device, new after
/// UTC midnight. The deals are not stored, only rebuilt from the seed; claims are stored by what the deal
/// sells, so a rebuild that moves or changes deals never moves a claim onto another deal.
/// </summary>
public sealed partial class StoreDailyDeals
{
    /// <summary>Hero XP deals each need a hero not yet offered that day, and there are twelve heroes.</summary>
    public const int MaxDeals = 12;

    public const int XPDealQuantity = 10;
    public const int XPDealGemCost = 400;

    private readonly Func<DateTime> clock;
    private List<DailyDeal> deals = new();

    public StoreDailyDeals(Func<DateTime>? clock = null)
    {
        this.clock = clock ?? (static () => TimeUtil.UtcNow);
    }

    public int numberOfDeals { get; set; } = 6;

    public double itemVsXPChance { get; set; } = 0.5;

    public double characterVsGenericXPChance { get; set; } = 0.75;

    public Dictionary<EquipmentRarity, int> rarityCosts { get; } = new()
    {
        [EquipmentRarity.Common] = 150,
        [EquipmentRarity.Uncommon] = 300,
        [EquipmentRarity.Rare] = 600,
        [EquipmentRarity.SuperRare] = 1200,
        [EquipmentRarity.Epic] = 2400,
    };

    public bool isValid { get; private set; }

    /// <summary>The equipment registry in registration order; the loaded tower graphs' by default.</summary>
    public Func<IEnumerable<KeyValuePair<string, Node?>>> Items { get; set; } = static () => RegisteredItems();

    /// <summary>Items that must not be offered now; the active loot table's blacklist less what events allow, by default.</summary>
    public Func<IReadOnlyCollection<string>> Blacklist { get; set; } = static () => LootItemBlackList.Get(Shell.Root.Game.instance?.activeSkuSettings, TimeUtil.UtcNow);

    public IReadOnlyList<DailyDeal> GetDeals(SkyhollowPlayer player)
    {
        Refresh(player);
        return deals;
    }

    public DateTime GetDealsExpiryDate(SkyhollowPlayer player)
    {
        Refresh(player);
        return player.Profile.store.dailyDealsExpiryDate;
    }

    /// <summary>Marks a deal of today's list claimed and saves; a deal from another list changes nothing.</summary>
    public void ClaimDeal(SkyhollowPlayer player, DailyDeal deal)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (deal is null || !deals.Exists(d => ReferenceEquals(d, deal))) return;
        deal.IsClaimed = true;
        List<string> claimed = player.Profile.store.dailyDealsClaimed;
        if (!claimed.Contains(deal.Key)) claimed.Add(deal.Key);
        player.Save();
    }

    /// <summary>New remote settings may change the blacklist: the deals are rebuilt from the same seed at the next request.</summary>
    public void UpdateFromSku(Services.Settings.SkuModel? settings) => isValid = false;

    private void Refresh(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileModel.Store store = player.Profile.store;
        DateTime now = clock();
        if (store.dailyDealsExpiryDate <= now)
        {
            store.dailyDealsClaimFlags = 0;
            store.dailyDealsClaimed.Clear();
            store.dailyDealsExpiryDate = now.Date.AddDays(1);
            store.dailyDealsRandomSeed = new Random(store.dailyDealsRandomSeed).Next();
            player.Save();
            isValid = false;
        }

        if (isValid) return;
        deals = Build(store.dailyDealsRandomSeed);
        AdoptIndexClaims(store);
        foreach (DailyDeal deal in deals) deal.IsClaimed = store.dailyDealsClaimed.Contains(deal.Key);
        isValid = true;
    }

    // Profiles saved before claims were kept by deal marked them by place in the list; today's list from the
    // same seed is the list those places meant, so they are read once as that list's deals.
    private void AdoptIndexClaims(ProfileModel.Store store)
    {
        if (store.dailyDealsClaimFlags == 0) return;
        for (int i = 0; i < deals.Count && i < 32; i++)
        {
            if ((store.dailyDealsClaimFlags & (1 << i)) != 0 && !store.dailyDealsClaimed.Contains(deals[i].Key)) store.dailyDealsClaimed.Add(deals[i].Key);
        }

        store.dailyDealsClaimFlags = 0;
    }

    private List<DailyDeal> Build(int seed)
    {
        var generator = new Random(seed);
        int itemDeals = 0;
        int xpDeals = 0;
        int count = Math.Clamp(numberOfDeals, 0, MaxDeals);
        for (int i = 0; i < count; i++)
        {
            WeightedChanceExecutor.Execute(generator, new[]
            {
                new WeightedChanceParam(itemVsXPChance, () => itemDeals++),
                new WeightedChanceParam(1 - itemVsXPChance, () => xpDeals++),
            });
        }

        var built = new List<DailyDeal>(count);
        DrawItems(generator, itemDeals, built);
        DrawXP(generator, xpDeals, built);
        return built;
    }

    private void DrawItems(Random generator, int wanted, List<DailyDeal> built)
    {
        if (wanted == 0) return;
        var blacklist = new HashSet<string>(Blacklist(), StringComparer.Ordinal);
        var entries = new List<KeyValuePair<string, Node?>>(Items());
        int n = entries.Count;
        int accepted = 0;
        for (int i = 0; i < n && accepted < wanted; i++)
        {
            int j = generator.Next(i, n);
            KeyValuePair<string, Node?> entry = entries[j];
            entries[j] = entries[i];
            if (blacklist.Contains(entry.Key) || entry.Value is not EquipmentNode node || !rarityCosts.TryGetValue(node.rarity, out int cost)) continue;
            built.Add(new DailyDealItem(entry.Key, node) { GemCost = cost });
            accepted++;
        }
    }

    private void DrawXP(Random generator, int wanted, List<DailyDeal> built)
    {
        var heroes = new List<TowerBaseType>();
        bool genericMade = false;
        for (int i = 0; i < wanted; i++)
        {
            bool hero = false;
            WeightedChanceExecutor.Execute(generator, new[]
            {
                new WeightedChanceParam(characterVsGenericXPChance, () => hero = true),
                new WeightedChanceParam(genericMade ? 0 : 1 - characterVsGenericXPChance, () => hero = false),
            });
            // Hero XP is offered only for heroes the roster has, each once a day; when none is left the deal is not made.
            bool heroLeft = false;
            for (int t = 1; t < 13 && !heroLeft; t++) heroLeft = !heroes.Contains((TowerBaseType)t) && Progression.HeroRoster.Has((TowerBaseType)t);
            if (hero && !heroLeft) continue;
            if (!hero)
            {
                genericMade = true;
                built.Add(new DailyDealGenericXP { Quantity = XPDealQuantity, GemCost = XPDealGemCost });
                continue;
            }

            TowerBaseType type;
            do
            {
                type = (TowerBaseType)generator.Next(1, 13);
            }
            while (heroes.Contains(type) || !Progression.HeroRoster.Has(type));
            heroes.Add(type);
            built.Add(new DailyDealCharacterXP { TowerType = type, Quantity = XPDealQuantity, GemCost = XPDealGemCost });
        }
    }

    private static IEnumerable<KeyValuePair<string, Node?>> RegisteredItems()
    {
        foreach (KeyValuePair<string, Sim.TowerGraph.Data.NodeData> entry in TowerDataStore.EquipmentStore) yield return new(entry.Key, entry.Value.Node);
    }
}
