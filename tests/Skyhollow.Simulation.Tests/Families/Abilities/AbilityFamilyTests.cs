/*
 * Checks how ability behaviours authored as graph nodes become runtime ability models. A test
 * makes an ability with the Ability helper, hangs it on a FamilyFixture's tower, builds the graph
 * and reads the values from the resulting AbilityModel. Further tests cover validation, the
 * ability flag on upgrades, and what cloning a model copies, shares or recomputes. Durations are
 * authored in seconds and held as frames, at 60 a second less one, so 2 s becomes 119.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using AbilityTowerBehaviour = Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.Abilities;

[Collection(TowerDataStoreCollection.Name)]
public class AbilityFamilyTests
{
    /// <summary>
    /// Each case pairs a maker for the behaviour under test, or null for an ability without one,
    /// with a reader that turns the checked value into a double; flags read as 1 or 0. The keys
    /// must match the names in the theory rows below, since the lookup throws on an unknown one.
    /// Makers are functions so that a test gets a behaviour of its own, and the Single calls in the
    /// readers also check that one behaviour yields one model.
    /// </summary>
    private static readonly Dictionary<string, (Func<NodeBehaviour?> Make, Func<AbilityModel, double> Read)> Cases = new()
    {
        ["cooldown text 2"] = (() => null, a => a.cooldownFrames),
        ["animation offset of 0.5 s"] = (() => null, a => a.animationOffsetFrames),
        ["cooldown speed-up is never authored"] = (() => null, a => a.cooldownSpeedScale),
        ["no behaviours: ends with the round"] = (() => null, a => a.deactivateAtEndOfRound ? 1 : 0),
        ["a round-event end: outlives the round"] = (() => new DeactivateAfterRoundEventNodeBehaviour { eventCount = new TowerField_Int(2) }, a => a.deactivateAtEndOfRound ? 1 : 0),
        ["deactivation after 1.5 s"] = (() => new DeactivateAfterLifespanNodeBehaviour { lifespan = F("1.5") }, a => ((DeactivateAfterLifespanModel)a.behaviors!.Single()).LifespanFrames),
        ["display swap, destroy delay of 1 s"] = (() => Swap(), a => ((SwitchDisplayModelModel)a.behaviors!.Single()).DestroyDelayFrames),
        ["display swap of 3 s"] = (() => Swap(), a => ((SwitchDisplayModelModel)a.behaviors!.Single()).lifespanFrames),
        ["crystal copy for 2 s"] = (() => new CrystalCopyTowerAbilityNodeBehaviour { lifespawnInSeconds = F("2") }, a => ((CrystalCopyTowerAbilityModel)a.behaviors!.Single()).lifespanInFrames),
        ["crystal copy tint by default cyan"] = (() => new CrystalCopyTowerAbilityNodeBehaviour(), a => ((CrystalCopyTowerAbilityModel)a.behaviors!.Single()).additiveColour.r),
        ["air unit swap delayed 0.25 s"] = (() => AirSwap(), a => ((SwitchAirUnitModelApplyAnimationModel)a.behaviors!.Single()).delayFrames),
        ["air unit swap state bound"] = (() => AirSwap(), a => ((SwitchAirUnitModelApplyAnimationModel)a.behaviors!.Single()).stateLessThan),
        ["sound at its defaults plays at no moment"] = (() => new CreateSoundEffectOnAbilityNodeBehaviour(), a => (int)((CreateSoundEffectOnAbilityModel)a.behaviors!.Single()).abilityEvent),
        ["extra attacks for 2 s"] = (() => Activate(), a => ((ActivateAttackModel)a.behaviors!.Single()).lifespanFrames),
        ["effect 0.5 s after activation"] = (() => new CreateEffectOnAbilityNodeBehaviour { lifespan = F("1"), randomRotation = B("false"), waitTime = F("0.5") }, a => ((CreateEffectOnAbilityModel)a.behaviors!.Single()).waittimeFrames),
    };

    /// <summary>
    /// The frame counts follow seconds times 60 minus 1: 0.25 s gives 14, 0.5 s gives 29, 1.5 s
    /// gives 89 and 3 s gives 179. The other rows are plain values or flags, such as the 0 for the
    /// tint, since cyan has no red.
    /// </summary>
    [Theory]
    [InlineData("cooldown text 2", 119)]
    [InlineData("animation offset of 0.5 s", 29)]
    [InlineData("cooldown speed-up is never authored", 0)]
    [InlineData("no behaviours: ends with the round", 1)]
    [InlineData("a round-event end: outlives the round", 0)]
    [InlineData("deactivation after 1.5 s", 89)]
    [InlineData("display swap, destroy delay of 1 s", 59)]
    [InlineData("display swap of 3 s", 179)]
    [InlineData("crystal copy for 2 s", 119)]
    [InlineData("crystal copy tint by default cyan", 0)]
    [InlineData("air unit swap delayed 0.25 s", 14)]
    [InlineData("air unit swap state bound", 5)]
    [InlineData("sound at its defaults plays at no moment", 0)]
    [InlineData("extra attacks for 2 s", 119)]
    [InlineData("effect 0.5 s after activation", 29)]
    public void A_built_ability_holds_its_values(string name, double expected)
    {
        var fixture = new FamilyFixture(Age());
        // A null from the maker becomes an empty list, so those rows read what the ability itself
        // holds.
        var ability = Ability(fixture, Cases[name].Make() is { } behaviour ? new[] { behaviour } : Array.Empty<NodeBehaviour>());
        fixture.OnTower(ability);

        AbilityModel model = fixture.Build().behaviors.OfType<AbilityModel>().Single();

        Assert.Equal(expected, Cases[name].Read(model), 5);
    }

    /// <summary>
    /// Five behaviours go in and four models come out in the same order, because the disabled one
    /// is dropped.
    /// </summary>
    [Fact]
    public void Behaviours_follow_the_container_and_references_give_stored_or_resolved_names()
    {
        var fixture = new FamilyFixture(Age());
        var disabled = new ShowTargetingUINodeBehaviour { enabled = false, displayText = new TowerField_String("off") };
        var prime = new PrimeAttackTargetSupplierNodeBehaviour { attackId = new AttackNodeReference { Id = "which" } };
        var deactivate = new DeactivateAttackNodeBehaviour { lifespan = F("1") };
        deactivate.attacks.Add(new AttackNodeReference { Id = "which" });
        var wait = new WaitForAvailableTargetNodeBehaviour { attackId = new AttackNodeReference { Id = "Main" } };
        // The parameter tells stored names from resolved ones: "which" stands for Extra1. The
        // prime model keeps the reference as written, while the deactivate model holds the name
        // behind it.
        fixture.Builder.Parameter("which", "Extra1");
        fixture.OnTower(Ability(fixture, disabled, prime, deactivate, Activate(), wait));

        AbilityBehaviorModel[] built = fixture.Build().behaviors.OfType<AbilityModel>().Single().behaviors!;

        Assert.Equal(new[] { typeof(PrimeAttackTargetSupplierModel), typeof(DeactivateAttackModel), typeof(ActivateAttackModel), typeof(WaitForAvailableTargetModel) }, built.Select(b => b.GetType()));
        Assert.Equal("which", ((PrimeAttackTargetSupplierModel)built[0]).attackId);
        Assert.Equal(new[] { "Extra1" }, ((DeactivateAttackModel)built[1]).attacks);
        var attacks = ((ActivateAttackModel)built[2]).attacks!;
        Assert.Equal(new[] { "Extra1", "Extra2" }, attacks.Select(a => a.name));
        // The activate model holds whole attack models, not names, and each must have it as
        // parent.
        Assert.All(attacks, attack => Assert.Same(built[2], attack.Parent));
        Assert.Equal("Main", ((WaitForAvailableTargetModel)built[3]).attackId);
    }

    /// <summary>
    /// The behaviour names a projectile but leaves its emission unset, so validation has to report
    /// the gap.
    /// </summary>
    [Fact]
    public void An_ability_projectile_needs_an_emission()
    {
        var fixture = new FamilyFixture(Age());
        fixture.OnTower(Ability(fixture, new AbilityCreateProjectileNodeBehaviour { waitTime = F("0"), projectile = new ProjectileNodeReference { Id = "Shot2" } }));

        Assert.Contains("An Emission is required", fixture.ValidationReasons());
    }

    [Fact]
    public void An_upgrade_with_an_ability_is_an_ability_upgrade()
    {
        var fixture = new FamilyFixture(Age());
        var upgrade = new TowerUpgrade();
        upgrade.behaviours.towerBehaviours.behaviours.Add(fixture.Add(Ability(fixture)));
        var plain = new TowerUpgrade();
        // The upgrade nodes are added while the graph is being finished, below the fixture's own
        // node. Both upgrades go through the same build and differ just in the ability behaviour.
        Graph graph = fixture.Finish(builder =>
        {
            builder.Node("Ability", upgrade, fixture.Name);
            builder.Node("Plain", plain, fixture.Name);
        });

        // The flags are read from the nodes of the finished graph, found by name, and not from the
        // local upgrade objects.
        var nodes = graph.m_allNodes.ToDictionary(node => node.m_name, node => node.Node);

        Assert.True(((TowerUpgrade)nodes["Ability"]!).IsAbilityUpgrade);
        Assert.False(((TowerUpgrade)nodes["Plain"]!).IsAbilityUpgrade);
    }

    [Fact]
    public void Clones_recompute_frames_and_clone_or_share_children_as_each_model_says()
    {
        var roundEnd = new DeactivateAfterRoundEventModel("r", 1, DeactivateAfterRoundEventModel.RoundEvent.RoundEnd);
        var ability = new AbilityModel("a", "name", "text", 1, "go", 2, new AbilityBehaviorModel[] { roundEnd }, 0.5f, 1f, 0f, 2f, 0f, 3, -1, true, false, "stop", false, SimAudioEffectEventType.GeneralActivateAbility, false, true);
        // Writing the cooldown field leaves the frame count at the 119 that came from the
        // constructor's 2 s. Assigning the Cooldown property recomputes it, and 1 s gives 59, so
        // code that changes a cooldown has to go through the property.
        ability.cooldown = 10f;
        Assert.Equal(119, ability.cooldownFrames);
        ability.Cooldown = 1f;
        Assert.Equal(59, ability.cooldownFrames);

        var clone = (AbilityModel)ability.Clone();
        // The flag stays false in the clone because the ability has a round-event end among its
        // behaviours, and that end decides when it stops.
        Assert.False(clone.deactivateAtEndOfRound);
        // The behaviours of an ability are cloned along with it, so changing one in the clone does
        // not reach the first ability.
        Assert.NotSame(roundEnd, clone.behaviors![0]);
        Assert.Equal(("name", "text", "go", "stop", 2, 3, -1, true, 29), (clone.displayName, clone.description, clone.animationTrigger, clone.onCancelAnimationTrigger, clone.cooldownRounds, clone.livesCost, clone.maxActivationsPerRound, clone.startInCooldown, clone.animationOffsetFrames));

        var towerBehaviours = Array.Empty<Model>();
        // This model hands the same array to its clone, so a change to the array's elements would
        // show in both.
        Assert.Same(towerBehaviours, ((ActivateBehaviourOnTowerModel)new ActivateBehaviourOnTowerModel("b", 1f, 0f, towerBehaviours).Clone()).behaviours);

        var sacrificed = new TowerBehaviorModel[] { ability };
        // Here the children are cloned, unlike in the model above.
        Assert.NotSame(ability, ((SacrificeModel)new SacrificeModel("s", 2, "Tower", "t", sacrificed).Clone()).behavioursToApply![0]);

        var projectile = new ProjectileModel("p", 1f, 0f, null, false, true);
        var emission = new TestEmissionModel("e");
        var fire = (AbilityCreateProjectileModel)new AbilityCreateProjectileModel("f", projectile, emission, 0.5f).Clone();
        Assert.NotSame(projectile, fire.projectile);
        Assert.NotSame(emission, fire.emission);
        // The clone's wait is again 0.5 s as 29 frames.
        Assert.Equal(29, fire.WaitTimeFrames);
    }

    /// <summary>
    /// Builds an ability that is complete apart from its behaviours, which are added to the fixture
    /// first and then to the ability in the order given. The cooldown of 2 s and the animation
    /// offset of 0.5 s are what the rows without a behaviour expect as 119 and 29, so changing them
    /// here breaks those rows.
    /// </summary>
    private static AbilityTowerBehaviour Ability(FamilyFixture fixture, params NodeBehaviour[] behaviours)
    {
        var ability = new AbilityTowerBehaviour
        {
            displayName = new TowerField_String("Burst"),
            description = new TowerField_String("Fires more"),
            animationState = new TowerField_Int(0),
            animationOffset = F("0.5"),
            animationSpeed = F("1"),
            animationTrigger = new TowerField_String(string.Empty),
            onCancelAnimationTrigger = new TowerField_String(string.Empty),
            cooldown = F("2"),
            livesCost = new TowerField_Int(0),
            maxActivationsPerRound = new TowerField_Int(-1),
            expireBetweenRounds = B("false"),
        };
        foreach (NodeBehaviour behaviour in behaviours)
        {
            ability.abilityBehaviours.behaviours.Add(fixture.Add(behaviour));
        }

        return ability;
    }

    /// <summary>
    /// Two rows share this behaviour, so its two durations differ: 3 s of lifespan gives 179 frames
    /// and 1 s of destroy delay gives 59.
    /// </summary>
    private static NodeBehaviour Swap() => new SwitchDisplayModelNodeBehaviour
    {
        applyToTower = B("true"),
        applyToModelNameOnly = new TowerField_String(string.Empty),
        applyToAirUnit = B("false"),
        lifespan = F("3"),
        destroyDelay = F("1"),
        assetObj = new TowerField_Object(string.Empty),
    };

    /// <summary>
    /// The delay of 0.25 s is read back as 14 frames and the upper state bound as 5. The bounds 1
    /// and 5 differ, so a mix-up of the two would be noticed.
    /// </summary>
    private static NodeBehaviour AirSwap() => new SwitchAirUnitModelApplyAnimationNodeBehaviour
    {
        lifespan = F("1"),
        minimumLifespan = F("0.5"),
        delay = F("0.25"),
        animationState = new TowerField_Int(2),
        animationSpeed = F("1"),
        animationTrigger = new TowerField_String("spin"),
        stateGreaterThan = new TowerField_Int(1),
        stateLessThan = new TowerField_Int(5),
    };

    /// <summary>
    /// The attacks are named by reference, and the build looks them up on the fixture's tower, so
    /// attacks called Extra1 and Extra2 have to exist there. Their order here is the order expected
    /// in the built model.
    /// </summary>
    private static NodeBehaviour Activate()
    {
        var behaviour = new ActivateAttackNodeBehaviour { lifespan = F("2") };
        behaviour.attacks.Add(new AttackNodeReference { Id = "Extra1" });
        behaviour.attacks.Add(new AttackNodeReference { Id = "Extra2" });
        return behaviour;
    }
}
