/*
 * Checks how Spawner.CreateVumbleFromEmissionModel turns the variant settings of an emission
 * (regrow, zombie, ghost, shield, extra models) into behaviors on the model of the created unit.
 * Both tests build a one-path match with Match and describe the emission with Green. The first
 * looks behaviors up with Part, then damages the unit to see which of them pass on to the next
 * layer. The second checks that settings without effect leave the unit on the shared model of the
 * simulation.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;

namespace Skyhollow.Sim.Tests.Core.Rounds;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SpawnerVariantTests
{
    private static Simulation Match() =>
        SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));

    /// <summary>A Green (Green ← Blue ← Red) with the given variants; the name stays that of the plain type.</summary>
    private static VumbleEmissionModel Green(bool regrow = false, bool zombie = false, bool ghost = false, int shieldHp = 0, float regrowSpeed = 1f, Model[]? addModels = null) =>
        new(0, VumbleBaseType.Green, false, regrow, true, zombie, ghost, shieldHp, regrowSpeed, addModels, 0f) { vumbleString = "Green" };

    [Fact]
    public void Every_variant_of_the_emission_reaches_the_unit_and_only_the_outer_layer_keeps_the_shield_and_extra_parts()
    {
        var sim = Match();
        var extra = new DistributeCashModel("Bonus", 5f);

        // Each setting differs from the default of Green, so one that gets lost on the way to the
        // unit shows up below.
        var unit = Spawner.CreateVumbleFromEmissionModel(sim, Green(regrow: true, zombie: true, ghost: true, shieldHp: 10, regrowSpeed: 2f, addModels: new Model[] { extra }))!;

        var outer = unit.vumbleModel;
        Assert.Equal(10f, Part<ShieldedModel>(outer)!.shieldMaxHp);
        Assert.True(Part<ShieldedModel>(outer)!.fortified);
        Assert.Equal(2f, Part<RegrowSpeedModel>(outer)!.regrowSpeedMultiplier);
        Assert.Equal("RegrowSpeedDifficultyMutator", Part<RegrowSpeedModel>(outer)!.mutatorId);
        Assert.True(Part<ZombieVumbleModel>(outer)!.fortified);
        Assert.NotNull(Part<GhostVumbleModel>(outer));
        var immunity = Part<DamageTypeImunityModel>(outer)!;
        Assert.Equal(("GhostImmunityModel", (DamageType)71, 0f), (immunity.name, immunity.damageType, immunity.multiplier));
        Assert.Contains(outer.behaviors, p => p.name == "Bonus");
        Assert.True(outer.IsShielded && outer.IsZombie && outer.IsGhost);

        // The shield takes the first 10.
        unit.Damage(11f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);

        // Of the 11 damage one point is left for the Green layer, which pops it. The model has to
        // be read again, because outer still refers to the Green one.
        var inner = unit.vumbleModel;
        Assert.Equal("Blue", inner.id);
        Assert.Null(Part<ShieldedModel>(inner));
        Assert.DoesNotContain(inner.behaviors, p => p.name == "Bonus");
        Assert.NotNull(Part<RegrowSpeedModel>(inner));
        Assert.NotNull(Part<GhostVumbleModel>(inner));
        Assert.True(inner.IsZombie && inner.IsGhost && !inner.IsShielded);
    }

    /// <summary>
    /// A regrow speed counts only together with regrow, and 1 and 0 both mean no change: two rows
    /// set regrow with such a speed, the third sets 2 without regrow.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    [InlineData(false, 2f)]
    public void A_plain_emission_gets_no_variant_part(bool regrow, float regrowSpeed)
    {
        var sim = Match();

        var unit = Spawner.CreateVumbleFromEmissionModel(sim, Green(regrow: regrow, regrowSpeed: regrowSpeed))!;

        // Same rather than Equal: with nothing to add, the unit must use the very instance
        // registered in the game model.
        Assert.Same(sim.model.GetVumble("Green"), unit.vumbleModel);
        Assert.Empty(unit.Mutators);
    }

    private static T? Part<T>(VumbleModel model)
        where T : class => model.behaviors.OfType<T>().FirstOrDefault();
}
