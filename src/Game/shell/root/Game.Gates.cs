/*
 * Loads two gate assets by name from the tower graph's bundle, XP gates first and slot gates
 * second, and serves them through the provider interfaces. A provider reads its field at each
 * call, so it answers null until the coroutine has filled that field.
 */
using System.Collections;
using Skyhollow.Bridge.Gates;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Shell.Root;

/// <summary>The root's default gates, the last source of every tower's XP and slot gates, loaded with the tower data.</summary>
public sealed partial class Game : ITowerGateRoot
{
    public const string kDefaultTowerXpGateAsset = "DefaultTowerXpGates";
    public const string kDefaultEquipmentSlotGateAsset = "DefaultEquipmentSlotGates";

    public TowerXpGates? defaultTowerXpGate;
    public EquipmentSlotGates? defaultTowerEquipmentSlotGate;

    /// <summary>
    /// Both interfaces name their member XpGates but give it different types, so each is
    /// implemented explicitly.
    /// </summary>
    TowerXpGates? ITowerXpGateProvider.XpGates => defaultTowerXpGate;

    EquipmentSlotGates? IEquipmentSlotGateProvider.XpGates => defaultTowerEquipmentSlotGate;

    private IEnumerator LoadDefaultGates()
    {
        AssetBundleLoadAssetOperation xp = Bundles.LoadAssetAsync(GraphUtility.kGraphBundleName, kDefaultTowerXpGateAsset, typeof(TowerXpGates));
        yield return xp;
        // A failed load leaves the field as it was, and the slot gates are still tried.
        if (xp.GetAsset<TowerXpGates>() is { } xpGates) defaultTowerXpGate = xpGates;

        AssetBundleLoadAssetOperation slots = Bundles.LoadAssetAsync(GraphUtility.kGraphBundleName, kDefaultEquipmentSlotGateAsset, typeof(EquipmentSlotGates));
        yield return slots;
        if (slots.GetAsset<EquipmentSlotGates>() is { } slotGates) defaultTowerEquipmentSlotGate = slotGates;
    }
}
