/*
 * Checks that stored air unit, movement and track behaviours become the right tower models, and
 * that those models clone correctly. FamilyFixture builds a tower from a behaviour class name and
 * its JSON fields, finds the resulting model by class name and reads members from it as text. The
 * theory compares those texts, joined with bars, against one expected line. The second test looks
 * at which nested objects a clone copies and which it shares with its source.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.TowerGraphFamilies;

[Collection(TowerDataStoreCollection.Name)]
public class AirUnitFamilyTests
{
    /// <summary>
    /// Used by both tests. The distances and speeds differ from one another so that their squares
    /// cannot be confused: 3, 4, 5, 6, 2 and 0.5 become 9, 16, 25, 36, 4 and 0.25. The stored
    /// modelName does not reach the model, whose name is expected to be empty.
    /// </summary>
    private const string Heli = "{ \"modelName\": \"Ignored\", \"maxSpeed\": 3, \"rotationSpeed\": 1, \"strafeDistance\": 1, \"otherHeliRepulsionRange\": 4, \"movementForceBase\": 1, \"movementForceCeiling\": 5, "
        + "\"brakeForce\": 1, \"otherHeliRepulsonForce\": 1, \"slowdownRadiusMax\": 6, \"slowdownRadiusMin\": 2, \"minVelocityCapScale\": 0.5, \"stopThreshold\": 0.5, \"destinationYOffset\": 0, \"zDepth\": 10, \"basicAttacks\": [ \"Main\" ] }";

    /// <summary>
    /// Each case gives the behaviour class, its stored fields, the model class, the members to read
    /// and their expected values in the same order. Some values are derived: a speed of 60 is
    /// expected as 1 in speedFrames, and a moveDelay of 0.5 as 29 frames. Others are defaults for
    /// fields left out, such as the height of -20 or a MoveDelayFrames of 0.
    /// </summary>
    [Theory]
    [InlineData("AddAirUnitNodeBehaviour", "{ \"airUnit\": \"Unit\", \"spawnCount\": 3, \"timeBetweenSpawn\": 0.5 }", "AddAirUnitModel", "airUnit,spawnCount,timeBetweenSpawn", "AirUnitModel:Unit|3|0.5")]
    [InlineData("AirUnitSpawnOffscreenNodeBehaviour", "{ }", "AirUnitSpawnOffscreenModel", "name", "AirUnitSpawnOffscreen_*")]
    [InlineData("AirUnitExpireOffscreenNodeBehaviour", "{ \"lifespan\": 20, \"timeToGetOffscreen\": 2 }", "AirUnitExpireOffscreenModel", "lifespan,timeToGetOffscreen,expireAtRoundEnd", "20|2|False")]
    [InlineData("AnimateAirUnitOnRemovedMutatorNodeBehaviour", "{ \"mutatorId\": \"Boost\", \"animationState\": 2, \"animationSpeed\": 1.5, \"animationTrigger\": \"Land\", \"alwaysAnimate\": \"Pursuit, LockInPlace\", \"stateGreaterThan\": 0, \"stateLessThan\": 4 }",
        "AnimateAirUnitOnRemovedMutatorModel", "name,mutatorId,alwaysAnimate,animateIfNotIdle,stateLessThan", "|Boost|Pursuit, LockInPlace|0|4")]
    [InlineData("AnimateAirUnitOnRoundCompleteNodeBehaviour", "{ \"triggerId\": \"Rest\", \"stateId\": 1, \"animationSpeed\": 1, \"requiredMovementType\": 8 }", "AnimateAirUnitOnRoundCompleteModel", "name,triggerId,requiredMovementType", "|Rest|PatrolPoints")]
    [InlineData("HeliMovementNodeBehaviour", Heli, "HeliMovementModel", "name,maxSpeedSquared,otherHeliRepulsionRangeSquared,movementForceCeilingSquared,slowdownRadiusMaxSquared,slowdownRadiusMinSquared,stopThresholdSquared,basicAttacks",
        "|9|16|25|36|4|0.25|AttackModel:Main")]
    [InlineData("FighterMovementNodeBehaviour", "{ \"initialHeadings\": [ 90, 270 ], \"timeAtInitialHeading\": 1, \"startingOffset\": [ 1, 2, 3 ], \"speed\": 4, \"turningSpeed\": 2, \"minDistanceToTargetBeforeFlyover\": 10, \"minDistanceOfFlyover\": 20 }",
        "FighterMovementModel", "maxSpeed,maxSpeedSquared,distanceOfFlyover,initialHeadings,startingOffset.x,startingOffset.z", "4|16|20|90,270|1|3")]
    [InlineData("PathMovementNodeBehaviour", "{ \"speed\": 60, \"ignoreTargetType\": false }", "PathMovementModel", "speedFrames,height", "1|-20")]
    [InlineData("PathMovementFromScreenCenterNodeBehaviour", "{ \"speed\": 60, \"height\": 5, \"ignoreTargetType\": true }", "PathMovementFromScreenCenterModel", "speedFrames,height,ignoreTargetType", "1|5|True")]
    [InlineData("PositionOnTrackNodeBehaviour", "{ \"rotation\": 45 }", "PositionOnTrackModel", "rotation,usePathTrajectory,MoveDelayFrames,GetName,IsSelectable", "45|True|0|TrackPosition|False")]
    [InlineData("PositionOnTrackNodeBehaviour", "{ \"rotation\": 0, \"moveDelay\": 0.5, \"allowReposition\": true, \"startMoveAnimTrigger\": \"Up\" }", "PositionOnTrackModel", "MoveDelayFrames,triggerOnStartMove,GetIsActionable", "29|Up|True")]
    [InlineData("RotateToDefaultPositionTowerNodeBehaviour", "{ \"rotation\": 180 }", "RotateToDefaultPositionTowerModel", "rotation", "180")]
    [InlineData("DefaultTargetSupplierNodeBehaviour", "{ \"ignoreTowerMovement\": true }", "DefaultTargetSupplierModel", "ignoreTowerMovement", "True")]
    public void Air_unit_movement_and_track_behaviours_build_their_models(string className, string fields, string modelClass, string members, string expected)
    {
        TowerModel tower = FamilyFixture.Build(FamilyFixture.TowerBehaviours, "AirUnit." + className, fields);

        Model model = FamilyFixture.Find(tower, modelClass);

        // The joined order follows the member list, so adding or moving a member means changing
        // the expected text at the same position.
        string actual = string.Join("|", System.Array.ConvertAll(members.Split(','), member => FamilyFixture.Read(model, member)));
        // Escaping makes the whole expected text literal, bars and dots included. The escaped star
        // is then turned into a run of digits, so "AirUnitSpawnOffscreen_*" accepts whatever
        // number the generated name ends with. The anchors rule out extra text on either side.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(expected).Replace("\\*", "[0-9]+", System.StringComparison.Ordinal) + "$", actual);
        FamilyFixture.AssertCloneKeepsEveryField(model);
    }

    [Fact]
    public void Clones_own_their_nested_models_and_share_plain_arrays()
    {
        TowerModel heliTower = FamilyFixture.Build(FamilyFixture.TowerBehaviours, "AirUnit.HeliMovementNodeBehaviour", Heli);
        var heli = (HeliMovementModel)FamilyFixture.Find(heliTower, "HeliMovementModel");
        var heliClone = (HeliMovementModel)heli.Clone();
        // The attack models are copied for the clone, even though the movement does not list them
        // among its child dependants.
        Assert.NotSame(heli.basicAttacks[0], heliClone.basicAttacks[0]);
        // The attacks it faces are matched by name, not owned.
        Assert.DoesNotContain(heli.basicAttacks[0], heli.ChildDependants ?? new Foundation.LockList<Model>());

        TowerModel unitTower = FamilyFixture.Build(FamilyFixture.TowerBehaviours, "AirUnit.AddAirUnitNodeBehaviour", "{ \"airUnit\": \"Unit\", \"spawnCount\": 1 }");
        var add = (AddAirUnitModel)FamilyFixture.Find(unitTower, "AddAirUnitModel");
        var addClone = (AddAirUnitModel)add.Clone();
        Assert.NotSame(add.airUnit, addClone.airUnit);
        // Cloning must give the copied air unit the clone as its parent without touching the
        // source's own link. Checking both sides catches a copy still tied to the source as well
        // as a source unit moved over to the clone.
        Assert.Same(addClone, addClone.airUnit.Parent);
        Assert.Same(add, add.airUnit.Parent);

        TowerModel fighterTower = FamilyFixture.Build(FamilyFixture.TowerBehaviours, "AirUnit.FighterMovementNodeBehaviour", "{ \"initialHeadings\": [ 90 ], \"speed\": 1, \"turningSpeed\": 1, \"minDistanceToTargetBeforeFlyover\": 1, \"minDistanceOfFlyover\": 1 }");
        var fighter = (FighterMovementModel)FamilyFixture.Find(fighterTower, "FighterMovementModel");
        // The headings array is the same object in both models, so writing to an element through
        // one would change the other. Code that needs different headings must assign a new array.
        Assert.Same(fighter.initialHeadings, ((FighterMovementModel)fighter.Clone()).initialHeadings);
    }
}
