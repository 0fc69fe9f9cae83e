using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Presentation;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A match on one straight track along x from −150 to 150, and towers whose one attack carries the behaviours under test.</summary>
internal static class AttackBehaviourFixtures
{
    /// <param name="more">Unit types the match knows besides the tough "Tank".</param>
    public static Simulation Match(params VumbleModel[] more)
    {
        var sim = EnemyFixtures.MakeWith([EnemyFixtures.Unit("Tank", health: 1_000_000f), .. more]);
        var trunk = new PathModel { id = 0, points = [new Vector3(-150f, 0f, 0f), new Vector3(150f, 0f, 0f)], isEnabled = true };
        sim.InitialiseMap(new MapModel("Map") { paths = [trunk], spawner = new SplitterModel(10, [trunk]) }, new MapBounds());
        sim.Step();
        return sim;
    }

    public static TowerModel Model(string name, float range, params Model[] attackBehaviours)
    {
        var weapon = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(1f), range)
            .GetDescendant<WeaponModel>()!;
        var attack = new AttackModel("Attack", 0, new[] { weapon }, range, attackBehaviours, true, false, false);
        return TowerFixtures.Model(
            name, 0f, range, new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack);
    }

    public static Tower Place(Simulation sim, TowerModel model, float x, float y) =>
        sim.towerManager.CreateTower(model, new Vector3(x, y, 0f), zeroCost: true, null)!;

    public static Attack AttackOf(Tower tower) => tower.entity.GetBehaviorInDependants<Attack>()!;

    /// <summary>A unit standing still at the point, off its path's motion.</summary>
    public static Vumble UnitAt(Simulation sim, float x, float y, string type = "Tank")
    {
        var unit = EnemyFixtures.Spawn(sim, type, sim.map!.pathManager.paths[0], 0f);
        unit.followPath = 0;
        unit.PlaceAt(new Vector3(x, y, 0f));
        return unit;
    }
}

internal static class RoundDriver
{
    private static readonly Skyhollow.Sim.Core.Rounds.RoundModel Empty =
        new(new System.Collections.Generic.List<Skyhollow.Sim.Core.Rounds.VumbleEmissionModel[]>(), string.Empty, false);

    /// <summary>Starts an empty round numbered <paramref name="round"/> (counted from 0 as the simulation does) and ends it at once.</summary>
    public static void PlayRound(Simulation sim, int round, System.Action? during = null)
    {
        sim.CurrentRound = round;
        sim.map!.spawner.StartRound(Empty);
        during?.Invoke();
        sim.map.spawner.TriggerRoundEnd();
    }
}
