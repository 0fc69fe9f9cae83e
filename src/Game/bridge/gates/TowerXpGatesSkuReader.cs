using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>XP gates read from an entry of the remote settings' "towerXp" section.</summary>
public sealed class TowerXpGatesSkuReader : ITowerXpGateProvider
{
    public TowerXpGatesSkuReader(JToken? entry, string? key) => XpGates = GateSkuReading.Read<TowerXpGates>(entry, key);

    public TowerXpGates? XpGates { get; }
}
