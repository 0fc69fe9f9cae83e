/*
 * Compiles one tower from JSON text into a graph, validates it, executes it into a model tree and
 * compares values read back from that tree with the numbers in the text. Text is the sole input,
 * so its figures and the expected values in the test have to change together. The class belongs to
 * the TowerDataStoreCollection, and xUnit runs classes of one collection one after another, which
 * matters because the test touches the static TowerDataStore.
 */
using System.Linq;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>The families as an author writes them in the source format: every field kind they use reads strictly.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class AuthoredFamiliesTests
{
    /// <summary>
    /// Nodes and behaviours sit in flat lists and refer to one another by name, so renaming an
    /// entry means renaming its mention elsewhere: Main names Gun, Gun names Dart, and Dart lists
    /// Fly to Burst2. In Fly, "speed" is the name of the parameter above and stands for 300. The
    /// remaining fields mix numbers, booleans, enum names, a comma-separated flag list, a curve,
    /// points and nested behaviour lists.
    /// </summary>
    private const string Text = """
        {
          "graph": "AuthoredFamilies",
          "parameters": { "speed": 300 },
          "nodes": [
            { "name": "AuthoredFamilies", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land",
              "attacks": [ "Main" ], "behaviours": { "towerBehaviours": { "behaviours": [ "Burst" ] } } } },
            { "name": "Main", "class": "TowerAttackNode", "fields": { "attackFlags": "Ranged", "range": 40, "attackThroughWalls": false, "weapons": [ "Gun" ] } },
            { "name": "Gun", "class": "TowerWeaponNode", "fields": { "cooldown": 1, "animationState": 0, "animationOffset": 0, "fireWithoutTarget": false,
              "fireBetweenRounds": false, "marshalledByTower": false, "forceTakeControlOfMarshal": false, "projectile": "Dart",
              "behaviours": { "emissionBehaviours": { "behaviours": [ "One" ] } } } },
            { "name": "Dart", "class": "TowerProjectileNode", "fields": { "pierce": 1, "maxPierce": 0, "radius": 2, "ignoreBlockers": false,
              "behaviours": { "projectileBehaviours": { "behaviours": [ "Fly", "Seek", "Rise", "Arc", "Burst2" ] } } } }
          ],
          "behaviours": [
            { "name": "One", "class": "Emissions.SingleEmissionNodeBehaviour" },
            { "name": "Fly", "class": "Movement.TravelStraitNodeBehaviour", "fields": { "range": 100, "speed": "speed" } },
            { "name": "Seek", "class": "Movement.RetargetNodeBehaviour", "fields": { "when": "OnContact", "maxDistance": 100, "retargetRange": 150 } },
            { "name": "Rise", "class": "Movement.TravelStraitUpNodeBehaviour", "fields": { "speed": 120, "height": 60, "startFacingUpwards": true, "pauseAtEnd": 0.5,
              "anim": { "keys": [ { "time": 0, "value": 0, "inTangent": 0, "outTangent": 0 }, { "time": 1, "value": 1, "inTangent": 0, "outTangent": 0 } ] } } },
            { "name": "Arc", "class": "Movement.TravelAlongCurveNodeBehaviour", "fields": { "duration": 0.5,
              "controlPoints": [ { "x": 0, "y": 0 }, { "x": 1, "y": 2 }, { "x": 2, "y": 2 }, { "x": 3, "y": 0 } ] } },
            { "name": "Burst2", "class": "Spawn.CreateSoundEffectNodeBehaviour", "fields": { "eventFlag": "OnAttach,OnCollide", "fadeDelay": 0.25 } },
            { "name": "Burst", "class": "TowerBehaviours.AbilityNodeBehaviour", "fields": { "displayName": "Burst", "description": "More darts",
              "animationState": 0, "animationOffset": 0, "animationSpeed": 1, "animationTrigger": "", "onCancelAnimationTrigger": "", "cooldown": 2,
              "livesCost": 0, "maxActivationsPerRound": -1, "expireBetweenRounds": false, "abilityBehaviours": { "behaviours": [ "End" ] } } },
            { "name": "End", "class": "AbilityBehaviours.DeactivateAfterRoundEventNodeBehaviour", "fields": { "eventCount": 1, "eventType": "RoundStart" } }
          ]
        }
        """;

    [Fact]
    public void An_authored_tower_with_the_families_validates_and_builds_their_frames()
    {
        Graph graph = TowerGraphSource.Compile("towers/AuthoredFamilies.graph.json", Text).Build();
        // Takes the graph out of the static store by its name; the steps below work on the local
        // reference instead.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);

        // Selecting the reasons makes a failure print the validation messages themselves rather
        // than issue objects.
        Assert.Empty(TowerGraphValidation.ValidateAll(new[] { graph }).Select(issue => issue.Reason));
        // The cast and the null-forgiving operator leave no soft failure: a result that is no
        // TowerModel throws here or at the next line.
        var tower = (TowerModel)GraphUtility.ExecuteGraph(graph, graph.Name, 1, 0, null, null).Model!;

        Model[] dart = tower.GetDescendant<ProjectileModel>()!.behaviors;
        // Range 100 at speed 300 takes a third of a second, which is 20 frames at 60 a second.
        // This also proves that the parameter was resolved. Single fails on a missing or a doubled
        // model.
        Assert.Equal(20, dart.OfType<TravelStraitModel>().Single().lifespanFrames);
        Assert.Equal(SpawnEffectFlags.OnContact, dart.OfType<RetargetModel>().Single().when);
        var rise = dart.OfType<TravelStraitUpModel>().Single();
        // Height 60 at speed 120 lasts 0.5 s, so 30 frames, and the pause of 0.5 s gives 30 more.
        // The curve runs from 0 to 1 with flat tangents, so it passes through 0.5 halfway.
        Assert.Equal((30, 30, 0.5f), (rise.lifespanFrames, rise.pauseAtEndFrames, rise.anim!.Evaluate(0.5f)));
        Assert.Equal(30, dart.OfType<TravelAlongCurveModel>().Single().durationFrames);
        Assert.Equal(ProjectileSoundEventFlags.OnAttach | ProjectileSoundEventFlags.OnCollide, dart.OfType<CreateSoundEffectModel>().Single().eventFlag);
        var ability = tower.behaviors.OfType<AbilityModel>().Single();
        // The cooldown of 2 s becomes 119 frames, one less than 2 * 60, unlike the projectile
        // durations above, which convert without the subtraction.
        Assert.Equal((119, false), (ability.cooldownFrames, ability.deactivateAtEndOfRound));
        Assert.Equal(DeactivateAfterRoundEventModel.RoundEvent.RoundStart, ability.behaviors!.OfType<DeactivateAfterRoundEventModel>().Single().eventTypes);
    }
}
