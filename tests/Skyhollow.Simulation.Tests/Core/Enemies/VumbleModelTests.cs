/*
 * Checks the parts of a unit type that need little or no running match: its leak damage and child
 * list, its blimp classification, its cloning and the choice of its overlay art. Only the leak
 * test builds a simulation, because child ids are resolved through the simulation's model. The
 * others construct models directly and compare the answers.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class VumbleModelTests
{
    [Fact]
    public void Total_leak_damage_sums_the_whole_descent_and_a_childless_type_leaks_its_own()
    {
        // The Pair leaks its own 1 plus 1 for each of its two Reds, which gives 3; a child listed
        // twice counts twice.
        var sim = MakeWith(Unit("Red", leak: 1f), Unit("Pair", leak: 1f, layer: 2, children: new[] { "Red", "Red" }));

        Assert.Equal(3f, sim.model.GetVumble("Pair")!.GetTotalLeakDamage(sim.model));
        Assert.Equal(1f, sim.model.GetVumble("Red")!.GetTotalLeakDamage(sim.model));
        Assert.Empty(sim.model.GetVumble("Red")!.GetChildVumbleModels(sim.model));
        // Repeated calls must hand back the same list object, so a caller that changed it would
        // change it for every later caller.
        Assert.Same(sim.model.GetVumble("Pair")!.GetChildVumbleModels(sim.model), sim.model.GetVumble("Pair")!.GetChildVumbleModels(sim.model));
    }

    [Theory]
    [InlineData(VumbleBaseType.Ceramic, false)]
    [InlineData(VumbleBaseType.Rainbow, false)]
    [InlineData(VumbleBaseType.Gravlon, true)]
    [InlineData(VumbleBaseType.VLQ, true)]
    [InlineData(VumbleBaseType.WRAX, true)]
    [InlineData(VumbleBaseType.KZD, true)]
    [InlineData(VumbleBaseType.Dreadhull, true)]
    public void Only_the_five_armoured_tiers_are_blimp_class(VumbleBaseType type, bool blimp)
    {
        Assert.Equal(blimp, VumbleTypeUtility.IsGravlon(type));
        Assert.Equal(blimp, Unit("X", baseType: type).IsGravlon);
        // Each type owns the bit at its enum value, so the mask has to agree with the two direct
        // checks for every row.
        Assert.Equal(blimp, (VumbleTypeUtility.MakeGravlonTypeFlags() & (1 << (int)type)) != 0);
        // This holds whatever the row's type is. Together with the Ceramic row it shows that the
        // two masks are not complements, as Ceramic is in neither.
        Assert.Equal(0, VumbleTypeUtility.MakeNonGravlonTypeFlags() & (1 << (int)VumbleBaseType.Ceramic));
    }

    [Fact]
    public void A_clone_works_its_flags_out_from_its_own_parts()
    {
        var regrow = new VumbleModel(
            "RedRegrow", VumbleBaseType.Red, 1f, 1f, false, false, false, false, 1f, 1f, null, 1,
            new Model[] { new GrowModel("Grow", 3f) }, true, true, true, null, VumbleAudioEffectType.None);

        // The regrow flag comes from the GrowModel part. The clone therefore needs its own copy of
        // that part, whose Parent points to the clone and not to the source model.
        var clone = (VumbleModel)regrow.Clone();

        Assert.True(clone.IsRegrow);
        Assert.NotSame(regrow.behaviors[0], clone.behaviors[0]);
        Assert.Same(clone, clone.behaviors[0].Parent);
    }

    [Fact]
    public void Overlays_choose_regrow_art_for_regrow_units_and_none_for_the_blimp_class()
    {
        var overlays = new VumbleOverlays("normal", "regrow", 4);
        var grow = new Model[] { new GrowModel("Grow", 3f) };
        VumbleModel Make(VumbleBaseType type, Model[] parts) =>
            new("X", type, 1f, 1f, false, false, false, false, 1f, 1f, null, 1, parts, true, true, true, null, VumbleAudioEffectType.None);

        Assert.True(overlays.FindOverlay(Make(VumbleBaseType.Red, grow), out var regrowArt, out var layer));
        Assert.Equal(("regrow", 4), (regrowArt, layer));
        Assert.True(overlays.FindOverlay(Make(VumbleBaseType.Red, System.Array.Empty<Model>()), out var normalArt, out _));
        Assert.Equal("normal", normalArt);
        // The Gravlon carries the grow part too, so this shows that the blimp class is decided
        // ahead of the regrow art.
        Assert.False(overlays.FindOverlay(Make(VumbleBaseType.Gravlon, grow), out var none, out _));
        Assert.Equal(string.Empty, none);
    }
}
