/*
 * Checks how the wish orb power turns two random draws and the player's rank into a loot grant.
 * Draws feeds the match a scripted sequence and counts the calls, Rank supplies a fixed rank, and
 * a recording profile collects the grants. All three must be in place before the power is primed
 * and stepped.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Tests.Extras;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.Tests.Abilities;

public class WishOrbPowerTests
{
    /// <summary>
    /// The first number is the highest rank a row serves, so rank 5 uses the first row and rank 12
    /// the second. The rest are rising limits for the second draw: at rank 12, 0.07 is above 0.02
    /// but within 0.08 and gives SuperRare, while at rank 5 it passes 0.05 and gives Rare.
    /// </summary>
    private static readonly GiveWishOrbModel.ChanceData[] Table =
    {
        new(10, 0.01f, 0.05f, 0.2f, 0.5f),
        new(100, 0.02f, 0.08f, 0.3f, 0.6f),
    };

    [Theory]
    [InlineData(12, 0.2, 0.07, "orbs SuperRare 3 PowerUsed 0 0", 2)]
    [InlineData(5, 0.2, 0.07, "orbs Rare 3 PowerUsed 0 0", 2)]
    [InlineData(50, 0.2, 0.9, "orbs Common 3 PowerUsed 0 0", 2)]
    [InlineData(12, 0.3, 0.07, null, 1)] // the chance is missed: no second draw
    [InlineData(101, 0.2, 0.07, null, 2)] // no odds for the rank: nothing, but both draws are made
    public void The_first_draw_decides_whether_and_the_second_which_rarity_for_the_rank(int rank, double first, double second, string? grant, int draws)
    {
        var sim = AbilityFixture.Match();
        var random = new Draws(first, second);
        var profile = new LootRollTests.RecordingProfile();
        sim.random = random;
        sim.profileLoot = profile;
        sim.profileRank = new Rank(rank);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Wish", 1, 0f, false, new GiveWishOrbModel("Wish", 3, 0.25f, Table)));

        power.Prime();
        sim.Step();

        Assert.Equal(grant == null ? new string[0] : new[] { grant }, profile.Grants);
        Assert.Equal(draws, random.made);
        Assert.True(power.IsDestroyed);
    }

    private sealed class Draws : Foundation.Random
    {
        private readonly Queue<double> values;
        public int made;

        public Draws(params double[] values)
            : base(0) => this.values = new Queue<double>(values);

        public override double NextDouble()
        {
            made++;
            // An unexpected extra draw gets 0.5 instead of an exception, so it shows up as a wrong
            // count in made.
            return values.Count > 0 ? values.Dequeue() : 0.5;
        }
    }

    private sealed class Rank : IProfileRank
    {
        private readonly int rank;

        public Rank(int rank) => this.rank = rank;

        public bool TryGetRank(out int value)
        {
            value = rank;
            return true;
        }
    }
}
