/*
 * Checks how emission node behaviours become emission models: spread angles, frame counts,
 * offsets, names, nested parts and clones. Each test hangs a behaviour on the weapon of a new
 * FamilyTower, then usually calls BuildWeapon, which fails on any build issue, and casts the
 * weapon's emission to the exact model type expected. The duplicate-key test calls Execute and the
 * random-position test calls Validate instead, because both need to read the reported issues.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

namespace Skyhollow.Sim.Tests.Families.Emissions;

/// <summary>
/// Execute and Validate change the static TowerDataStore. xUnit does not run tests of one
/// collection in parallel with each other, so this class must stay in the collection its
/// store-using neighbours share.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class EmissionGraphTests
{
    /// <summary>
    /// The slice depends on the whole part of the count. For 90 degrees and 3 shots it is 90 / (3 -
    /// 1) = 45, and 2.5 shots count as 2, giving 90 / 1 = 90. A full circle divides by the count
    /// itself, 360 / 4 = 90, since its two ends would coincide. The start offset is half the angle,
    /// and below two whole shots both values are 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 3f, 45f, 45f)]
    [InlineData(360f, 4f, 90f, 180f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(90f, 1.5f, 0f, 0f)]
    [InlineData(90f, 2.5f, 90f, 45f)]
    public void An_arc_keeps_its_count_and_spreads_its_whole_projectiles(float angle, float count, float slice, float offset)
    {
        // The angle and count are expressions naming the two parameters, so the theory's numbers
        // reach the model through parameter lookup and not as literals.
        var tower = new FamilyTower().Parameter("arc", angle).Parameter("shots", count)
            .Emission("Arc", new ArcEmissionNodeBehaviour { angle = Float("arc"), count = Float("shots"), useParentRotation = Bool("false") });

        var arc = Assert.IsType<ArcEmissionModel>(tower.BuildWeapon().emission);

        Assert.Equal((count, slice, offset), (arc.count, arc.sliceSize, arc.offsetStart));
        // The clone must carry the derived slice and offset as well as the count, fraction
        // included: 2.5 stays 2.5.
        var clone = (ArcEmissionModel)arc.Clone();
        Assert.Equal((count, slice, offset), (clone.count, clone.sliceSize, clone.offsetStart));
    }

    /// <summary>
    /// The slices follow the same arithmetic as the plain arc, 60 / (3 - 1) = 30 and 360 / 4 = 90,
    /// but the start offset is minus half the angle: -30 and -180. A single shot again gives 0 for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(60f, 3, 30f, -30f)]
    [InlineData(360f, 4, 90f, -180f)]
    [InlineData(60f, 1, 0f, 0f)]
    public void An_alternating_arc_opens_the_other_way(float angle, int count, float slice, float offset)
    {
        var behaviour = new AlternatingArcEmissionNodeBehaviour
        {
            angle = new TowerField_Float(angle),
            count = new TowerField_Int(count),
            useParentRotation = Bool("true"),
            offset = new Vector3(1f, 2f, 3f),
        };

        var arc = Assert.IsType<AlternatingArcEmissionModel>(new FamilyTower().Emission("Alt", behaviour).BuildWeapon().emission);

        Assert.Equal((slice, offset), (arc.sliceSize, arc.offsetStart));
        // The build changes axes: authored (x, y, z) arrives as (x, z, -y), so (1, 2, 3) becomes
        // (1, 3, -2).
        Assert.Equal(new Vector3(1f, 3f, -2f), arc.offset);
    }

    [Fact]
    public void A_parallel_row_is_centred_on_the_shot_line()
    {
        var behaviour = new ParallelEmissionNodeBehaviour
        {
            count = new TowerField_Int(4),
            spreadLength = new TowerField_Float(10f),
            yOffset = new TowerField_Float(2f),
            linear = Bool("false"),
        };

        var row = Assert.IsType<ParallelEmissionModel>(new FamilyTower().Emission("Row", behaviour).BuildWeapon().emission);

        // Four shots leave three gaps of 10, 30 in total, so the first one starts half of that to
        // the negative side, at -15. The spread length therefore acts as the gap between
        // neighbours, not the width of the row.
        Assert.Equal(-15f, row.offsetStart);
        Assert.Equal(-15f, ((ParallelEmissionModel)row.Clone()).offsetStart);
    }

    [Fact]
    public void Timed_emissions_keep_their_seconds_beside_truncated_frames()
    {
        var tower = new FamilyTower()
            .Nested("Inner", new SingleEmissionNodeBehaviour())
            .Emission("Fire", new ContinuousFireEmissionNodeBehaviour
            {
                animationOffset = new TowerField_Float(0.5f),
                emissionCooldown = new TowerField_Float(1f),
                lifeTime = new TowerField_Float(2f),
            });

        var fire = Assert.IsType<ContinuousFireEmissionModel>(tower.BuildWeapon().emission);

        // At sixty frames a second 0.5, 1 and 2 seconds would be 30, 60 and 120 frames. Truncation
        // lands one lower each time, so a switch to rounding would break these numbers.
        Assert.Equal((29, 59, 119), (fire.animationOffsetFrames, fire.emissionCooldownFrames, fire.lifeTimeFrames));
        Assert.Equal(2f, fire.lifeTime);
    }

    [Fact]
    public void A_disabled_first_emission_gives_way_to_the_next()
    {
        var tower = new FamilyTower()
            .Emission("Off", new SingleEmissionNodeBehaviour { pEnabled = new TowerField_Bool_WhereEmptyTrue { Expression = "false" } })
            .Emission("Spray", new MultipleSprayEmissionNodeBehaviour { count = new TowerField_Int(3) });

        // The weapon holds one emission, and the exact type check proves it came from the second
        // entry of the container.
        var spray = Assert.IsType<MultipleSprayEmissionModel>(tower.BuildWeapon().emission);

        Assert.Equal(3, spray.count);
    }

    [Fact]
    public void The_closest_offset_emission_takes_its_sub_asset_name_and_wraps_the_first_inner_emission()
    {
        var outer = new EmissionFromClosestOffsetNodeBehaviour
        {
            modelName = "Ignored",
            animationStateShotOffset = new List<EmissionFromClosestOffsetNodeBehaviour.StateAndOffset>
            {
                new() { key = "Left", animiationState = 2, offset = new Vector3(1f, 2f, 3f) },
                new() { key = "Right", animiationState = 0, offset = new Vector3(-1f, 0f, 0f) },
            },
        };
        // The inner emission is linked by id only; the behaviour itself is registered under
        // "Inner" through Nested on the tower.
        outer.emissionBehaviours.behaviours.Add(new BehaviourReference("Inner"));
        var tower = new FamilyTower().Nested("Inner", new SingleEmissionWithoutRotationNodeBehaviour()).Emission("Closest", outer);

        var built = Assert.IsType<EmissionFromClosestOffsetModel>(tower.BuildWeapon().emission);

        // The name comes from the id given to Emission, not from the authored modelName "Ignored".
        Assert.Equal("Closest", built.name);
        // Offsets are looked up by key and go through the same axis change as above, (x, y, z) to
        // (x, z, -y); animation states sit in a second dictionary under the same keys.
        Assert.Equal(new Vector3(1f, 3f, -2f), built.dictionaryOffsets["Left"]);
        Assert.Equal(2, built.dictionaryAnimationStates["Left"]);
        Assert.IsType<SingleEmissionWithoutRotationModel>(built.emission);
    }

    [Fact]
    public void A_repeated_offset_key_fails_the_build_rather_than_dropping_an_entry()
    {
        var outer = new EmissionFromClosestOffsetNodeBehaviour
        {
            animationStateShotOffset = new List<EmissionFromClosestOffsetNodeBehaviour.StateAndOffset> { new() { key = "Left" }, new() { key = "Left" } },
        };

        // Execute hands back the issues, whereas Build would fail the test on the first one.
        var result = new FamilyTower().Emission("Closest", outer).Execute();

        Assert.Contains(result.Issues, issue => issue.reason.Contains("\"Left\" is listed twice", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Attack_activations_build_their_attacks_whole_and_clone_them_with_the_model()
    {
        var activate = new ActivateAttackNodeNodeBehaviour
        {
            lifespan = new TowerField_Float(1f),
            attacks = new List<AttackNodeReference> { new() { Id = "Side" } },
        };
        // The "Side" attack node has to be in the graph for the activation's reference to resolve.
        // The root does not list it, so it is reached only through this emission.
        var side = new FamilyTower().SideAttack("Side").Emission("Activate", activate);

        var model = Assert.IsType<ActivateAttackNodeModel>(side.BuildWeapon().emission);
        var clone = (ActivateAttackNodeModel)model.Clone();

        // The name starts with the model's own prefix and not the asset id "Activate"; only the
        // prefix is pinned here.
        Assert.StartsWith("ActivateAttackNode_", model.name, System.StringComparison.Ordinal);
        // One second truncates to 59 frames, and the wait time left unset gives 0.
        Assert.Equal((59, 0), (model.lifespanFrames, model.waittimeFrames));
        Assert.Equal("Side", Assert.Single(model.attacks).name);
        // Cloning is deep for the attacks: the copy owns its own attack, whose Parent points at
        // the copy. A shared attack would leave Parent pointing at the first model.
        Assert.NotSame(model.attacks[0], clone.attacks[0]);
        Assert.Same(clone, clone.attacks[0].Parent);
    }

    [Fact]
    public void Sub_tower_emissions_keep_the_tower_ids_as_written()
    {
        var behaviour = new SubTowerEmissionNodeBehaviour
        {
            limitingBehaviour = LimitingBehaviourType.SiblingTowerCount,
            towerLimit = new TowerField_Int(2),
            towerSubset = new List<TowerNodeReference> { new() { Id = "NotLoadedAnywhere" } },
        };

        var weapon = new FamilyTower().Emission("Sub", behaviour).BuildWeapon();

        var sub = Assert.IsType<SubTowerEmissionModel>(weapon.emission);
        // No node or graph here has this id, yet the build reports no issue, so the ids are
        // carried as plain strings and not resolved at build time.
        Assert.Equal(new[] { "NotLoadedAnywhere" }, sub.towerSubset);
        // The flag lies on the weapon, not on the emission, so building this emission also has to
        // mark its owner.
        Assert.True(weapon.isSentrySpawner);
    }

    /// <summary>
    /// Refusal needs requireValidPosition to be true and at least one of radius and target count to
    /// be 0. With the flag false, zeros are accepted.
    /// </summary>
    [Theory]
    [InlineData("true", "5", "0", true)]
    [InlineData("true", "0", "3", true)]
    [InlineData("true", "5", "3", false)]
    [InlineData("false", "0", "0", false)]
    public void Random_positions_that_must_be_valid_need_a_radius_and_a_target_count(string requireValid, string radius, string targets, bool refused)
    {
        var behaviour = new RandomPositionEmissionNodeBehaviour
        {
            minDistance = new TowerField_Float(1f),
            maxDistance = new TowerField_Float(5f),
            requireValidPosition = Bool(requireValid),
            objectRadius = Float(radius),
            maxTargetsRequired = new TowerField_Int { Expression = targets },
        };

        var issues = new FamilyTower().Emission("Random", behaviour).Projectile("Ends", new LifetimeNodeBehaviour()).Validate();

        // Only the one message is looked for, so other findings about this small graph do not
        // affect the result.
        Assert.Equal(refused, issues.Any(issue => issue.Reason == RandomPositionEmissionNodeBehaviour.MissingRadiusMessage));
    }

    private static TowerField_Float Float(string expression) => new() { Expression = expression };

    private static TowerField_Bool Bool(string expression) => new() { Expression = expression };
}
