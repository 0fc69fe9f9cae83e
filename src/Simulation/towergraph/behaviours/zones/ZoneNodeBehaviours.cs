using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Zones;

/// <summary>The support and discount-zone node behaviours a graph may name, stored as "Zones." and the class name.</summary>
public static class ZoneNodeBehaviours
{
    public const string Family = "Zones.";

    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<SupportNodeBehaviour>(Family + nameof(SupportNodeBehaviour))
        .Add<DiscountZoneNodeBehaviour>(Family + nameof(DiscountZoneNodeBehaviour));
}
