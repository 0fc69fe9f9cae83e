/*
 * Checks what the lifetime behaviours of a projectile become once a tower graph is built. A table
 * pairs each case name with a factory for the node and a reader that reduces the built model to
 * one number; the theory looks the name up, builds the node through the fixture and compares. The
 * remaining tests go to models and validation directly, covering the conversion to frames, what a
 * clone shares or changes, and which rules count as controlling a lifespan.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.Lifetime;

[Collection(TowerDataStoreCollection.Name)]
public class LifetimeFamilyTests
{
    /// <summary>
    /// Keys must match the InlineData names exactly: an unknown name throws on look-up, and an
    /// entry without a row is not run. Two readers fold a pair of facts into one number: Lead (9)
    /// with 3 extra pierce reads 9 * 10 + 3 = 93, and the fortified reader gives -1 if the flag was
    /// lost.
    /// </summary>
    private static readonly Dictionary<string, (Func<FamilyFixture, NodeBehaviour> Make, Func<Model, double> Read)> Cases = new()
    {
        ["collide from an age of 0.25 s"] = (_ => new CollideAfterProjectileAgeNodeBehaviour { age = F("0.25") }, m => ((CollideAfterProjectileAgeModel)m).lifespanFrames),
        ["clear hits every 0.5 s"] = (_ => new ClearHitVumblesNodeBehaviour { interval = F("0.5") }, m => ((ClearHitVumblesModel)m).intervalFrames),
        ["expire on Ceramic and Lead"] = (_ => new ExpireOnCollisionWithVumbleNodeBehaviour { vumbleTypes = new TowerField_VumbleType { Expression = "Ceramic,Lead" } }, m => ((ExpireOnCollisionWithVumbleModel)m).vumbleBaseTypeMask),
        ["destroy the tower, by default at once"] = (_ => new DestroyTowerOnDestroyNodeBehaviour(), m => ((DestroyTowerOnDestroyModel)m).lifespan),
        ["extra pierce on Lead"] = (_ => new CollideExtraPierceReductionVumbleTypeNodeBehaviour { extraAmount = new TowerField_Int(3), vumbleBaseType = VumbleBaseType.Lead }, m => (int)((CollideExtraPierceReductionVumbleTypeModel)m).baseType * 10 + ((CollideExtraPierceReductionVumbleTypeModel)m).extraAmount),
        ["extra pierce on fortified"] = (_ => new CollideExtraPierceReductionVumbleModifierNodeBehaviour { isCamo = B("false"), isRegrow = B("false"), isFortified = B("true"), extraAmount = new TowerField_Int(2) }, m => ((CollideExtraPierceReductionVumbleModifierModel)m).isFortified ? ((CollideExtraPierceReductionVumbleModifierModel)m).extraAmount : -1),
        ["modify on collision: fixed mutator priority"] = (_ => new ModifyOnCollisionNodeBehaviour { isUnique = B("true"), mutatorId = new TowerField_String("m") }, m => ((ModifyOnCollisionModel)m).priority),
        ["modify on collision: endless mutator"] = (_ => new ModifyOnCollisionNodeBehaviour { isUnique = B("true"), mutatorId = new TowerField_String("m") }, m => ((ModifyOnCollisionModel)m).lifetimeInFrames),
    };

    /// <summary>
    /// Frame counts here end one below seconds times sixty: 0.25 s gives 14 and 0.5 s gives 29. The
    /// mask sets one bit per base type: Lead is 9, so 512, and with 2048 for Ceramic that makes
    /// 2560.
    /// </summary>
    [Theory]
    [InlineData("collide from an age of 0.25 s", 14)]
    [InlineData("clear hits every 0.5 s", 29)]
    [InlineData("expire on Ceramic and Lead", 2560)]
    [InlineData("destroy the tower, by default at once", 0)]
    [InlineData("extra pierce on Lead", 93)]
    [InlineData("extra pierce on fortified", 2)]
    [InlineData("modify on collision: fixed mutator priority", 1)]
    [InlineData("modify on collision: endless mutator", -1)]
    public void A_built_rule_holds_its_values(string name, double expected)
    {
        Model model = BuiltBeside(Cases[name].Make);

        Assert.Equal(expected, Cases[name].Read(model), 4);
    }

    [Fact]
    public void The_age_rule_follows_the_fixed_step()
    {
        Assert.Equal(5, Constants.SecondsToFrames(0.25f, 0.05f));
        // The constructor takes seconds and converts them itself with the default step, which
        // gives 14 where an explicit step of 0.05 s above divides evenly into 5.
        Assert.Equal(14, new CollideAfterProjectileAgeModel("a", 0.25f).lifespanFrames);
    }

    [Fact]
    public void A_modify_on_collision_clone_shares_its_arrays_and_always_runs_between_rounds()
    {
        var modifiers = Array.Empty<ApplyMutatorModModel>();
        var filters = Array.Empty<FilterModel>();
        var model = new ModifyOnCollisionModel("m", modifiers, filters, true, "id", true, 1, -1, DamageType.Fire, false);

        var clone = (ModifyOnCollisionModel)model.Clone();

        Assert.Same(modifiers, clone.modifiers);
        Assert.Same(filters, clone.filters);
        // The source was built with this flag false, so true here can only come from Clone, which
        // sets it rather than copying it.
        Assert.True(clone.expireBetweenRounds);
        Assert.False(model.expireBetweenRounds);
        Assert.Equal(("id", true, true, 1, -1, DamageType.Fire), (clone.mutatorId, clone.isUnique, clone.isNegativeEffect, clone.priority, clone.lifetimeInFrames, clone.dotTypeFilter));
        // Equality holds although name, arrays, id, flags, priority and lifetime differ, so it
        // cannot stand in for the field-by-field check of the clone above.
        Assert.True(model.IsEqualToInternal(new ModifyOnCollisionModel("other", null, null, false, "x", false, 5, 9, (DamageType)0, true)));
    }

    [Fact]
    public void Rules_without_fields_are_not_lifetime_controllers()
    {
        // Neither rule ends the projectile by age, instant or movement, so validation must still
        // ask for one even with both present.
        var reasons = new FamilyFixture(new DestroyIfTargetLostNodeBehaviour(), new CollideOnlyWithTargetNodeBehaviour()).ValidationReasons();

        Assert.Contains("Projectile has no behaviour controlling its lifespan. Add an age, instant, or movement behaviour.", reasons);
    }
}
