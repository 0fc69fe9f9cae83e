using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>What the gate look-ups need of the game root: its active remote settings, and its own default gates as the last source.</summary>
public interface ITowerGateRoot : ITowerXpGateProvider, IEquipmentSlotGateProvider
{
    SkuModel? activeSkuSettings { get; }
}
