/*
 * Covers two pieces of weapon presentation: the choice of sound from an ordered list by attack
 * count, and the per-frame turning of a spinning weapon. The sound choice is tested as a plain
 * function without a match, while the spin runs on a placed tower and is read after each Step.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Presentation;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class WeaponPresentationTests
{
    /// <summary>
    /// For 15, frequency 10 does not divide it but 5 does, giving index 1; for 7 only frequency 1
    /// fits, giving index 0. A frequency of 0 never matches and must not cause a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 10 }, 10, 2)]
    [InlineData(new[] { 1, 5, 10 }, 20, 2)]
    [InlineData(new[] { 1, 5, 10 }, 15, 1)]
    [InlineData(new[] { 1, 5, 10 }, 7, 0)]
    [InlineData(new[] { 0 }, 3, 0)]
    [InlineData(new[] { 3, 0 }, 4, 0)] // index 0 when no higher index matches, whatever its own frequency
    public void Ordered_sounds_pick_the_highest_index_whose_frequency_divides_the_attack_count(int[] frequencies, int count, int expected) =>
        Assert.Equal(expected, OrderedSoundEffectEmissionBehavior.ChooseIndex(frequencies, count));

    [Fact]
    public void Spin_turns_by_its_step_each_frame_wrapping_at_a_full_turn_and_restarts_on_activation()
    {
        var sim = Match();
        var spin = new SpinModel("Spin", 0f, true) { rotationPerFrame = 90f };
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(1f), 30f);
        var weaponModel = model.GetDescendant<WeaponModel>()!;
        weaponModel.behaviors = new WeaponBehaviorModel[] { spin };
        // The behaviour goes into both the array and the weapon's children before the tower is
        // placed, because placing it builds the live Spin from this model.
        weaponModel.AddChild(weaponModel.behaviors);
        var tower = FiringFixtures.Place(sim, model, new Vector3(0f, 60f, 0f));
        var behaviour = tower.entity.GetBehaviorInDependants<Spin>()!;

        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            sim.Step();
            angles.Add(behaviour.angle);
        }

        // The fourth step reaches 270 + 90 = 360, which is stored as 0, so the angle stays below a
        // full turn.
        Assert.Equal(new[] { 90f, 180f, 270f, 0f, 90f }, angles);
        behaviour.OnAttackActivation();
        Assert.Equal(0f, behaviour.angle);
    }
}
