using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

internal static class TowerFixtures
{
    public static Simulation Match(double cash, params Model[] simulationBehaviours)
    {
        var sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", cash, 200f, simulationBehaviours), false, false);
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        return sim;
    }

    public static TowerModel Model(string name, float cost, float range = 40f, params Model[] behaviours) =>
        new(name, TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, cost, 5f, range, false, null, null, null, behaviours, 1, false, false, false);

    public static DiscountZoneModel Zone(
        float tower,
        float upgrade = 0f,
        string stack = "s",
        int limit = 1,
        string group = "g",
        DiscountSource source = DiscountSource.Upgrade,
        bool global = false,
        bool affectSelf = false,
        string[]? upgradeIds = null) =>
        new("Zone", tower, upgrade, limit, stack, group, affectSelf, global, false, false, upgradeIds, null, source);

    /// <summary>A tower with the zones, placed free so that its own price does not matter.</summary>
    public static Tower ZoneTower(Simulation sim, Vector3 at, float range, params DiscountZoneModel[] zones) =>
        sim.towerManager.CreateTower(Model("ZoneTower", 0f, range, zones), at, zeroCost: true, null)!;
}
