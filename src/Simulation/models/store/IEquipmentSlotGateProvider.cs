namespace Skyhollow.Sim.Models.Store;

/// <summary>A place a tower's equipment-slot gates may come from; none when it has no gates for the tower.</summary>
public interface IEquipmentSlotGateProvider
{
    EquipmentSlotGates? XpGates { get; }
}
