/*
 * Checks how weapon node behaviours become weapon models: which units change, which defaults
 * appear, how references are resolved and what clones share. Each test describes a tower through
 * chained calls, where Weapon adds a behaviour to the weapon, Nested adds one that others refer to
 * by name, and Parameter supplies a value for expressions. BuildWeapon then produces the weapon,
 * whose behaviors array follows the order of the Weapon calls. The tests index into that array, so
 * reordering the calls means changing the indices.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Behaviours.Effects;
using Skyhollow.Sim.TowerGraph.Behaviours.Filters;
using Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

namespace Skyhollow.Sim.Tests.Families.Weapons;

/// <summary>
/// The same collection name as the spawn tests, so xUnit does not run the two classes at the same
/// time.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class WeaponGraphTests
{
    /// <summary>
    /// Times are multiplied out at 60 frames a second and cut, not rounded: 0.07 s is 4.2 frames
    /// and gives 4. Values that should come out whole can fall one short, as 1 s gives 59 and 2 s
    /// gives 119, though 0.1 s does give 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.07f, 59, 4)]
    [InlineData(2f, 0f, 119, 0)]
    [InlineData(0.5f, 0.1f, 29, 6)]
    public void Display_swaps_truncate_their_times_to_frames(float lifespan, float delay, int lifespanFrames, int delayFrames)
    {
        // The two times are expressions naming the parameters set on the tower, so this also
        // covers looking parameters up during the build.
        var tower = new FamilyTower().Parameter("life", lifespan).Parameter("wait", delay).Weapon("Swap", new SwitchTowerDisplayNodeBehaviour
        {
            applyToTower = new TowerField_Bool(true),
            applyToAirUnit = new TowerField_Bool(false),
            lifespan = new TowerField_Float { Expression = "life" },
            delay = new TowerField_Float { Expression = "wait" },
        });

        var swap = Assert.IsType<SwitchTowerDisplayModel>(Assert.Single(tower.BuildWeapon().behaviors));
        var clone = (SwitchTowerDisplayModel)swap.Clone();

        Assert.Equal((lifespanFrames, delayFrames), (swap.lifespanFrames, swap.delayFrames));
        // The clone must carry the frame counts over unchanged; converting them a second time
        // would give other numbers.
        Assert.Equal((lifespanFrames, delayFrames), (clone.lifespanFrames, clone.delayFrames));
        Assert.Equal((true, false, false), (clone.applyToTower, clone.applyToAirUnit, clone.applyToFirstOnly));
    }

    [Fact]
    public void Weapon_behaviours_build_in_order_with_their_defaults_and_conversions()
    {
        var sounds = new OrderedSoundEffectEmissionNodeBehaviour();
        // The delays are the same 0.1 s and 0.07 s as in the theory above, so they should arrive
        // as 6 and 4 frames.
        sounds.slots.Add(new() { delay = new TowerField_Float(0.1f), frequency = new TowerField_Int(1) });
        sounds.slots.Add(new() { delay = new TowerField_Float(0.07f), frequency = new TowerField_Int(3) });
        var offsets = new AlternatingEmissionOffsetNodeBehaviour { emissionOffsetPoints = new List<Vector3> { new(1f, 2f, 3f) } };
        offsets.animationIndexs.Add(new TowerField_Int(4));
        var tower = new FamilyTower()
            .Weapon("Spin", new SpinNodeBehaviour { rotationPerSecond = new TowerField_Float(90f), rotateProjectile = new TowerField_Bool(true) })
            .Weapon("Count", new FireCountEmissionNodeBehaviour { fireCount = new TowerField_Int(5) })
            .Weapon("Pops", new PopCountEmissionNodeBehaviour { requiredPopCount = new TowerField_Int(10), attackFlags = "Ranged,MainAttack" })
            .Weapon("Rounds", new RoundCompleteEmissionNodeBehaviour())
            .Weapon("Sounds", sounds)
            .Weapon("Offsets", offsets);

        // Six Weapon calls give six models, at indices 0 to 5 in call order.
        WeaponBehaviorModel[] built = tower.BuildWeapon().behaviors;

        var spin = Assert.IsType<SpinModel>(built[0]);
        // 90 degrees a second over 60 frames would be exactly 1.5. The expected value is slightly
        // higher, so the comparison is exact on purpose and an ordinary 1.5 would fail.
        Assert.Equal(1.5000001f, spin.rotationPerFrame);
        Assert.Equal(1.5000001f, ((SpinModel)spin.Clone()).rotationPerFrame);
        var count = Assert.IsType<FireCountEmissionModel>(built[1]);
        // Only the fire count was set on the node; the -1 and the rest are what an untouched node
        // yields.
        Assert.Equal((5, -1, false, string.Empty), (count.fireCount, count.maximumFireCount, count.useBlackboard, count.fireCountId));
        // The two comma-separated flag names combine into one mask, 6 = 4 + 2.
        Assert.Equal(6, Assert.IsType<PopCountEmissionModel>(built[2]).attackFlagsMask);
        var rounds = Assert.IsType<RoundCompleteEmissionModel>(built[3]);
        Assert.Equal((1, false), (rounds.roundCount, rounds.primeEmission));
        var ordered = Assert.IsType<OrderedSoundEffectEmissionModel>(built[4]);
        // Delays and frequencies are parallel arrays: index i in both comes from slot i.
        Assert.Equal(new[] { 6, 4 }, ordered.delayFrames);
        Assert.Equal(new[] { 1, 3 }, ordered.frequencies);
        var alternating = Assert.IsType<AlternatingEmissionOffsetModel>(built[5]);
        // The build swaps axes: y takes the old z and z takes the negated old y, so (1, 2, 3)
        // becomes (1, 3, -2).
        Assert.Equal(new[] { new Vector3(1f, 3f, -2f) }, alternating.offestPoints);
        Assert.Equal(new[] { 4 }, alternating.animatonIndexs);
    }

    [Fact]
    public void Projectile_modifiers_clone_their_models_and_filters_while_cycles_share_their_projectiles()
    {
        var modifier = new ProjectileModifierNodeBehaviour { onlyThoseThatApplyDamage = true };
        // The references hold names only. They can be added before the behaviours they name
        // because nothing is looked up until BuildWeapon.
        modifier.projectileBehaviours.behaviours.Add(new BehaviourReference("Lifetime"));
        modifier.filterBehaviours.behaviours.Add(new BehaviourReference("All"));
        var cycle = new CycleProjectilesNodeBehaviour { randomise = true };
        cycle.projectiles.Add(new ProjectileNodeReference { Id = "Shot" });
        var tower = new FamilyTower()
            .Nested("Lifetime", new RemoveMutatorsFromVumbleNodeBehaviour { key = new TowerField_String("probe") })
            .Nested("All", new FilterAllNodeBehaviour())
            .Weapon("Modifier", modifier)
            .Weapon("Cycle", cycle);

        WeaponBehaviorModel[] built = tower.BuildWeapon().behaviors;

        // The nested behaviours were declared first, yet the modifier is at index 0: they are
        // reached by reference and take no place of their own in the array.
        var model = Assert.IsType<ProjectileModifierModel>(built[0]);
        var clone = (ProjectileModifierModel)model.Clone();
        Assert.IsType<FilterAllModel>(Assert.Single(clone.filters!));
        Assert.NotSame(model.filters![0], clone.filters![0]);
        // Copied filters must point to the clone as their parent, not to the model they were
        // copied from.
        Assert.Same(clone, clone.filters[0].Parent);
        Assert.NotSame(model.models![0], clone.models![0]);
        Assert.True(clone.onlyProjectilesThatDamage);
        var cycled = Assert.IsType<CycleProjectilesModel>(built[1]);
        Assert.Equal("Shot", Assert.Single(cycled.projectileModels).name);
        // The cycle passes the same projectile collection to its clone, where the modifier above
        // makes copies.
        Assert.Same(cycled.projectileModels, ((CycleProjectilesModel)cycled.Clone()).projectileModels);
    }

    [Fact]
    public void Emission_effects_take_their_display_from_the_one_display_slot()
    {
        var shown = new EmissionEffectNodeBehaviour { onFire = true, lifetime = new TowerField_Float(1f), delay = 0.5f };
        // Names the nested Flash behaviour, whose asset becomes the display checked below. The
        // limited effect leaves this slot empty.
        shown.effect.behaviourRef = new BehaviourReference("Flash");
        var limited = new EmissionLimitEffectNodeBehaviour
        {
            playOnce = true,
            resetOnRoundEnd = true,
            delay = 2f,
            lifetime = new TowerField_Float(1f),
            fireCountPerActivation = new TowerField_Int(3),
        };
        var tower = new FamilyTower()
            .Nested("Flash", new DisplayEffectNodeBehaviour { assetRef = new TowerField_Object("flash") })
            .Weapon("Shown", shown)
            .Weapon("Limited", limited);

        WeaponBehaviorModel[] built = tower.BuildWeapon().behaviors;

        var effect = Assert.IsType<EmissionEffectModel>(built[0]);
        Assert.Equal("flash", Assert.IsType<DisplayModelEffect>(effect.displayModel).display);
        // The delay of 0.5 s is stored as frames, 29 after truncation.
        Assert.Equal(29, effect.delayFrames);
        Assert.Same(effect.displayModel, ((EmissionEffectModel)effect.Clone()).displayModel);
        var limit = Assert.IsType<EmissionLimitEffectModel>(built[1]);
        Assert.Null(limit.displayModel);
        // Of these four values only the fire count comes from the node. The model is expected to
        // hold false, false and 0 even though the node sets both flags and a delay of 2.
        Assert.Equal((3, false, false, 0f), (limit.fireCount, limit.playOnce, limit.resetOnRoundEnd, limit.delay));
    }

    [Fact]
    public void Minion_behaviours_name_the_minion_by_the_root_node_the_reference_finds()
    {
        var add = new AddBehaviourToMinionsFromWeaponNodeBehaviour
        {
            requiredMinion = new TowerNodeReference { Id = "minion_tower" },
            onEmissionStarted = new TowerField_Bool(true),
            lifespan = new TowerField_Float(2f),
            mutationId = "Rally",
        };
        var tower = new FamilyTower().Weapon("Rally", add);
        // The minion id is itself a parameter name, and its value is the tower's own graph name.
        // That name is available only once the tower exists, so the parameter is added after the
        // weapon behaviour.
        tower.Parameter("minion_tower", tower.builder.GraphName);

        var built = Assert.IsType<AddBehaviourToMinionsFromWeaponModel>(tower.BuildWeapon().behaviors[0]);

        Assert.Equal(tower.builder.GraphName, built.requiredMinionId);
        // Of these values the node sets only the lifespan, 2 s, which becomes 119 frames.
        Assert.Equal((true, 119, true, false, 0), (built.requiresMinionOwnership, built.lifespanFrames, built.expireBetweenRounds, built.expireOnRoundEnd, built.roundEndLifespanFrames));
        Assert.Empty(built.behaviours);
    }
}
