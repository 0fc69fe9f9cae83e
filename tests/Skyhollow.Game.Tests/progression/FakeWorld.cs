/*
 * Answers a player's questions about game data and the store from collections that a test fills
 * in. Lookups read the collections at call time, so a test may add entries after the player has
 * been created. An unknown id gives null, false, a default or an empty sequence, not an exception.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>Tower data, slot gates, power table and store as a test sets them.</summary>
public sealed class FakeWorld : IPlayerWorld
{
    public Dictionary<string, TowerBaseType> Towers { get; } = new();

    public Dictionary<string, EquipmentSlotType> Slots { get; } = new();

    public EquipmentSlotGates Gates { get; set; } = new();

    public Dictionary<string, int> PowerQuantities { get; } = new();

    public HashSet<string> Products { get; } = new();

    public List<string> Gifted { get; } = new();

    public Dictionary<string, StoreEntryInfo> Entries { get; } = new();

    public decimal InterstitialSpendLimit { get; set; }

    public SkuModel? ActiveSettings { get; set; }

    public float ElapsedSeconds { get; set; }

    /// <summary>
    /// The lookup's result is tested because the out value for a missing tower would be the enum's
    /// zero value, not null.
    /// </summary>
    public TowerBaseType? GetTowerBaseType(string towerId) => Towers.TryGetValue(towerId, out TowerBaseType type) ? type : null;

    public EquipmentSlotType? GetEquipmentSlotType(string itemId) => Slots.TryGetValue(itemId, out EquipmentSlotType slot) ? slot : null;

    /// <summary>
    /// Both arguments are ignored, so one set of gates serves whichever tower is asked about.
    /// </summary>
    public EquipmentSlotGates GetGate(string towerId, TowerBaseType towerBaseType) => Gates;

    public int GetPowerDefaultQuantity(string powerId) => PowerQuantities.GetValueOrDefault(powerId, 1);

    public StoreEntryInfo? FindStoreItemByID(string id) => Entries.GetValueOrDefault(id);

    public IEnumerable<StoreEntryInfo> FindAllReplacementStoreItemsForID(string id)
    {
        foreach (StoreEntryInfo entry in Entries.Values)
        {
            if (entry.replacesid == id) yield return entry;
        }
    }

    public bool HasProduct(string productId) => Products.Contains(productId);

    /// <summary>
    /// Only records the call, repeats included; it neither looks in Products nor adds to it.
    /// </summary>
    public void GiftProduct(string productId) => Gifted.Add(productId);
}
