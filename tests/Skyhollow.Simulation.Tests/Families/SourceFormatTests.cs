/*
 * Takes a hero from JSON source to a built model and checks values along the firing chain. The
 * text is compiled to a graph, registered in the tower data store and executed; the test then
 * walks from the weapon to its emission, its behaviours and the projectile's effects. Finally the
 * source is compiled again and validated, so that the same text is shown to pass both routes.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>A hero written in the source format authors use, with behaviours of every firing-chain family here.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class SourceFormatTests
{
    /// <summary>
    /// Nodes and behaviours refer to each other by name through "Id", and may be listed in any
    /// convenient order, as the projectile comes before the weapon that fires it. The emission's
    /// angle and count are the parameter keys "arc" and "shots", which resolve to 90 and 3. The
    /// order inside a "behaviours" list does matter: the test reads the built arrays by index.
    /// </summary>
    private const string Source = """
        { "graph": "SourceHero", "parameters": { "arc": 90, "shots": { "kind": "float", "value": 3 } }, "nodes": [
          { "name": "Shot", "class": "TowerProjectileNode", "fields": { "pierce": 1, "maxPierce": 0, "radius": 2, "ignoreBlockers": true,
            "behaviours": { "projectileBehaviours": { "behaviours": [ { "Id": "Hit" }, { "Id": "Glue" }, { "Id": "Grab" }, { "Id": "Pull" } ] } } } },
          { "name": "Gun", "class": "TowerWeaponNode", "fields": { "cooldown": 1, "animationState": 0, "animationOffset": 0, "fireWithoutTarget": false,
            "fireBetweenRounds": false, "marshalledByTower": false, "forceTakeControlOfMarshal": false, "projectile": { "Id": "Shot" },
            "behaviours": { "weaponBehaviours": { "behaviours": [ { "Id": "Turn" }, { "Id": "Only" } ] }, "emissionBehaviours": { "behaviours": [ { "Id": "Fan" } ] } } } },
          { "name": "Main", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged,MainAttack", "range": 30, "attackThroughWalls": false, "weapons": [ { "Id": "Gun" } ] } },
          { "name": "SourceHero", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land", "attacks": [ { "Id": "Main" } ] } } ],
          "behaviours": [
            { "name": "Fan", "class": "Emissions.ArcEmissionNodeBehaviour", "fields": { "angle": "arc", "count": "shots", "useParentRotation": false } },
            { "name": "Turn", "class": "Weapons.SpinNodeBehaviour", "fields": { "rotationPerSecond": 90, "rotateProjectile": true } },
            { "name": "Only", "class": "Weapons.WeaponFilterNodeBehaviour", "fields": { "filterBehaviours": { "behaviours": [ { "Id": "Camo" } ] } } },
            { "name": "Camo", "class": "Filters.FilterVumbleFlagNodeBehaviour", "fields": { "flags": "Camo", "negateOperation": true } },
            { "name": "Hit", "class": "Effects.DamageNodeBehaviour", "fields": { "damage": 2, "maxDamage": 0, "damageTypeField": "Sharp" } },
            { "name": "Glue", "class": "Effects.SlowNodeBehaviour", "fields": { "multiplier": 0.5, "lifespan": 2, "layers": 1, "mutationId": "Glue",
              "mutationFilter": "", "isUnique": true, "overlays": { "normalOverlay": "glue", "regrowOverlay": "glue_regrow", "layer": 2 } } },
            { "name": "Grab", "class": "Effects.HookVumbleNodeBehaviour", "fields": { "lifespan": 2.5, "capacity": 3, "exitTime": 1,
              "captureAnimation": { "keys": [ { "time": 0, "value": 0, "inTangent": 0, "outTangent": 1 } ] } } },
            { "name": "Pull", "class": "Effects.VumbleHookMovementNodeBehaviour", "fields": { "speed": 120, "lifespanAfterCollision": 0.5, "maxRange": 50 } } ] }
        """;

    [Fact]
    public void A_hero_source_builds_its_firing_chain_with_these_families()
    {
        Graph graph = TowerGraphSource.Compile("towers/SourceHero.graph.json", Source).Build();
        // The store is static and outlives the test. Clearing the name first means an earlier
        // entry cannot make the add below return false. Tests of one xUnit collection do not run
        // in parallel, so this does not collide with others in it.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));

        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, null, null);

        // Checked before the model is used; on failure the joined reasons show what went wrong
        // instead of a null model further down.
        Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        WeaponModel weapon = result.Model!.GetDescendant<WeaponModel>()!;
        var fan = Assert.IsType<ArcEmissionModel>(weapon.emission);
        // Three shots over 90 degrees leave two gaps, so a slice is 90 / 2 = 45; the start offset
        // is half the arc, also 45. This also shows that a count given by a float parameter is
        // accepted.
        Assert.Equal((45f, 45f), (fan.sliceSize, fan.offsetStart));
        Assert.IsType<SpinModel>(weapon.behaviors[0]);
        // The filter is nested one level deeper: the weapon's second behaviour holds a list of its
        // own, which must contain exactly this one filter.
        var camo = Assert.IsType<FilterVumbleFlagModel>(Assert.Single(Assert.IsType<WeaponFilterModel>(weapon.behaviors[1]).filters));
        Assert.Equal((FilterVumbleFlag.VumbleFlags.Camo, true), (camo.flags, camo.negateOperation));
        // Follows the order in the source: Hit, Glue, Grab, Pull.
        Model[] effects = weapon.projectile!.behaviors;
        Assert.Equal((2f, DamageType.Sharp), (Assert.IsType<DamageModel>(effects[0]).damage, ((DamageModel)effects[0]).damageType));
        var glue = Assert.IsType<SlowModel>(effects[1]);
        // 2 s of slow gives 119 frames, one below 2 * 60, and the 2.5 s hook below gives 149 in
        // the same way. The overlay check shows that nested objects in the source are read as
        // well.
        Assert.Equal(("glue_regrow", 119), (glue.overlays!.regrowOverlay, glue.lifespanFrames));
        Assert.Equal(149, Assert.IsType<HookVumbleModel>(effects[2]).lifespanFrames);
        // Uses a newly compiled graph, so nothing left behind by executing the first one can
        // affect the validation.
        Assert.Empty(TowerGraphValidation.ValidateAll(new[] { TowerGraphSource.Compile("towers/SourceHero.graph.json", Source).Build() }));
    }
}
