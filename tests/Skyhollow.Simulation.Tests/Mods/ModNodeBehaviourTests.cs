/*
 * Checks what mod and zone node behaviours build when their fields are left alone or set to simple
 * values. Def resolves a behaviour's fields against the parameters in a NodeBuildContext and
 * returns a model, or null when there is nothing to build. The mod tests call Def directly with an
 * empty context, while the support zone goes through the fixture's whole tower build from JSON.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Tests.TowerGraphFamilies;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Zones;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Mods;

public class ModNodeBehaviourTests
{
    /// <summary>
    /// Each call makes a new, empty parameter table, so no build can see values left by another.
    /// </summary>
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    [Fact]
    public void ModBehavioursLeftAtTheirDefaultsBuildTheDocumentedMods()
    {
        var range = Assert.IsType<RangeModModel>(new RangeModNodeBehaviour().Def(Context()));
        // The masks are sums of bits: 22 is 16 + 4 + 2 and 24 is 16 + 8. Reordering the enum would
        // change what an untouched mod applies to.
        Assert.Equal((MutatorModFlags)22, range.appliesTo);
        Assert.Equal((1f, 0f), (range.multiplier, range.additive));

        Assert.Equal((MutatorModFlags)24, Assert.IsType<SpeedModModel>(new SpeedModNodeBehaviour().Def(Context())).appliesTo);
        Assert.Equal((MutatorModFlags)24, Assert.IsType<RoadSpikeModModel>(new RoadSpikeModNodeBehaviour().Def(Context())).appliesTo);

        var status = new StatusEffectDurationModNodeBehaviour();
        status.multiplier = new(2f);
        status.additive = new(0f);
        Assert.Equal(0, Assert.IsType<StatusEffectDurationModModel>(status.Def(Context())).effectTypeMask);
        // The names are parsed from a comma-separated string, and each sets one bit: together they
        // give bits 0 and 2, which is 5. With no name set, the mask above is 0.
        status.effectType = "Slow,AddBehaviour";
        Assert.Equal(0b101, Assert.IsType<StatusEffectDurationModModel>(status.Def(Context())).effectTypeMask);
    }

    /// <summary>
    /// The result is null and not an empty mod, so code that calls Def has to be ready for null.
    /// </summary>
    [Fact]
    public void AGenericModWithNothingToAddBuildsNoMod()
    {
        Assert.Null(new GenericTowerModNodeBehaviour().Def(Context()));
        Assert.Null(new GenericProjectileModNodeBehaviour().Def(Context()));
        Assert.Null(new GenericPlayerModNodeBehaviour().Def(Context()));
    }

    [Fact]
    public void TheGenericProjectileModDefaultsToDamagingProjectilesOfTheTenTypes()
    {
        var behaviour = new GenericProjectileModNodeBehaviour();
        Assert.True(behaviour.onlyApplyToDamageProjectiles);
        // The default is held in a form that must be resolved first; the empty dictionary shows
        // that it depends on no parameter.
        Assert.Equal(
            DamageType.Sharp | DamageType.Shatter | DamageType.Explosion | DamageType.Acid | DamageType.Fire | DamageType.Cold | DamageType.Crushing
            | DamageType.Energy | DamageType.Plasma | DamageType.Normal,
            behaviour.applyToDamageType.Resolve(new Dictionary<string, object?>()));
    }

    [Fact]
    public void ZoneBehavioursLeftAtTheirDefaultsBuildPlainZones()
    {
        // Uniqueness has no default: an empty bool does not resolve, so the asset must say.
        TowerModel tower = FamilyFixture.Build(FamilyFixture.TowerBehaviours, "Zones.SupportNodeBehaviour", "{ \"isUnique\": \"false\" }");
        var support = (SupportModel)FamilyFixture.Find(tower, nameof(SupportModel));
        Assert.False(support.isGlobal || support.applyToSelf || support.applyToTargets || support.applyToSelfAndOthers);
        // An unset lifetime becomes -1 frames, not 0, so the two must be kept apart.
        Assert.Equal((0, 1, -1), (support.chainLength, support.priority, support.lifetimeInFrames));
        Assert.Empty(support.modifiers!);
        Assert.Empty(support.filters!);

        var discount = new DiscountZoneNodeBehaviour { towerDiscountMultiplier = new(0.1f), upgradeDiscountMultiplier = new(0.2f), stackLimit = new(1), affectSelf = new(false) };
        var model = Assert.IsType<DiscountZoneModel>(discount.Def(Context()));
        // Upgrade ids that were never set give an empty collection and not null.
        Assert.Empty(model.upgradeIds);
    }
}
