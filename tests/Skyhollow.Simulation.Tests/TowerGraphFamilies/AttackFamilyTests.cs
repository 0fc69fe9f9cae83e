/*
 * Builds a small tower around one attack behaviour at a time and checks the model that comes out.
 * Each test hands a class name and a JSON field block to FamilyFixture.Build, finds the resulting
 * model by class name, and reads its members back as text. A table-driven test covers ordinary
 * field values and defaults. A second test covers the round table of the weapon switch, including
 * the failure when the two lists differ in length.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.TowerGraphFamilies;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the fixture's graphs go into a store that other tests use too.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class AttackFamilyTests
{
    /// <summary>
    /// Member names are split on commas and their values joined with "|". An empty array reads as
    /// empty text, while a missing value would read "null". Times come out in frames: 2 seconds is
    /// expected as 119 and -1 as -59, while 0 stays 0. The offset "speed / 10" is an expression
    /// over the fixture's speed parameter of 300, hence 30.
    /// </summary>
    [Theory]
    [InlineData("ActivateOnVumbleLeakNodeBehaviour", "{ \"activationSeconds\": 2, \"deactivateOnRoundEnd\": true }", "ActivateOnVumbleLeakModel", "activationInFrames", "119")]
    [InlineData("AttackFilterNodeBehaviour", "{ }", "AttackFilterModel", "filters", "")]
    [InlineData("CreateEffectWhileAttackingNodeBehaviour", "{ }", "CreateEffectWhileAttackingModel", "killAfterLifespan,waitTime,waitFrames", "-1|0|0")]
    [InlineData("CreateEffectWhileAttackingNodeBehaviour", "{ \"initialWaitTime\": -1 }", "CreateEffectWhileAttackingModel", "waitFrames", "-59")]
    [InlineData("CreateSoundEffectWhileAttackingNodeBehaviour", "{ \"audioEffect\": \"None\", \"fadeoutTime\": 0.5 }", "CreateSoundEffectWhileAttackingModel", "fadeoutTime,onlyFadeOnAttackPause", "0.5|False")]
    [InlineData("EnabledRoundPatternNodeBehaviour", "{ \"enabledPattern\": [ true, false, false ] }", "EnabledRoundPatternModel", "enabledPattern", "True,False,False")]
    [InlineData("PrimeAttackOnEventNodeBehaviour", "{ \"eventFlag\": \"Attached, OnEnable\" }", "PrimeAttackOnEventModel", "eventFlag", "Attached, OnEnable")]
    [InlineData("RotateBoneToTargetNodeBehaviour", "{ \"onlyRotateDuringThrow\": true, \"boneName\": \"Arm\" }", "RotateBoneToTargetModel", "onlyRotateDuringThrow,ignoreHeight,boneName", "True|True|Arm")]
    [InlineData("RotateToTargetNodeBehaviour", "{ \"onlyRotateDuringThrow\": false, \"onlyWhenMarshalIsFree\": true }", "RotateToTargetModel", "onlyWhenMarshalIsFree", "True")]
    [InlineData("RotateToTowerNodeBehaviour", "{ \"rotateToTargetOnThrow\": true, \"animationStateParameterId\": \"Turn\", \"targetTower\": \"Totem\" }", "RotateToTowerModel", "targetTower,rotateToTargetOnThrow,animationStateParameterId", "Totem|True|Turn")]
    [InlineData("RotateToTrackNodeBehaviour", "{ \"rotationOffset\": \"speed / 10\" }", "RotateToTrackModel", "rotationOffset", "30")]
    [InlineData("SetAnimationStateOnNoTargetNodeBehaviour", "{ \"animationTrigger\": \"Idle\", \"animationState\": 3 }", "SetAnimationStateOnNoTargetModel", "animationTrigger,animationState", "Idle|3")]
    [InlineData("SwitchWeaponOnRoundNodeBehaviour", "{ \"rounds\": [ 12, 4 ], \"weapons\": [ \"Gun\", \"Gun\" ] }", "SwitchWeaponOnRoundModel", "weaponRounds.Length", "2")]
    [InlineData("SwitchWeaponOnRoundNodeBehaviour", "{ }", "SwitchWeaponOnRoundModel", "weaponRounds", "")]
    public void Attack_behaviours_build_their_models(string className, string fields, string modelClass, string members, string expected)
    {
        TowerModel tower = FamilyFixture.Build(FamilyFixture.AttackBehaviours, "Attack." + className, fields);

        Model model = FamilyFixture.Find(tower, modelClass);

        Assert.Equal(expected, string.Join("|", System.Array.ConvertAll(members.Split(','), member => FamilyFixture.Read(model, member))));
        // The new model must hang directly under the tower's attack, not merely be somewhere in
        // the tree.
        Assert.Same(tower.GetDescendant<AttackModel>(), model.Parent);
        FamilyFixture.AssertCloneKeepsEveryField(model);
    }

    [Fact]
    public void Rounds_are_sorted_and_a_round_without_a_weapon_is_an_issue()
    {
        // The rounds are given out of order, 12 before 4, so the next check passes only if the
        // build sorts them.
        TowerModel tower = FamilyFixture.Build(FamilyFixture.AttackBehaviours, "Attack.SwitchWeaponOnRoundNodeBehaviour", "{ \"rounds\": [ 12, 4 ], \"weapons\": [ \"Gun\", \"Gun\" ] }");
        var table = ((Sim.Models.Attacks.Behaviours.SwitchWeaponOnRoundModel)FamilyFixture.Find(tower, "SwitchWeaponOnRoundModel")).weaponRounds;
        Assert.Equal(new[] { 4, 12 }, System.Array.ConvertAll(table, entry => entry.round));
        Assert.All(table, entry => Assert.Equal("Gun", entry.weaponModel.name));

        // Two rounds but one weapon leaves round 2 without a partner. Build asserts that there are
        // no issues and puts their reasons in the message, so the text can be checked without
        // relying on an exception type.
        var error = Assert.ThrowsAny<System.Exception>(() =>
            FamilyFixture.Build(FamilyFixture.AttackBehaviours, "Attack.SwitchWeaponOnRoundNodeBehaviour", "{ \"rounds\": [ 1, 2 ], \"weapons\": [ \"Gun\" ] }"));
        Assert.Contains("has no weapon", error.Message, System.StringComparison.Ordinal);
    }
}
