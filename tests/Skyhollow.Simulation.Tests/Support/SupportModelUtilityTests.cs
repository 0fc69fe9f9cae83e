/*
 * Checks the support models that SupportModelUtility builds. Each test passes the result through
 * Mods, which verifies the settings the supports share and unwraps the single modifier, so the
 * tests themselves compare only the mods inside. A change to a shared setting therefore fails
 * every test here at once.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>The ready-made supports: one unnamed tower modifier holding the buff, on the shared support settings.</summary>
public class SupportModelUtilityTests
{
    /// <summary>
    /// Fails unless there is exactly one modifier and it is a ModifyTowerModel; the array it
    /// returns may be empty.
    /// </summary>
    private static MutatorModModel[] Mods(SupportModel support)
    {
        Assert.Equal((false, 1, -1, 0, false, true), (support.refreshOnTowerPlaced, support.priority, support.lifetimeInFrames, support.chainLength, support.applyToTargets, support.expireBetweenRounds));
        var modifier = Assert.IsType<ModifyTowerModel>(Assert.Single(support.modifiers!));
        Assert.Equal(string.Empty, modifier.name);
        return modifier.modifierModels;
    }

    [Fact]
    public void The_cooldown_support_inverts_its_multiplier_and_the_attack_rate_support_keeps_it()
    {
        var cooldown = (SpeedModModel)Assert.Single(Mods(SupportModelUtility.MakeCooldownSupportModel("Haste", true, 2f, "m", null, false, false, true, false)));
        var rate = (SpeedModModel)Assert.Single(Mods(SupportModelUtility.MakeAttackRateSupportModel("Rush", true, 2f, "m", null, true, false, true, true)));

        // The cooldown support turns a multiplier of 2 into 1 / 2 = 0.5, while the attack rate
        // support below passes on the same 2 unchanged.
        Assert.Equal((0.5f, MutatorModFlags.Weapons, "Haste"), (cooldown.multiplier, cooldown.appliesTo, cooldown.name));
        Assert.Equal(2f, rate.multiplier);
        var range = (RangeModModel)Assert.Single(Mods(SupportModelUtility.MakeRangeSupportModel("Reach", false, 1.2f, 3f, "m", null, false, true, false, false)));
        // A range buff has to name both the tower and its attacks.
        Assert.Equal(MutatorModFlags.Tower | MutatorModFlags.Attacks, range.appliesTo);
    }

    /// <summary>
    /// The count is the number of mutations given; with neither, the modifier is still made but
    /// holds no mods.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void A_self_support_holds_the_damage_mod_first_then_the_attack_mod_each_only_when_given(bool damage, bool attack, int count)
    {
        var support = SupportModelUtility.MakeSelfSupportModel("Self", false, "m", null, false,
            damage ? new SelfSupportDamageMutation(1.5f, 2f, DamageType.Fire) : null,
            attack ? new SelfSupportAttackMutation(1.25f) : null);

        var mods = Mods(support);
        Assert.Equal(count, mods.Length);
        Assert.Equal((true, false, false), (support.applyToSelf, support.applyToSelfAndOthers, support.isNegativeEffect));
        if (damage) Assert.Equal(DamageType.Fire, Assert.IsType<PierceModModel>(mods[0]).damageTypeFilter);
        // The speed mod is looked up from the end because its index is 1 after a damage mod and 0
        // without one.
        if (attack) Assert.Equal(1.25f, Assert.IsType<SpeedModModel>(mods.Last()).multiplier);
    }
}
