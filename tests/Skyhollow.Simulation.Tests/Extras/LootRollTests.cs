/*
 * Tests how loot is chosen, counted against its caps and handed out. DetermineRandomRollLoot walks
 * the options with one random draw and rolls again when the winner's cap is reached, while
 * LootRollTracker holds the counts. GiveLoot then sends a reward to the player's profile or, for
 * money, to the match cash. The doubles at the end make this repeatable: scripted draws, counting
 * ids and a profile that writes each grant down as text.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Tests.Extras;

public class LootRollTests
{
    /// <summary>
    /// The walk starts at 1 and goes down by each option's chance, taking the first option whose
    /// level the draw reaches. Coins sit at 0.5, so 0.6 takes them, and 0.4 passes on to Money at
    /// 0. In the last row coins are already at their cap, so the second scripted draw, 0.1,
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(0.6, 0, LootChanceType.Coins)]
    [InlineData(0.4, 0, LootChanceType.Money)]
    [InlineData(0.6, 3000, LootChanceType.Money)]
    public void The_walk_takes_the_first_option_the_draw_reaches_and_a_capped_winner_is_rolled_again_over_money_and_lives(
        double draw, int coinsRolled, LootChanceType expected)
    {
        var tracker = new LootRollTracker { coins = coinsRolled };
        var random = new ScriptedRandom(draw, 0.1);
        var options = new[] { Option(LootChanceType.Coins, 0.5f), Option(LootChanceType.Money, 0.5f) };

        Assert.Equal(expected, RollLootChanceBehavior.DetermineRandomRollLoot(tracker, random, options, null)!.Value.lootType);
        // The draw count separates a direct win from a second roll, which the loot type alone
        // could not do when both end in Money.
        Assert.Equal(coinsRolled == 0 ? 1 : 2, random.Draws);
    }

    [Fact]
    public void Options_summing_below_one_can_give_nothing_and_another_difficultys_option_does_not_shift_the_walk()
    {
        var tracker = new LootRollTracker();
        var sparse = new[] { Option(LootChanceType.Money, 0.3f) };
        // One option of 0.3 is reached only from 0.7 upward, so 0.69 gives null and callers must
        // expect no loot at all.
        Assert.Null(RollLootChanceBehavior.DetermineRandomRollLoot(tracker, new ScriptedRandom(0.69), sparse, null));

        // The Hard option is skipped without lowering the level, so Money sits at 0.5 and not at
        // 0. That is why 0.4 finds nothing and 0.6 finds Money.
        var restricted = new[] { Option(LootChanceType.Gems, 0.5f, GameDifficulty.Hard), Option(LootChanceType.Money, 0.5f, GameDifficulty.Easy) };
        Assert.Null(RollLootChanceBehavior.DetermineRandomRollLoot(tracker, new ScriptedRandom(0.4), restricted, GameDifficulty.Easy));
        Assert.Equal(LootChanceType.Money, RollLootChanceBehavior.DetermineRandomRollLoot(tracker, new ScriptedRandom(0.6), restricted, GameDifficulty.Easy)!.Value.lootType);
    }

    [Fact]
    public void The_cap_is_tested_before_the_count_grows_so_one_roll_may_pass_it()
    {
        // At 2990 coins the cap is not yet reached, so a roll of 500 is still allowed and takes
        // the count to 3490. Only the next test sees it as capped.
        var tracker = new LootRollTracker { coins = 2990 };
        Assert.False(RollLootChanceBehavior.IsLootCapped(tracker, LootChanceType.Coins));
        RollLootChanceBehavior.IncrementRollTracker(tracker, LootChanceType.Coins, 500d);
        Assert.Equal(3490, tracker.coins);
        Assert.True(RollLootChanceBehavior.IsLootCapped(tracker, LootChanceType.Coins));

        RollLootChanceBehavior.IncrementRollTracker(tracker, LootChanceType.RareWishOrb, 2.5d);
        Assert.Equal(2, tracker.wishOrbs);
        // A maximum of zero means no cap, so 5 coins are not held back.
        Assert.False(RollLootChanceBehavior.IsLootCapped(new LootRollTracker { coins = 5, maxCoins = 0 }, LootChanceType.Coins));
    }

    [Fact]
    public void A_picked_up_loot_projectile_grants_coins_to_the_profile_with_fresh_ids_and_money_halves_to_even()
    {
        var sim = Core.Enemies.EnemyFixtures.MakeWith(Core.Enemies.EnemyFixtures.Layered());
        var profile = new RecordingProfile();
        sim.profileLoot = profile;
        sim.guidSource = new CountingGuids();
        var loot = sim.factory.Create<RollLootChanceBehavior>();
        loot.GiveLoot(LootChanceType.Coins, 7.4d);
        loot.GiveLoot(LootChanceType.SuperRareWishOrb, 2d);
        var cash = sim.Cash;
        loot.GiveLoot(LootChanceType.Money, 12.5d);

        // Amounts arrive as whole numbers, 7.4 as 7, and every grant takes two new ids: 1 and 2,
        // then 3 and 4. Money is missing from the list because it goes to the match cash, where
        // 12.5 rounds to the even 12.
        Assert.Equal(new[] { "coins 7 ProjectileLoot 1 2", "orbs SuperRare 2 ProjectileLoot 3 4" }, profile.Grants);
        Assert.Equal(cash + 12d, sim.Cash, 6);
    }

    /// <summary>
    /// The profile may find no tower to give the experience to and return null. GiveLoot has to
    /// accept that, and the request is recorded in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_tower_xp_draws_its_seed_from_the_match_and_grants_through_the_profile(bool towerFound)
    {
        var sim = Core.Enemies.EnemyFixtures.MakeWith(Core.Enemies.EnemyFixtures.Layered());
        var profile = new RecordingProfile { XpTower = towerFound ? TowerBaseType.Oskel : null };
        sim.profileLoot = profile;
        sim.guidSource = new CountingGuids();
        var loot = sim.factory.Create<RollLootChanceBehavior>();
        // Peeks at the next number through a copy built from the saved state, so the match's own
        // generator does not move. If GiveLoot draws its seed from the match, the same peek
        // afterwards gives another number.
        var before = new Foundation.Random(sim.random.MakeState()).Next();

        loot.GiveLoot(LootChanceType.RandomTowerXp, 2.5d);

        Assert.Equal(new[] { "xp 2 ProjectileLoot 1 2" }, profile.Grants);
        Assert.NotEqual(before, new Foundation.Random(sim.random.MakeState()).Next());
    }

    [Fact]
    public void A_restart_starts_the_loot_counts_again_and_keeps_the_caps()
    {
        var sim = Core.Enemies.EnemyFixtures.MakeWith(Core.Enemies.EnemyFixtures.Layered());
        // The count and the cap are both changed from their starting values, so the check can tell
        // a tracker whose counts were cleared from one that was replaced whole.
        RollLootChanceBehavior.IncrementRollTracker(sim.globalLootRollTracker, LootChanceType.Coins, 2999d);
        sim.globalLootRollTracker.maxCoins = 10;

        sim.Reset();
        Assert.Equal((0, 10), (sim.globalLootRollTracker.coins, sim.globalLootRollTracker.maxCoins));
    }

    /// <summary>
    /// Minimum and maximum are both 1, so the amount is fixed and only the choice of option is
    /// under test.
    /// </summary>
    private static LootChanceObject Option(LootChanceType type, float chance, GameDifficulty difficulty = GameDifficulty.Easy) =>
        new(chance, VumbleBaseType.Red, type, 1d, 1d, string.Empty, difficulty);

    /// <summary>
    /// Returns the given numbers in order. The base seed plays no part, as NextDouble is
    /// overridden, and a draw beyond the script throws on the empty queue, so an unexpected extra
    /// roll fails the test.
    /// </summary>
    private sealed class ScriptedRandom : Foundation.Random
    {
        private readonly Queue<double> draws;

        public ScriptedRandom(params double[] draws)
            : base(0) => this.draws = new Queue<double>(draws);

        public int Draws { get; private set; }

        public override double NextDouble()
        {
            Draws++;
            return draws.Dequeue();
        }
    }

    internal sealed class CountingGuids : IGuidSource
    {
        private int next;

        /// <summary>
        /// Counts up before use, so ids begin at 1. The number fills the first four bytes of the
        /// Guid, which is where Id reads it back.
        /// </summary>
        public Guid NewGuid() => new(++next, 0, 0, new byte[8]);
    }

    /// <summary>
    /// Each call becomes one line made of the kind, the amount and the source, followed by the two
    /// ids, so a single comparison checks the values and the order of the grants.
    /// </summary>
    internal sealed class RecordingProfile : IProfileLootService
    {
        public List<string> Grants { get; } = new();

        public void GiveCoins(int coins, string source, Guid activityGuid, Guid resourceFlowId) =>
            Grants.Add($"coins {coins} {source} {Id(activityGuid)} {Id(resourceFlowId)}");

        public void GiveGems(int gems, string source, Guid activityGuid, Guid resourceFlowId) =>
            Grants.Add($"gems {gems} {source} {Id(activityGuid)} {Id(resourceFlowId)}");

        public void AddWishOrbs(WishOrbRarity rarity, int count, string source, Guid activityGuid, Guid resourceFlowId) =>
            Grants.Add($"orbs {rarity} {count} {source} {Id(activityGuid)} {Id(resourceFlowId)}");

        public void GivePower(string powerId, string source, Guid activityGuid, Guid resourceFlowId) =>
            Grants.Add($"power {powerId} {source} {Id(activityGuid)} {Id(resourceFlowId)}");

        /// <summary>
        /// Set by the test to choose what AddRandomTowerXp returns; left null, it stands for no
        /// tower found.
        /// </summary>
        public TowerBaseType? XpTower { get; set; }

        public TowerBaseType? AddRandomTowerXp(int seed, int amount, string source, Guid activityGuid, Guid resourceFlowId)
        {
            Grants.Add($"xp {amount} {source} {Id(activityGuid)} {Id(resourceFlowId)}");
            return XpTower;
        }

        private static int Id(Guid guid) => BitConverter.ToInt32(guid.ToByteArray(), 0);
    }
}
