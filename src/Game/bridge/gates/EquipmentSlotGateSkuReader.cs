using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>Slot gates read from an entry of the remote settings' "equipmentSlots" section.</summary>
public sealed class EquipmentSlotGateSkuReader : IEquipmentSlotGateProvider
{
    public EquipmentSlotGateSkuReader(JToken? entry, string? key) => XpGates = GateSkuReading.Read<EquipmentSlotGates>(entry, key);

    public EquipmentSlotGates? XpGates { get; }
}
