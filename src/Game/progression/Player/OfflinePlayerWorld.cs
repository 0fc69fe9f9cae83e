using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Player;

/// <summary>
/// The world before the store, slot gates and power table exist: towers come from the loaded tower
/// graphs, an item's slot is that of its loaded equipment node, no tower gains slots, powers give the units of the
/// loaded power table, the store's entries are those of the loaded catalogue, and a gifted product completes
/// through the shell's purchase fulfilment.
/// </summary>
public sealed class OfflinePlayerWorld : IPlayerWorld
{
    private float elapsedSeconds;

    /// <summary>The advert handler's limit, so a reward that removes adverts lifts the spend to where they stop.</summary>
    public decimal InterstitialSpendLimit => UI.Store.Adverts.QZAdHandler.Instance.InterstitialSpendLimit;

    private SkuModel? activeSettings;

    /// <summary>The remote settings in use: those given here, else the game root's, so a store that unlocks every entry is followed.</summary>
    public SkuModel? ActiveSettings
    {
        get => activeSettings ?? Game.instance?.activeSkuSettings;
        set => activeSettings = value;
    }

    /// <summary>The game root's count of unsaved play time, or a count of its own without a root.</summary>
    public float ElapsedSeconds
    {
        get => Game.instance?.elapsedSeconds ?? elapsedSeconds;
        set
        {
            if (Game.instance is { } game) game.elapsedSeconds = value;
            else elapsedSeconds = value;
        }
    }

    public TowerBaseType? GetTowerBaseType(string towerId) => TowerDataStore.GetTowerNode(towerId)?.towerBaseType;

    /// <summary>The slot of the loaded equipment item of that id; none for an id no loaded graph holds.</summary>
    public EquipmentSlotType? GetEquipmentSlotType(string itemId) => TowerDataStore.GetEquipmentNode(itemId)?.SlotType;

    public EquipmentSlotGates GetGate(string towerId, TowerBaseType towerBaseType) => Bridge.Gates.EquipmentSlotGatesUtility.GetGate(Game.instance, towerId, towerBaseType) ?? new();

    public int GetPowerDefaultQuantity(string powerId) => TowerDataStore.GetPlayerPowerData()?.GetDefaltQuantity(powerId) ?? 1;

    public StoreEntryInfo? FindStoreItemByID(string id) => UI.Store.StoreManager.instance?.FindStoreEntryInfo(id);

    public IEnumerable<StoreEntryInfo> FindAllReplacementStoreItemsForID(string id) => UI.Store.StoreManager.instance?.FindReplacementInfos(id) ?? Array.Empty<StoreEntryInfo>();

    /// <summary>Whether the purchase listener's catalogue holds the product; none before the store starts it.</summary>
    public bool HasProduct(string productId) => Product(productId) is not null;

    /// <summary>Runs the shell's purchase completion for the product as a gift, which grants the store entry's contents.</summary>
    public void GiftProduct(string productId)
    {
        if (Game.instance is not { } game || Product(productId) is not { } product) return;
        game.PurchaseFulfilment.OnPurchaseCompleted(product, Shell.Boot.PurchaseProcessingResult.Pending, true, "gift");
    }

    // The listener's own look-up logs when purchasing is not initialised; a gift needs only the catalogue.
    private static Shell.Boot.ProductInfo? Product(string productId) =>
        Game.instance?.StoreListener?.Products is { } products ? System.Linq.Enumerable.FirstOrDefault(products, p => p.id == productId) : null;
}
