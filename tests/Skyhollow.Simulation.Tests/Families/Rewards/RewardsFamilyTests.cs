/*
 * Checks the models built from projectile behaviours that pay out or boost: cash, loot, pickups,
 * minion and tower boosts, and extra attacks. A table of node factories and readers drives the
 * single-value cases. Separate tests cover the order of lists, what clones share or own, and a
 * reference to a missing minion. The factories at the end set few fields on purpose, so several
 * cases also show the defaults a node falls back on.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Behaviours.Rewards;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.Rewards;

[Collection(TowerDataStoreCollection.Name)]
public class RewardsFamilyTests
{
    /// <summary>
    /// Factories receive the fixture because the minion case needs the name of the tower being
    /// built. Yes-or-no facts are read as 1 or 0 to fit the numeric comparison.
    /// </summary>
    private static readonly Dictionary<string, (Func<FamilyFixture, NodeBehaviour> Make, Func<Model, double> Read)> Cases = new()
    {
        ["immunity of 1 s"] = (_ => new ImmunityNodeBehaviour { lifespan = F("1") }, m => ((ImmunityModel)m).lifespanFrames),
        ["minion behaviours for 3 s"] = (f => Minions(f), m => ((AddBehaviourToMinionsModel)m).lifespanFrames),
        ["minion behaviours, 0.5 s left at a round's end"] = (f => Minions(f), m => ((AddBehaviourToMinionsModel)m).roundEndLifespanFrames),
        ["minion behaviours, the minion by its resolved name"] = (f => Minions(f), m => ((AddBehaviourToMinionsModel)m).requiredMinionId.StartsWith("Family", StringComparison.Ordinal) ? 1 : 0),
        ["pickup defaults, no time after collection"] = (_ => Pickup(), m => ((PickupModel)m).lifespanFramesAfterPickup),
        ["pickup defaults, slides to the touch"] = (_ => Pickup(), m => ((PickupModel)m).slideToCursorLocation ? 1 : 0),
        ["speed-up for 2 s"] = (_ => SpeedUp(), m => ((SpeedUpTowersModel)m).lifespanFrames),
        ["ability cooldown change of 1.5 s"] = (_ => new AdjustTargetTowerAbilityCooldownNodeBehaviour { cooldownAdjustment = F("1.5") }, m => ((AdjustTargetTowerAbilityCooldownModel)m).cooldownAdjustmentFrames),
        ["attacks after a wait of 0.5 s"] = (_ => Attacks(), m => ((ActivateAttackOverTimeModel)m).waitTimeFrames),
        ["fire count, maximum reduction by default none"] = (_ => FireCount(), m => ((ReduceWeaponFireCountModel)m).maximumProjectileCountReduction),
        ["cash, effects for a second by default"] = (_ => Cash(), m => ((CashModel)m).effectsLifespan),
    };

    /// <summary>
    /// Durations come out one frame below seconds times sixty: 3 s is 179, 1.5 s is 89 and 0.5 s is
    /// 29. A time of zero stays 0 and does not drop to -1.
    /// </summary>
    [Theory]
    [InlineData("immunity of 1 s", 59)]
    [InlineData("minion behaviours for 3 s", 179)]
    [InlineData("minion behaviours, 0.5 s left at a round's end", 29)]
    [InlineData("minion behaviours, the minion by its resolved name", 1)]
    [InlineData("pickup defaults, no time after collection", 0)]
    [InlineData("pickup defaults, slides to the touch", 1)]
    [InlineData("speed-up for 2 s", 119)]
    [InlineData("ability cooldown change of 1.5 s", 89)]
    [InlineData("attacks after a wait of 0.5 s", 29)]
    [InlineData("fire count, maximum reduction by default none", 0)]
    [InlineData("cash, effects for a second by default", 1)]
    public void A_built_reward_holds_its_values(string name, double expected)
    {
        Model model = BuiltBeside(Cases[name].Make);

        Assert.Equal(expected, Cases[name].Read(model), 5);
    }

    [Fact]
    public void Loot_options_and_extra_attacks_keep_their_authored_order()
    {
        var loot = new RollLootChanceNodeBehaviour();
        // The chances are deliberately not sorted, 0.3, 0.5, 0.2, so a build that ordered the
        // options by chance would be caught.
        loot.lootObjects.AddRange(new[] { ("0.3", LootChanceType.Coins, "coin"), ("0.5", LootChanceType.Money, "cash"), ("0.2", LootChanceType.Gems, "gem") }
            .Select(o => new RollLootChanceNodeBehaviour.LootChanceNodeObject { chance = F(o.Item1), lootType = o.Item2, lootDisplayAssetRef = new TowerField_Object(o.Item3) }));
        var fixture = new FamilyFixture(loot, Attacks(), Age());

        Model[] built = fixture.ShotBehaviours();

        var roll = built.OfType<RollLootChanceModel>().Single();
        Assert.Equal(new[] { "coin", "cash", "gem" }, roll.lootObjects!.Select(o => o.display));
        Assert.Equal(new[] { LootChanceType.Coins, LootChanceType.Money, LootChanceType.Gems }, roll.lootObjects!.Select(o => o.lootType));
        var attacks = built.OfType<ActivateAttackOverTimeModel>().Single();
        Assert.Equal(new[] { "Extra1", "Extra2" }, attacks.attacks!.Select(a => a.name));
        // Each built attack must have this very model as its parent, not the projectile or another
        // owner.
        Assert.All(attacks.attacks!, attack => Assert.Same(attacks, attack.Parent));
        // A node without loot options gives an empty array rather than null; Assert.Empty would
        // fail on null.
        Assert.Empty(new FamilyFixture(new RollLootChanceNodeBehaviour(), Age()).ShotBehaviours().OfType<RollLootChanceModel>().Single().lootObjects!);
    }

    /// <summary>
    /// Clones treat arrays in two ways: displays and behaviours are passed on by reference, whereas
    /// attacks are cloned and attached to the new owner.
    /// </summary>
    [Fact]
    public void Clones_share_displays_and_behaviours_but_own_their_attacks()
    {
        var displays = Array.Empty<DisplayModel>();
        var cash = new CashModel("c", 1f, 2f, 0.5f, true, false, 1f, displays);
        Assert.Same(displays, ((CashModel)cash.Clone()).displayModels);

        var attack = new AttackModel("a", 0, Array.Empty<WeaponModel>(), 10f, null, false, false, false);
        var overTime = new ActivateAttackOverTimeModel("o", 0.5f, new[] { attack }, true);
        var overTimeClone = (ActivateAttackOverTimeModel)overTime.Clone();
        Assert.NotSame(attack, overTimeClone.attacks![0]);
        // Without a new parent, the cloned attack would lead back to the model it was copied from.
        Assert.Same(overTimeClone, overTimeClone.attacks[0].Parent);

        var behaviours = Array.Empty<TowerBehaviorModel>();
        // The flag is set after construction to give the clone something to lose: it is running
        // state, and the clone must start with it false.
        var minions = new AddBehaviourToMinionsModel("m", "Minion", true, 10, true, false, 0, "id", behaviours) { onEmissionStarted = true };
        var minionsClone = (AddBehaviourToMinionsModel)minions.Clone();
        Assert.False(minionsClone.onEmissionStarted);
        Assert.Same(behaviours, minionsClone.behaviours);

        var fireCount = new ReduceWeaponFireCountModel("f", 2, true, EventFlags.OnContact, "id", 3, true, true);
        var fireClone = (ReduceWeaponFireCountModel)fireCount.Clone();
        // Compared as one tuple, so a field that was dropped or swapped fails the test. The two
        // counts, 2 and 3, differ to make a swap between them visible.
        Assert.Equal((2, true, EventFlags.OnContact, "id", 3, true, true), (fireClone.reductionValue, fireClone.shouldResetValue, fireClone.onEvent, fireClone.fireCountId, fireClone.maximumProjectileCountReduction, fireClone.forceWeaponCooldown, fireClone.useBlackboard));
    }

    [Fact]
    public void A_minion_reference_that_names_no_node_fails_the_build()
    {
        // First the same behaviour with a valid minion, which must build without issues. This
        // shows that the failure further down comes from the changed id alone. The fixture is
        // created empty because the factory needs its name before the behaviour can be added.
        var sound = new FamilyFixture();
        sound.OnShot(Minions(sound)).OnShot(Age());
        Assert.Empty(sound.BuildIssues());

        var fixture = new FamilyFixture();
        var minions = (AddBehaviourToMinionsNodeBehaviour)Minions(fixture);
        minions.requiredMinion.Id = "NoSuchMinion";
        fixture.OnShot(minions).OnShot(Age());

        // The message has to name the missing id, so that an author can find the reference.
        Assert.Contains(fixture.BuildIssues(), issue => issue.Message.Contains("NoSuchMinion", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// The required minion is the fixture's own tower, a reference that is sure to resolve. Its
    /// name starts with "Family", which the table's reader looks for in the built id.
    /// </summary>
    private static NodeBehaviour Minions(FamilyFixture fixture) => new AddBehaviourToMinionsNodeBehaviour
    {
        requiredMinion = new TowerNodeReference { Id = fixture.Name },
        lifespan = F("3"),
        roundEndLifespan = F("0.5"),
        mutationId = "boost",
    };

    /// <summary>
    /// Sets the radius only; the time after collection and the slide to the cursor are left to the
    /// node's defaults, which two cases check.
    /// </summary>
    private static NodeBehaviour Pickup() => new PickupNodeBehaviour { collectRadius = F("10") };

    private static NodeBehaviour SpeedUp() => new SpeedUpTowersNodeBehaviour
    {
        increase = F("0.5"),
        lifespan = F("2"),
        isUnique = B("true"),
        mutatorId = new TowerField_String("fast"),
        priority = new TowerField_Int(1),
    };

    /// <summary>
    /// Adds the two references in the order that the built attacks must keep.
    /// </summary>
    private static NodeBehaviour Attacks()
    {
        var behaviour = new ActivateAttackOverTimeNodeBehaviour { waitTime = F("0.5") };
        behaviour.attacks.Add(new AttackNodeReference { Id = "Extra1" });
        behaviour.attacks.Add(new AttackNodeReference { Id = "Extra2" });
        return behaviour;
    }

    /// <summary>
    /// Leaves the maximum reduction unset, so its case reads the default of 0.
    /// </summary>
    private static NodeBehaviour FireCount() => new ReduceWeaponFireCountNodeBehaviour
    {
        onEvent = EventFlags.OnContact,
        reductionValue = new TowerField_Int(1),
        shouldResetValue = B("false"),
    };

    /// <summary>
    /// Leaves the effects' lifespan unset, so its case reads the default of 1.
    /// </summary>
    private static NodeBehaviour Cash() => new CashNodeBehaviour { minimum = F("1"), maximum = F("2"), salvage = F("0") };
}
