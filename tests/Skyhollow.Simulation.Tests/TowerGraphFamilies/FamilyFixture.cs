using System;
using System.Collections;
using System.Globalization;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.TowerGraphFamilies;

/// <summary>
/// A small tower written in the source format: a root with one attack (weapon, projectile) and one air unit.
/// The behaviour under test, named "Under", sits in one container of one of them; the built tower is searched
/// for the model it made.
/// </summary>
public static class FamilyFixture
{
    public const string AttackBehaviours = "attack.attackBehaviours";
    public const string TargetSuppliers = "attack.targetSupplierBehaviours";
    public const string PathSuppliers = "unit.pathSuppliers";
    public const string TowerBehaviours = "root.towerBehaviours";

    private static int graphCount;

    public static TowerModel Build(string container, string className, string fields)
    {
        // Its own prefix: the other family fixture numbers its graphs "Family1", "Family2", … in the same store.
        string name = "GraphFamily" + System.Threading.Interlocked.Increment(ref graphCount).ToString(CultureInfo.InvariantCulture);
        string Slot(string owner, string key) => container == owner + "." + key ? "\"" + key + "\": { \"behaviours\": [ \"Under\" ] }" : string.Empty;
        string text = $$"""
            { "graph": "{{name}}", "parameters": { "speed": { "kind": "float", "value": 300 } },
              "behaviours": [ { "name": "Under", "class": "{{className}}", "fields": {{fields}} } ],
              "nodes": [
                { "name": "Shot", "class": "TowerProjectileNode", "fields": { "pierce": 1, "maxPierce": 0, "radius": 2, "ignoreBlockers": false } },
                { "name": "Gun", "class": "TowerWeaponNode", "fields": { "cooldown": 1, "animationState": 0, "animationOffset": 0, "fireWithoutTarget": false, "fireBetweenRounds": false,
                    "marshalledByTower": false, "forceTakeControlOfMarshal": false, "projectile": "Shot" } },
                { "name": "Main", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged", "range": "range", "attackThroughWalls": false, "weapons": [ "Gun" ],
                    "behaviours": { {{Slot("attack", "attackBehaviours")}}{{Slot("attack", "targetSupplierBehaviours")}} } } },
                { "name": "Unit", "class": "TowerAirUnitNode", "fields": { "behaviours": { {{Slot("unit", "pathSuppliers")}} } } },
                { "name": "{{name}}", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land", "attacks": [ "Main" ], "airUnits": [ "Unit" ],
                    "behaviours": { {{Slot("root", "towerBehaviours")}} } } } ] }
            """;
        Graph graph = BuildFixtures.Registered(TowerGraphSource.Compile("towers/" + name + ".graph.json", text));
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, name, 0, 0, null, null);
        Assert.True(result.Issues.Count == 0, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        return (TowerModel)result.Model!;
    }

    /// <summary>The one model of that class in the tower.</summary>
    public static Model Find(TowerModel tower, string modelClass) =>
        Assert.Single(tower.GetDescendants<Model>(), model => model.GetType().Name == modelClass);

    /// <summary>A public field or property of the model in invariant text; arrays as their elements joined by commas.</summary>
    public static string Read(object model, string member)
    {
        object? value = null;
        foreach (string part in member.Split('.'))
        {
            Type type = (value ?? model).GetType();
            object target = value ?? model;
            value = type.GetField(part)?.GetValue(target) ?? type.GetProperty(part)?.GetValue(target) ?? type.GetMethod(part, Type.EmptyTypes)?.Invoke(target, null);
        }

        return Text(value);
    }

    /// <summary>The clone holds every stored field of the source: the same values, and models of the same classes.</summary>
    public static void AssertCloneKeepsEveryField(Model model) => CloneAudit.AssertCloneKeeps(model, member => member is FieldInfo);

    private static string Text(object? value) => value switch
    {
        null => "null",
        string text => text,
        Model child => child.GetType().Name + ":" + child.name,
        IEnumerable list => string.Join(",", list.Cast<object?>().Select(Text)),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
