/*
 * Checks effect behaviours and their models along two routes. Graph tests fill a node behaviour,
 * attach it to a FamilyTower and then either build the projectile or collect validation issues;
 * the others call a mutator's Mutate or a model's Clone directly. Slow and Unit supply the
 * starting values that several expectations are computed from. Lifespans written in seconds are
 * expected as 60 frames a second less one, so 2 s reads as 119.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Behaviours.Effects;
using Skyhollow.Sim.TowerGraph.Behaviours.Filters;

namespace Skyhollow.Sim.Tests.Families.Effects;

/// <summary>
/// Shares a collection with the other graph tests, and xUnit doesn't run classes of one collection
/// in parallel.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class EffectGraphTests
{
    /// <summary>
    /// The authored Camo filter makes one; the immunity flag adds a second behind it.
    /// </summary>
    [Theory]
    [InlineData("true", 2)]
    [InlineData("false", 1)]
    public void A_slow_spares_blimps_through_a_filter_after_the_authored_ones(string gravlonsAreImmune, int filterCount)
    {
        var slow = Slow();
        // The flag is given as expression text, so the case also covers its evaluation.
        slow.gravlonsAreImmune = new TowerField_Bool { Expression = gravlonsAreImmune };
        slow.filterBehaviours.behaviours.Add(new BehaviourReference("Camo"));
        var tower = new FamilyTower().Nested("Camo", new FilterVumbleFlagNodeBehaviour { flags = FilterVumbleFlag.VumbleFlags.Camo }).Projectile("Slow", slow);

        var model = tower.BuildProjectile().behaviors.OfType<SlowModel>().Single();

        Assert.Equal(filterCount, model.filters.Length);
        Assert.Equal(FilterVumbleFlag.VumbleFlags.Camo, ((FilterVumbleFlagModel)model.filters[0]).flags);
        if (filterCount == 2)
        {
            var spared = (FilterVumbleFlagModel)model.filters[1];
            // The negation turns the match round: the filter looks for the Gravlon flag and
            // accepts units that lack it.
            Assert.Equal(("gravlonFilter", FilterVumbleFlag.VumbleFlags.Gravlon, true), (spared.name, spared.flags, spared.negateOperation));
        }

        Assert.Equal((2f, 119, 0.5f), (model.lifespan, model.lifespanFrames, model.multiplier));
        var clone = (SlowModel)model.Clone();
        // The clone must own its filters, or a change to one model's filter would reach the other.
        Assert.NotSame(model.filters[0], clone.filters[0]);
        Assert.Equal(model.lifespanFrames, clone.lifespanFrames);
    }

    [Fact]
    public void Parameter_overlays_replace_the_stored_record_only_once_a_normal_overlay_is_written()
    {
        // Both slows store this same record, so what differs in the result comes from
        // overlaysField alone.
        var stored = new VumbleOverlays("stored", null, 1);
        var withField = Slow();
        withField.overlays = stored;
        withField.overlaysField = new VumbleOverlaysField { normalOverlay = new TowerField_Object("ice"), regrowOverlay = new TowerField_Object("ice_regrow"), layer = 3 };
        var withoutField = Slow();
        withoutField.overlays = stored;
        // A regrow overlay is written but the normal one is empty, and that alone keeps the stored
        // record: "unused" must not show up.
        withoutField.overlaysField = new VumbleOverlaysField { normalOverlay = new TowerField_Object(string.Empty), regrowOverlay = new TowerField_Object("unused") };
        var tower = new FamilyTower().Projectile("WithField", withField).Projectile("WithoutField", withoutField);

        SlowModel[] slows = tower.BuildProjectile().behaviors.OfType<SlowModel>().ToArray();

        // Models follow the order of the Projectile calls, so index 0 is WithField and index 1
        // WithoutField.
        Assert.Equal(("ice", "ice_regrow", 3), (slows[0].overlays!.normalOverlay, slows[0].overlays!.regrowOverlay, slows[0].overlays!.layer));
        Assert.Equal("stored", slows[1].overlays!.normalOverlay);
    }

    /// <summary>
    /// The scale replaces the mutator's own 0.5 and isn't multiplied in. With 0.8 and 0.6 the last
    /// one wins, and speed 10 becomes 6, not 4.8 or 2.4.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5f)]
    [InlineData(new[] { 0.8f }, 0.8f)]
    [InlineData(new[] { 0.8f, 0.6f }, 0.6f)]
    public void The_last_effect_scale_among_the_filters_replaces_the_slow_factor(float[] scales, float factor)
    {
        var mutator = new SlowModel.Mutator(0.5f, "Slow", null, true, 1, "Ice", null);
        VumbleModel unit = Unit(VumbleBaseType.Red, speed: 10f);
        var filters = scales.Select(scale => new BehaviorMutatorFilter(scale, default)).ToArray();

        // The same unit goes in for both model parameters, so the changed speed can be read from
        // it afterwards.
        Assert.True(mutator.Mutate(unit, unit, filters));

        Assert.Equal(factor * 10f, unit.speed);
    }

    [Fact]
    public void A_slow_names_its_overlay_after_its_overlay_name()
    {
        var mutator = new SlowModel.Mutator(0.5f, "Slow", new VumbleOverlays("glue", null, 2), true, 1, "Ice", null);
        VumbleModel unit = Unit(VumbleBaseType.Red, speed: 10f);

        mutator.Mutate(unit, unit, Array.Empty<BehaviorMutatorFilter>());

        // The unit was made without parts, so the single behaviour found must be the one that the
        // mutator added.
        var overlay = Assert.IsType<DisplayModelGeneric>(Assert.Single(unit.behaviors));
        // "Ice", the overlay name, completes the model's name, not the mutation id "Slow". The
        // record's normal overlay becomes the display and its layer 2 the sprite layer.
        Assert.Equal(("SlowDisplayIce", "glue", 2), (overlay.name, overlay.display, overlay.spriteLayer));
        Assert.Equal(AttachmentType.VumbleRoot, overlay.attachment!.attachmentType);
    }

    /// <summary>
    /// Both types stop and turn immune to Sharp, but they show it differently: Red gets a
    /// FrozenDisplay and its damage states run on, while Gravlon gets an animation parameter and
    /// its damage states pause.
    /// </summary>
    [Theory]
    [InlineData(VumbleBaseType.Red, false)]
    [InlineData(VumbleBaseType.Gravlon, true)]
    public void A_freeze_stops_the_unit_and_shows_it_frozen_as_its_class_allows(VumbleBaseType type, bool blimp)
    {
        var states = new DamageStateSetModel("States", null, false);
        var hitSound = new SoundEffectOnHitModel("Hit", VumbleAudioEffectType.None);
        VumbleModel unit = Unit(type, speed: 10f, states, hitSound);
        var mutator = new FreezeVumbleModel.Mutator("Freeze", new VumbleOverlays("frost", null, 4), true, 1, null);

        Assert.True(mutator.Mutate(unit, unit, Array.Empty<BehaviorMutatorFilter>()));

        Assert.Equal(0f, unit.speed);
        Assert.True(unit.IsFrozen);
        // The sound model that the unit already had is changed in place, which is why the local
        // variable sees it; the next check rules out a second one beside it.
        Assert.Equal(VumbleAudioEffectType.FrozenHit, hitSound.audioEffect);
        Assert.Single(unit.behaviors.OfType<SoundEffectOnHitModel>());
        var immunity = Assert.Single(unit.behaviors.OfType<DamageTypeImunityModel>());
        // A multiplier of 0 cancels Sharp damage, and destroyProjectile is set as well.
        Assert.Equal((DamageType.Sharp, true, 0f), (immunity.damageType, immunity.destroyProjectile, immunity.multiplier));
        Assert.Equal(!blimp, unit.behaviors.OfType<DisplayModelGeneric>().Any(display => display.name == "FrozenDisplay"));
        Assert.Equal(blimp, unit.behaviors.OfType<SetVumbleAnimationParameterModel>().Any(effect => effect.name == "GravlonFrozenEffect"));
        Assert.Equal(blimp, states.isPaused);
    }

    [Fact]
    public void Added_enemy_behaviours_come_before_added_displays_and_a_disabled_one_leaves_no_gap()
    {
        var add = new AddBehaviorToVumbleNodeBehaviour
        {
            mutationId = new TowerField_String("Boost"),
            lifespan = new TowerField_Float(1.5f),
            useLifespanFromMutator = new TowerField_String(string.Empty),
            layers = new TowerField_Int(1),
            isUnique = new TowerField_Bool(true),
            processThisFrame = new TowerField_Bool(false),
        };
        add.displayBehaviours.behaviours.Add(new BehaviourReference("Glow"));
        add.displayBehaviours.behaviours.Add(new BehaviourReference("Off"));
        // The disabled reference stands between two enabled ones, so a leftover null or a wrong
        // order would show in the names.
        add.displayBehaviours.behaviours.Add(new BehaviourReference("Spark"));
        var tower = new FamilyTower()
            .Nested("Glow", new DisplayGenericNodeBehaviour { modelName = "Glow" })
            .Nested("Off", new DisplayGenericNodeBehaviour { enabled = false })
            .Nested("Spark", new DisplayEffectNodeBehaviour { modelName = "Spark" })
            .Projectile("Add", add);

        var model = tower.BuildProjectile().behaviors.OfType<AddBehaviorToVumbleModel>().Single();

        Assert.Equal(new[] { "Glow", "Spark" }, model.behaviors.Select(part => part.name));
        // 1.5 s gives 90 - 1 = 89 frames. The target flag and isCopyable aren't authored above, so
        // these are the values an unset field yields.
        Assert.Equal((89, AddBehaviorTargetFlags.OnContact, true), (model.lifespanFrames, model.targetFlags, model.isCopyable));
        // Built parts must point back to the model that holds them.
        Assert.Same(model, model.behaviors[0].Parent);
    }

    [Fact]
    public void Hooks_and_vacuums_convert_their_times_and_keep_curves_of_their_own()
    {
        var curve = new AnimationCurve(new[] { new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f) });
        var hook = new HookVumbleNodeBehaviour
        {
            lifespan = new TowerField_Float(2.5f),
            capacity = new TowerField_Int(3),
            exitTime = new TowerField_Float(1f),
            captureAnimation = curve,
        };
        var movement = new VumbleHookMovementNodeBehaviour
        {
            speed = new TowerField_Float(120f),
            lifespanAfterCollision = new TowerField_Float(0.5f),
            maxRange = new TowerField_Float(50f),
        };
        var tower = new FamilyTower().Projectile("Hook", hook).Projectile("Move", movement);

        ProjectileModel projectile = tower.BuildProjectile();
        // Alters the source curve after the build. The model must still read 1 at this key, which
        // fails if it shares the keys with the behaviour.
        curve.keys[1].value = 9f;

        var hooked = projectile.behaviors.OfType<HookVumbleModel>().Single();
        // 2.5 s gives 150 - 1 = 149 frames and 1 s gives 59.
        Assert.Equal((149, 59), (hooked.lifespanFrames, hooked.exitTimeFrames));
        Assert.Equal(1f, hooked.captureAnimation!.keys[1].value);
        var moved = projectile.behaviors.OfType<VumbleHookMovementModel>().Single();
        // Speed is converted per frame without the subtraction, 120 / 60 = 2, while the 0.5 s
        // lifespan becomes 30 - 1 = 29.
        Assert.Equal((2f, 29, true), (moved.speedFrames, moved.lifespanFramesAfterCollision, moved.releaseOnDegrade));
    }

    [Fact]
    public void Damage_modifiers_override_only_what_they_are_given()
    {
        // Left blank on purpose: the built model must be neutral, with factor 1, addition 0 and
        // both overrides null.
        var plain = new DamageModifierForVumbleNodeBehaviour();
        var typed = new DamageModifierForVumbleNodeBehaviour
        {
            replacementDamageType = new TowerField_DamageType("Fire"),
            distributeToChildrenOverride = DamageDistributionMethod.Never,
        };
        var vacuum = new VacuumVumblesDamageModifierNodeBehaviour
        {
            damage = new TowerField_Float(2f),
            maxDamage = new TowerField_Float(0f),
            damageTypeField = new TowerField_DamageType("Normal"),
            inheritDamageType = true,
        };
        var tower = new FamilyTower().Projectile("Plain", plain).Projectile("Typed", typed).Projectile("Vacuum", vacuum);

        Model[] built = tower.BuildProjectile().behaviors;

        // Indexes match the order in which the behaviours were attached: Plain, Typed, Vacuum.
        var none = Assert.IsType<DamageModifierForVumbleModel>(built[0]);
        Assert.Equal((1f, 0f, (DamageType?)null, (DamageDistributionMethod?)null), (none.damageMultiplier, none.damageAdditive, none.damageTypeOverride, none.distributeToChildrenOverride));
        var some = Assert.IsType<DamageModifierForVumbleModel>(built[1]);
        Assert.Equal(((DamageType?)DamageType.Fire, (DamageDistributionMethod?)DamageDistributionMethod.Never), (some.damageTypeOverride, some.distributeToChildrenOverride));
        var released = Assert.IsType<VacuumVumblesDamageModifierModel>(built[2]);
        Assert.False(released.inheritDamageType);
        Assert.False(((DamageModel)released.Clone()).inheritDamageType);
    }

    [Fact]
    public void A_removal_of_modifiers_keeps_the_marks_of_a_mod_through_a_clone()
    {
        // The eight flags alternate, so a clone that swaps two neighbours fails. The mod mark and
        // the two tag lists are set outside the constructor, so a clone has to carry them over
        // separately.
        var model = new RemoveVumbleModifiersModel("Cleanse", true, false, true, false, true, false, true, false) { hasBeenModded = true };
        model.whitelistTagModFilter.Add("Ice");
        model.blacklistTagModFilter.Add("Boss");

        var clone = (RemoveVumbleModifiersModel)model.Clone();

        Assert.True(clone.hasBeenModded);
        Assert.Equal(new[] { "Ice" }, clone.whitelistTagModFilter);
        Assert.Equal(new[] { "Boss" }, clone.blacklistTagModFilter);
        // Separate list objects keep tags added to the clone from appearing in the source.
        Assert.NotSame(model.whitelistTagModFilter, clone.whitelistTagModFilter);
        Assert.Equal((true, false, true, false, true, false, true, false),
            (clone.cleanseRegen, clone.cleanseCamo, clone.cleanseLead, clone.cleanseFortified, clone.cleanseZombie, clone.cleanseShield, clone.cleanseGhost, clone.applyToGravlon));
    }

    /// <summary>
    /// A blank expression counts as enabled, so zero damage is refused in the first case. Switching
    /// the behaviour off or dealing 1 damage removes the complaint.
    /// </summary>
    [Theory]
    [InlineData("0", "", true)]
    [InlineData("0", "false", false)]
    [InlineData("1", "", false)]
    public void A_switched_on_damage_must_deal_some(string damage, string enabled, bool refused)
    {
        var behaviour = new DamageNodeBehaviour
        {
            damage = new TowerField_Float { Expression = damage },
            maxDamage = new TowerField_Float(0f),
            damageTypeField = new TowerField_DamageType("Normal"),
            pEnabled = new TowerField_Bool_WhereEmptyTrue { Expression = enabled },
        };
        var tower = new FamilyTower().Projectile("Damage", behaviour).Projectile("Ends", new LifetimeNodeBehaviour());

        var issues = tower.Validate();

        // Matches on both message and node name, so unrelated issues don't affect the result and
        // the complaint must be placed on the projectile node.
        Assert.Equal(refused, issues.Any(issue => issue.Reason == DamageNodeBehaviour.NoDamageMessage && issue.NodeName == "Shot"));
    }

    /// <summary>
    /// The two flags are opposites: a projectile that ignores blockers raises no warning.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Road_spikes_warn_when_their_projectile_collides_with_blockers(bool ignoreBlockers, bool warned)
    {
        var spikes = new RoadSpikeNodeBehaviour
        {
            rqeTotalDamage = new TowerField_Float(10f),
            maxDamagePerHit = new TowerField_Float(0f),
            damageTypeField = new TowerField_DamageType("Sharp"),
        };
        var tower = new FamilyTower(ignoreBlockers).Projectile("Spikes", spikes);

        Assert.Equal(warned, tower.Validate().Any(issue => issue.Reason == RoadSpikeNodeBehaviour.BlockersMessage));
        Assert.True(spikes.IsControllingLifetime);
        // The model is built in both cases, so the warning doesn't block the build.
        Assert.Single(tower.BuildProjectile().behaviors.OfType<RoadSpikeModel>());
    }

    [Fact]
    public void A_display_change_needs_a_display_and_builds_a_nameless_model()
    {
        var change = new ChangeVumbleDisplayNodeBehaviour
        {
            mutationId = new TowerField_String("Look"),
            lifespan = new TowerField_Float(1f),
            useLifespanFromMutator = new TowerField_String(string.Empty),
        };

        var issues = new FamilyTower().Projectile("Change", change).Projectile("Ends", new LifetimeNodeBehaviour()).Validate();
        // Uses a second tower with the same behaviour. The build succeeds although validation
        // reports the missing display, so the two have to be checked apart.
        var model = new FamilyTower().Projectile("Change", change).BuildProjectile().behaviors.OfType<ChangeVumbleDisplayModel>().Single();

        Assert.Contains(issues, issue => issue.Reason == ChangeVumbleDisplayNodeBehaviour.NoDisplayMessage);
        // The name is an empty string, not null.
        Assert.Equal(string.Empty, model.name);
        Assert.Equal(59, model.lifespanFrames);
    }

    /// <summary>
    /// Returns a new object on each call, so a test may alter its slow freely. The factor 0.5 and
    /// the 2 s lifespan are what the filter test expects back as 0.5 and 119 frames.
    /// </summary>
    private static SlowNodeBehaviour Slow() => new()
    {
        multiplier = new TowerField_Float(0.5f),
        lifespan = new TowerField_Float(2f),
        layers = new TowerField_Int(1),
        mutationId = new TowerField_String("Slow"),
        mutationFilter = new TowerField_String(string.Empty),
        isUnique = new TowerField_Bool(true),
    };

    /// <summary>
    /// Varies just type, speed and parts. Without parts the params array is empty rather than null,
    /// so a mutator starts from a unit with no behaviours.
    /// </summary>
    private static VumbleModel Unit(VumbleBaseType type, float speed, params Model[] parts) =>
        new("Unit" + type, type, speed, 1f, false, false, false, true, 1f, 1f, null, 1, parts, true, true, true, null, VumbleAudioEffectType.None);
}
