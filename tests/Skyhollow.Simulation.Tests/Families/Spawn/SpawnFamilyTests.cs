/*
 * Checks what spawn node behaviours turn into: created projectiles, towers, effects, sounds and
 * timed animation triggers, plus the attachment of a line display. Most tests make a node with a
 * helper from the end of the class, put it on a fixture's shot, then read the finished models, the
 * validation reasons or the build issues. The value theory looks up its node and its reader in a
 * shared table by case name, so a data row and its entry must use the same text. The clone test
 * leaves the graph out and constructs models directly.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Behaviours.Spawn;
using Skyhollow.Sim.TowerGraph.Build;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.Spawn;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so these tests
/// take turns with others under this collection name.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class SpawnFamilyTests
{
    /// <summary>
    /// Pairs a node maker with a reader that reduces the built model to one number. Bools become 1
    /// or 0 and flags their integer value, so a single expected column serves all cases. The
    /// readers cast to the concrete model, so building the wrong type fails as well.
    /// </summary>
    private static readonly Dictionary<string, (Func<FamilyFixture, NodeBehaviour> Make, Func<Model, double> Read)> Cases = new()
    {
        ["animation trigger 0.5 s after creation"] = (_ => new TriggerProjectileAnimationNodeBehaviour { triggerId = new TowerField_String("t"), triggerEvent = TriggerProjectileAnimationFlags.TimeAfterCreation, timeValue = F("0.5") }, m => ((TriggerProjectileAnimationModel)m).timeValueFrames),
        ["created projectile, default moment"] = (_ => Create(), m => (int)((CreateProjectileModel)m).spawnFlags),
        ["created projectile, its own model"] = (_ => Create(), m => ((CreateProjectileModel)m).projectile!.name == "Shot2" ? 1 : 0),
        ["created tower marks its creator as parent"] = (f => Tower(f, goesWithTower: false), m => ((CreateTowerModel)m).markCreatorAsParent ? 1 : 0),
        ["created tower, root name as stored"] = (f => Tower(f, goesWithTower: false), m => ((CreateTowerModel)m).towerName == "Child" ? 1 : 0),
        ["chance on pop, Rainbow takes the ordinary chance"] = (_ => PopChance(), m => ((CreateProjectileOnPopWithChanceModel)m).chanceOnVumblePopLookup[VumbleBaseType.Rainbow]),
        ["chance on pop, KZD"] = (_ => PopChance(), m => ((CreateProjectileOnPopWithChanceModel)m).chanceOnVumblePopLookup[VumbleBaseType.KZD]),
        ["chance on pop, WRAX"] = (_ => PopChance(), m => ((CreateProjectileOnPopWithChanceModel)m).chanceOnVumblePopLookup[VumbleBaseType.WRAX]),
        ["sound fade"] = (_ => new CreateSoundEffectNodeBehaviour { fadeDelay = F("0.25") }, m => ((CreateSoundEffectModel)m).fadeDelay),
    };

    /// <summary>
    /// Half a second gives 29 frames, not 30, because the conversion lands just under the whole
    /// number and truncates. The 4 is the integer value of OnExpire, the moment the Create helper
    /// uses when none is passed.
    /// </summary>
    [Theory]
    [InlineData("animation trigger 0.5 s after creation", 29)]
    [InlineData("created projectile, default moment", 4)]
    [InlineData("created projectile, its own model", 1)]
    [InlineData("created tower marks its creator as parent", 1)]
    [InlineData("created tower, root name as stored", 1)]
    [InlineData("chance on pop, Rainbow takes the ordinary chance", 0.1)]
    [InlineData("chance on pop, KZD", 0.4)]
    [InlineData("chance on pop, WRAX", 0.5)]
    [InlineData("sound fade", 0.25)]
    public void A_built_spawn_holds_its_values(string name, double expected)
    {
        Model model = BuiltBeside(Cases[name].Make);

        // Five decimals are compared because the chances are floats: 0.1f widened to double is
        // about 0.1000000015, which is not equal to the double 0.1.
        Assert.Equal(expected, Cases[name].Read(model), 5);
    }

    /// <summary>
    /// Neither tower case gives the shot an age. A created tower that is destroyed with its creator
    /// passes without one, while a tower that stays behind leaves the shot needing a lifespan.
    /// </summary>
    [Theory]
    [InlineData("no moment", "CreateProjectile spawn flags not set")]
    [InlineData("no emission", "An Emission is required")]
    [InlineData("a tower the projectile goes with", null)]
    [InlineData("a tower the projectile outlives", "Projectile has no behaviour controlling its lifespan. Add an age, instant, or movement behaviour.")]
    public void Validation_checks_created_projectiles_and_towers(string name, string? reason)
    {
        var fixture = new FamilyFixture();
        // The literal 0 converts implicitly to the flags enum, which gives a node with no spawn
        // moment. The fixture has to exist before the switch because the tower cases refer to its
        // name.
        fixture.OnShot(name switch
        {
            "no moment" => Create(0),
            "no emission" => Create(),
            "a tower the projectile goes with" => Tower(fixture, goesWithTower: true, id: fixture.Name),
            _ => Tower(fixture, goesWithTower: false, id: fixture.Name),
        });

        List<string> reasons = fixture.ValidationReasons();

        if (reason is null)
        {
            Assert.Empty(reasons);
        }
        else
        {
            // Looks for one reason among possibly several: the node without a moment has no
            // emission either.
            Assert.Contains(reason, reasons);
        }
    }

    [Theory]
    [InlineData(SpawnEffectFlags.OnContact, AttachmentEntity.CollidedVumbles, null)]
    [InlineData(SpawnEffectFlags.OnContact | SpawnEffectFlags.OnExpire, AttachmentEntity.CollidedVumbles, "Collided vumbles attachement is only valid with spawn effect flags on contact.")]
    [InlineData(SpawnEffectFlags.OnEnable, AttachmentEntity.Projectile, null)]
    public void An_effect_attaches_to_collided_units_only_on_contact(SpawnEffectFlags flags, AttachmentEntity attachment, string? reason)
    {
        // The age behaviour satisfies the lifespan rule, so the exact comparison of reasons below
        // sees only what the effect causes.
        var fixture = new FamilyFixture(Age());
        fixture.OnShot(Effect(fixture, flags, attachment, "Red,Ceramic"));

        List<string> reasons = fixture.ValidationReasons();

        Assert.Equal(reason is null ? Array.Empty<string>() : new[] { reason }, reasons);
        if (reason is null)
        {
            var effect = fixture.ShotBehaviours().OfType<CreateEffectModel>().Single();
            // The comma-separated names become one bit each: 2049 is 2048 + 1, so exactly two bits
            // are set for Red and Ceramic.
            Assert.Equal(2049, effect.onContactBaseTypeMask);
            Assert.IsType<DisplayModelEffect>(effect.displayModel);
            // The effect keeps its lifespan in seconds, so the test converts it: 0.5 s becomes 29
            // frames.
            Assert.Equal((flags, 29), (effect.spawnFlags, Skyhollow.Foundation.Constants.SecondsToFrames(effect.lifespan)));
        }
    }

    [Fact]
    public void Random_towers_are_held_in_invariant_culture_order_and_one_name_twice_fails()
    {
        var fixture = new FamilyFixture();
        // The mixed case tells the orderings apart: an ordinal sort would give B, C, a, while the
        // invariant culture gives a, B, C.
        fixture.OnShot(Random(fixture, "B", "a", "C")).OnShot(Age());

        var model = fixture.ShotBehaviours().OfType<CreateRandomTowerModel>().Single();

        Assert.Equal(new[] { "a", "B", "C" }, model.towerList.Keys);
        // The clone shares the list instead of copying it, so a change made to it through one
        // model shows in the other.
        Assert.Same(model.towerList, ((CreateRandomTowerModel)model.Clone()).towerList);

        var twice = new FamilyFixture();
        twice.OnShot(Random(twice, "a", "a")).OnShot(Age());
        // A repeated name is reported as a build issue, not as a validation reason, so this reads
        // a different list from the tests above.
        Assert.Contains(twice.BuildIssues(), issue => issue.ToString().Contains("Random tower \"a\" is listed twice", StringComparison.Ordinal));
    }

    [Fact]
    public void Clones_copy_or_share_the_projectile_and_emission_as_each_model_says()
    {
        var projectile = new ProjectileModel("p", 1f, 0f, null, false, true);
        var emission = new TestEmissionModel("e");

        var create = new CreateProjectileModel("c", projectile, SpawnProjectileFlags.OnContact, emission, true, true, null, true);
        var createClone = (CreateProjectileModel)create.Clone();
        // The clone gets its own projectile but keeps the same emission object.
        Assert.NotSame(projectile, createClone.projectile);
        Assert.Same(emission, createClone.emission);
        Assert.Equal((SpawnProjectileFlags.OnContact, true, true, true), (createClone.spawnFlags, createClone.useRotation, createClone.copyParentEmittedFrom, createClone.copyParentCollidedWith));
        // Checked after Clone, so it shows both that the constructor made this model the
        // projectile's parent and that cloning did not hand the projectile over.
        Assert.Same(create, projectile.Parent);

        var overTime = new CreateProjectileOverTimeModel("o", true, 0.5f, 3, projectile, emission, true);
        var overTimeClone = (CreateProjectileOverTimeModel)overTime.Clone();
        // Unlike the model above, the over-time model shares its projectile with its clone.
        Assert.Same(projectile, overTimeClone.projectile);
        Assert.Same(emission, overTimeClone.emission);

        var onPop = new CreateProjectileOnPopWithChanceModel("pop", 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, projectile, emission, false);
        var onPopClone = (CreateProjectileOnPopWithChanceModel)onPop.Clone();
        // Both sides are sorted by key because a dictionary promises no enumeration order.
        Assert.Equal(onPop.chanceOnVumblePopLookup.OrderBy(p => p.Key), onPopClone.chanceOnVumblePopLookup.OrderBy(p => p.Key));
        Assert.Equal(0.3f, onPopClone.chanceOnVumblePopLookup[VumbleBaseType.VLQ]);
        Assert.NotSame(projectile, onPopClone.projectile);

        // The null-forgiving mark only silences the compiler; the constructor still receives null
        // for the projectile and must throw.
        Assert.Throws<ArgumentNullException>(() => new CreateMultipleProjectilesOverTimeModel("m", false, 1f, 1, null!, emission, false, 0f, 0f));
    }

    [Fact]
    public void A_line_display_always_gets_a_fresh_attachment()
    {
        var behaviour = new TargetToPointDisplayNodeBehaviour { childObject = "tip", destroyOnParentDestroy = true };

        DisplayAttachment first = behaviour.GetAttachment();

        // Every call must return a new object, even with the behaviour unchanged, so callers do
        // not share one attachment.
        Assert.NotSame(first, behaviour.GetAttachment());
        Assert.Equal((AttachmentEntity.None, AttachmentType.FollowTransform, "tip", true, false), (first.attachmentEntity, first.attachmentType, first.childObject, first.destroyOnParentDestroy, first.particlesAttractToTower));
    }

    /// <summary>
    /// The display behaviour is added to the fixture first, and the effect's single slot holds only
    /// the reference that Add returns.
    /// </summary>
    private static NodeBehaviour Effect(FamilyFixture fixture, SpawnEffectFlags flags, AttachmentEntity attachment, string types) => new CreateEffectNodeBehaviour
    {
        lifespan = F("0.5"),
        spawnFlags = flags,
        onContactVumbleTypes = types,
        effect = new DisplayEffectSingleBehaviour { behaviourRef = fixture.Add(new DisplayEffectNodeBehaviour { attachmentEntity = attachment }) },
    };

    /// <summary>
    /// Sets no emission. Such a node still builds, which the value cases rely on, and only
    /// validation rejects it.
    /// </summary>
    private static NodeBehaviour Create(SpawnProjectileFlags flags = SpawnProjectileFlags.OnExpire) => new CreateProjectileNodeBehaviour
    {
        useRotation = B("false"),
        projectile = new ProjectileNodeReference { Id = "Shot2" },
        spawnFlags = flags,
    };

    /// <summary>
    /// The reference points into the fixture's own graph. Passing the fixture's name as the id is
    /// how the validation cases name their tower.
    /// </summary>
    private static NodeBehaviour Tower(FamilyFixture fixture, bool goesWithTower, string id = "Child") => new CreateTowerNodeBehaviour
    {
        tower = new TowerNodeReference { Id = id, graphReference = new Sim.TowerGraph.Behaviours.GraphReference(fixture.Name) },
        destroyOnTowerDestroy = goesWithTower,
    };

    /// <summary>
    /// Keeps the ids in the given order and keeps repeats, which the ordering and duplicate checks
    /// depend on.
    /// </summary>
    private static NodeBehaviour Random(FamilyFixture fixture, params string[] ids)
    {
        var behaviour = new CreateRandomTowerNodeBehaviour();
        behaviour.towers.AddRange(ids.Select(id => new TowerNodeReference { Id = id, graphReference = new Sim.TowerGraph.Behaviours.GraphReference(fixture.Name) }));
        return behaviour;
    }

    /// <summary>
    /// The six chances all differ, so a value filed under the wrong type would show.
    /// </summary>
    private static NodeBehaviour PopChance() => new CreateProjectileOnPopWithChanceNodeBehaviour
    {
        chanceOnVumblePop = F("0.1"),
        chanceOnGravlonPop = F("0.2"),
        chanceOnVLQPop = F("0.3"),
        chanceOnKZDPop = F("0.4"),
        chanceOnWRAXPop = F("0.5"),
        chanceOnDreadhullPop = F("0.6"),
        useRotation = B("false"),
        projectile = new ProjectileNodeReference { Id = "Shot2" },
    };
}
