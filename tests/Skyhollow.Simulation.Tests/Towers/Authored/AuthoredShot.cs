using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers.Authored;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A tower written in the source format an author uses — root, attack "Main", weapon "Gun", projectile "Shot" —
/// whose projectile carries the behaviours under test, compiled and built as the game builds its graphs.
/// </summary>
internal static class AuthoredShot
{
    private static int count;

    /// <summary>
    /// The tower model built from the graph. <paramref name="behaviours"/> are the sub-assets (JSON objects,
    /// comma separated) and <paramref name="onShot"/> the names the projectile lists, in order.
    /// </summary>
    public static TowerModel Build(string behaviours, string[] onShot, float range = 40f, string extraNodes = "", string[]? displays = null)
    {
        string name = "Authored" + System.Threading.Interlocked.Increment(ref count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string rangeText = range.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string list = string.Join(", ", onShot.Select(n => "\"" + n + "\""));
        string looks = string.Join(", ", (displays ?? System.Array.Empty<string>()).Select(n => "\"" + n + "\""));
        string text = $$"""
            {
              "graph": "{{name}}",
              "parameters": { "range": {{rangeText}} },
              "nodes": [
                { "name": "{{name}}", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land", "cost": 100, "attacks": [ "Main" ] } },
                { "name": "Main", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged", "range": "range", "attackThroughWalls": true, "weapons": [ "Gun" ] } },
                { "name": "Gun", "class": "TowerWeaponNode", "fields": { "cooldown": 100, "animationState": 0, "animationOffset": 0, "fireWithoutTarget": false,
                  "fireBetweenRounds": false, "marshalledByTower": false, "forceTakeControlOfMarshal": false, "projectile": "Shot",
                  "behaviours": { "emissionBehaviours": { "behaviours": [ "One" ] } } } },
                { "name": "Shot", "class": "TowerProjectileNode", "fields": { "pierce": 10, "maxPierce": 0, "radius": 3, "ignoreBlockers": false,
                  "behaviours": { "projectileBehaviours": { "behaviours": [ {{list}} ] }, "displayBehaviours": { "behaviours": [ {{looks}} ] } } } }{{extraNodes}}
              ],
              "behaviours": [
                { "name": "One", "class": "Emissions.SingleEmissionNodeBehaviour" },
                {{behaviours}}
              ]
            }
            """;
        Graph graph = TowerGraphSource.Compile("towers/" + name + ".graph.json", text).Build();
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, graph.Name, 1, 0, null, null);
            Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
            return Assert.IsType<TowerModel>(result.Model);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    /// <summary>A match with units standing on a straight path along x, and the authored tower placed.</summary>
    public static (Simulation sim, Skyhollow.Sim.Core.Track.Path path, Tower tower) Placed(TowerModel model, Vector3 at, params Skyhollow.Sim.Core.Enemies.VumbleModel[] units) =>
        Placed(model, at, new Skyhollow.Sim.Core.Track.MapModel("map"), units);

    public static (Simulation sim, Skyhollow.Sim.Core.Track.Path path, Tower tower) Placed(
        TowerModel model, Vector3 at, Skyhollow.Sim.Core.Track.MapModel map, params Skyhollow.Sim.Core.Enemies.VumbleModel[] units)
    {
        var sim = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.MakeWith(units.Length > 0 ? units : WeaponFixtures.Units());
        sim.InitialiseMap(map, new Foundation.MapBounds());
        var path = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.StraightPath(sim);
        return (sim, path, FiringFixtures.Place(sim, model, at));
    }

    /// <summary>One projectile of the tower's weapon, emitted at the tower toward the target, as a firing makes it.</summary>
    public static Projectile Fire(Simulation sim, Tower tower, Target target)
    {
        var created = new List<Projectile>();
        FiringFixtures.WeaponOf(tower).Emit(tower.Position.data, sim.time.elapsed, created, target);
        return created.Single();
    }
}
