using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Player;

/// <summary>
/// What the player's operations read of the rest of the game: tower and item data, slot gates, the
/// power table, the store and the remote settings. The game root supplies it; tests give a fake.
/// </summary>
public interface IPlayerWorld
{
    /// <summary>The base type of a registered tower root node; none when the tower is not registered.</summary>
    TowerBaseType? GetTowerBaseType(string towerId);

    /// <summary>The slot of a registered equipment node; none when the item is not registered.</summary>
    EquipmentSlotType? GetEquipmentSlotType(string itemId);

    EquipmentSlotGates GetGate(string towerId, TowerBaseType towerBaseType);

    /// <summary>Units of a power one grant gives (1 when the power table does not list it).</summary>
    int GetPowerDefaultQuantity(string powerId);

    /// <summary>The store entry of a product, or none when there is no store or no such entry.</summary>
    StoreEntryInfo? FindStoreItemByID(string id);

    IEnumerable<StoreEntryInfo> FindAllReplacementStoreItemsForID(string id);

    /// <summary>Whether the purchasing listener knows the product.</summary>
    bool HasProduct(string productId);

    /// <summary>Completes a gifted product's purchase, granting the store entry's contents.</summary>
    void GiftProduct(string productId);

    /// <summary>The real-money spend from which interstitial adverts stop.</summary>
    decimal InterstitialSpendLimit { get; }

    SkuModel? ActiveSettings { get; }

    /// <summary>Unscaled seconds played since the last save; the player takes them and sets 0.</summary>
    float ElapsedSeconds { get; set; }
}
