/*
 * Checks that target suppliers on an attack and path suppliers on an air unit build the right
 * models and offer the right targeting modes. Both table-driven tests build a tower through
 * FamilyFixture, find the one model of the expected class and pass it to AssertSupplier. That
 * helper turns the supplier's four interface answers and any extra members into one "|"-separated
 * line and compares it with the row. It then compares the supplier with the tower's list of modes
 * and audits a clone of the model.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.TowerGraphFamilies;

/// <summary>
/// Shares a collection with the other tests that use the tower store, so xUnit runs them one after
/// another.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class SupplierFamilyTests
{
    /// <summary>Expected: the supplier's name, selectable, actionable, icon, then the listed members.</summary>
    [Theory]
    [InlineData("TargetFirstNodeBehaviour", "{ }", "TargetFirstModel", "", "First|True|False|None")]
    [InlineData("TargetStrongNodeBehaviour", "{ \"isSelectable\": true, \"fullScreenRange\": true }", "TargetStrongModel", "fullScreenRange", "Strong|True|False|None|True")]
    [InlineData("CloseTargetTrackNodeBehaviour", "{ \"radius\": 5, \"isSelectable\": true }", "CloseTargetTrackModel", "radius", "Close|True|False|None|5")]
    [InlineData("TargetRandomVumblesNodeBehaviour", "{ \"isSelectable\": false }", "TargetRandomVumblesModel", "", "Random|False|False|None")]
    [InlineData("TargetGravlonNodeBehaviour", "{ \"isSelectable\": true, \"findStrongest\": true }", "TargetGravlonModel", "findStrongest", "TargetGravlon|True|False|None|True")]
    [InlineData("TargetVumbleBaseType", "{ \"vumbleBaseTypes\": \"Red, Gravlon\", \"isSelectable\": true }", "TargetVumbleBaseTypeModel", "baseTypes", "VumbleBaseType|True|False|None|Red,Gravlon")]
    [InlineData("TargetTrackNodeBehaviour", "{ \"isSelectable\": true }", "TargetTrackModel", "lowerHeightToGround", "Track|True|False|None|False")]
    [InlineData("TargetTrackSpreadOutNodeBehaviour", "{ \"isSelectable\": false }", "TargetTrackSpreadOutModel", "numberOfTargetsPoints,targetPositionVarience,cachePathSegments,lowerHeightToGround", "TrackSpreadOut|False|False|None|5|0|True|False")]
    [InlineData("TargetSelectedPointNodeBehaviour", "{ \"isSelectable\": true, \"targetDisplayText\": \"PickPoint\" }", "TargetSelectedPointModel", "targetDisplayText", "TargetSelectedPoint|True|True|None|PickPoint")]
    [InlineData("TargetSelectedFriendlyNodeBehaviour", "{ \"selectionEffectPrefab\": \"Ring\", \"activationEffectLifetime\": 2 }", "TargetSelectedFriendlyModel", "countLimit,selectedEffectPrefab,activatedEffectTime", "TargetSelectedFriendly|True|True|None|1|Ring|2")]
    [InlineData("TargetFriendlyNodeBehaviour", "{ \"towerFilters\": \"A,B\", \"filterPolicy\": \"Recognise\" }", "TargetFriendlyModel", "filterList,filterPolicy", "FriendlyTarget|False|False|None|A,B|Recognise")]
    [InlineData("TargetInFrontOfAirUnitNodeBehaviour", "{ }", "TargetInFrontOfAirUnitModel", "range", "TargetInFront|False|False|None|100")]
    [InlineData("TargetInfiniteRangeNodeBehaviour", "{ }", "TargetInfiniteRangeModel", "", "TargetInfiniteRange|False|False|None")]
    [InlineData("TargetPathNodeBehaviour", "{ }", "TargetPathModel", "", "Path|False|False|None")]
    [InlineData("TargetProjectileNodeBehaviour", "{ \"projectileNode\": \"Shot\" }", "TargetProjectileModel", "projectileName,firedFromSameTowerOnly,timeToTarget", "TargetProjectile|False|False|None|Shot|True|0")]
    [InlineData("TargetSelfNodeBehaviour", "{ }", "TargetSelfModel", "", "TargetSelf|False|False|None")]
    [InlineData("TargetTrackEndNodeBehaviour", "{ }", "TargetTrackEndModel", "", "TrackEnd|False|False|None")]
    [InlineData("ValidTowerPositionNearTrackNodeBehaviour", "{ \"minimumTrackOffset\": 5, \"maximumTrackOffset\": 20, \"towerRadius\": 6 }", "ValidTowerPositionNearTrackModel", "minimumTrackOffset,maximumTrackOffset,towerRadius,requireVisibleTrack,requiredArea", "ValidTowerPositionNearTrack|False|False|None|5|20|6|False|Land")]
    public void Target_suppliers_build_their_models_and_modes(string className, string fields, string modelClass, string members, string expected)
    {
        // The row's class name gets its "TargetSupplier." prefix here, and the container constant
        // makes the fixture list the behaviour in the attack's supplier slot. For example, the row
        // with radius 5 must read "Close|True|False|None|5": four interface answers, then the
        // radius.
        TowerModel tower = FamilyFixture.Build(FamilyFixture.TargetSuppliers, "TargetSupplier." + className, fields);

        AssertSupplier(tower, FamilyFixture.Find(tower, modelClass), members, expected);
    }

    /// <summary>
    /// Some expected values are derived from the input. Patrol distances are stored squared, so 10
    /// becomes 100 and 3 becomes 9. The rotated flag changes the supplier's name but not its icon:
    /// a capsule is "Capsule" or "CapsuleRotated", both with Vertical, and the figure eight is
    /// "FigureInfinite" when not rotated. Since modes are looked up by name, these names also
    /// decide which mode the tower must list.
    /// </summary>
    [Theory]
    [InlineData("LockInPlaceSettingNodeBehaviour", "{ \"isSelectable\": true, \"effectPrefab\": \"Pin\", \"effectLifespan\": 1 }", "LockInPlaceSettingModel", "effectPrefab,effectLifespan", "LockInPlace|True|False|LockInPlace|Pin|1")]
    [InlineData("PatrolPointsSettingNodeBehaviour", "{ \"isSelectable\": true, \"pointSwitchDistance\": 10, \"minimumPointDistance\": 3, \"effectLifespan\": 0 }", "PatrolPointsSettingModel", "pointSwitchDistanceSquared,minimumPointDistanceSquared", "PatrolPoints|True|True|Patrol|100|9")]
    [InlineData("PursuitSettingNodeBehaviour", "{ \"isSelectable\": true, \"pursuitDistance\": 15 }", "PursuitSettingModel", "pursuitDistance", "Pursuit|True|False|Pursuit|15")]
    [InlineData("FollowTouchSettingNodeBehaviour", "{ \"isSelectable\": true }", "FollowTouchSettingModel", "", "FollowTouch|True|False|FollowTouch")]
    [InlineData("CirclePatternNodeBehaviour", "{ \"radius\": 30, \"isSelectable\": true, \"reverse\": true }", "CirclePatternModel", "radius,reverse,autoSelectOnInit", "Circle|True|False|Circle|30|True|False")]
    [InlineData("CapsulePatternNodeBehaviour", "{ \"radius\": 10, \"totalLength\": 50, \"rotated\": true, \"isSelectable\": true }", "CapsulePatternModel", "totalLength", "CapsuleRotated|True|False|Vertical|50")]
    [InlineData("CapsulePatternNodeBehaviour", "{ \"radius\": 10, \"totalLength\": 50, \"rotated\": false, \"isSelectable\": true }", "CapsulePatternModel", "", "Capsule|True|False|Vertical")]
    [InlineData("FigureEightPatternNodeBehaviour", "{ \"radius\": 10, \"rotated\": true, \"isSelectable\": true }", "FigureEightPatternModel", "", "FigureEight|True|False|Eight")]
    [InlineData("FigureEightPatternNodeBehaviour", "{ \"radius\": 10, \"rotated\": false, \"isSelectable\": true }", "FigureEightPatternModel", "", "FigureInfinite|True|False|Eight")]
    [InlineData("FighterPilotPatternNodeBehaviour", "{ \"isSelectable\": true, \"offsetDistance\": 40 }", "FighterPilotPatternModel", "offsetDistance,useLastPositionIfNoTarget", "Fighter Targeting|True|False|None|40|True")]
    public void Path_suppliers_build_their_models_and_modes(string className, string fields, string modelClass, string members, string expected)
    {
        // The path container puts the behaviour on the tower's air unit instead of its attack.
        TowerModel tower = FamilyFixture.Build(FamilyFixture.PathSuppliers, "PathSupplier." + className, fields);

        Model model = FamilyFixture.Find(tower, modelClass);
        // IsType demands exactly this class, so the supplier must be a direct child of the air
        // unit; a supplier attached to the root or the attack would fail here.
        Assert.IsType<Sim.Models.Towers.AirUnitModel>(model.Parent);
        AssertSupplier(tower, model, members, expected);
    }

    /// <summary>
    /// Shared by both tests. The mode check works in both directions: a selectable supplier must
    /// appear in the tower's modes with the same actionable flag, and an unselectable one must have
    /// no such entry.
    /// </summary>
    private static void AssertSupplier(TowerModel tower, Model model, string members, string expected)
    {
        // The cast is a check of its own: a model that does not implement the interface throws
        // here, before anything is compared.
        var supplier = (ITargetSettingSupplierModel)model;
        // Splitting an empty string yields one empty name rather than none, which would add a
        // stray "null" to the text. Rows with no extra members therefore take the empty array.
        string[] read = members.Length == 0 ? System.Array.Empty<string>() : System.Array.ConvertAll(members.Split(','), member => FamilyFixture.Read(model, member));
        // The four interface answers come first, in this fixed order, and every row's expected
        // text relies on it.
        string actual = string.Join("|", new[] { supplier.GetName(), supplier.IsSelectable().ToString(), supplier.GetIsActionable().ToString(), supplier.IconType().ToString() }.Concat(read));

        // One joined string lets a failure show all the values together instead of stopping at the
        // first that differs.
        Assert.Equal(expected, actual);
        // A selectable supplier is one of the tower's targeting modes, under its name.
        Assert.Equal(supplier.IsSelectable(), tower.TargetTypes.Any(mode => mode.id == supplier.GetName() && mode.isActionable == supplier.GetIsActionable()));
        // The audit looks only at fields, so values that exist solely as properties are not
        // compared.
        FamilyFixture.AssertCloneKeepsEveryField(model);
    }
}
