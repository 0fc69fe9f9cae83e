/*
 * Checks that a weighted pick runs the action of one entry, chosen by a single random draw. A
 * generator that returns a fixed number takes the place of chance, so each case knows which entry
 * must win, and it counts its calls so that extra draws show up.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class WeightedChanceExecutorTests
{
    private sealed class FixedDraw : Random
    {
        private readonly double value;

        public FixedDraw(double value)
            : base(0)
        {
            this.value = value;
        }

        public int Draws { get; private set; }

        public override double NextDouble()
        {
            Draws++;
            return value;
        }
    }

    [Theory]
    [InlineData(0.0, "first")]
    [InlineData(0.49, "first")]
    [InlineData(0.5, "first")]
    [InlineData(0.51, "third")]
    [InlineData(0.999, "third")]
    public void Picks_by_weight_with_one_draw(double draw, string expected)
    {
        var ran = new List<string>();
        var generator = new FixedDraw(draw);
        // The weights add up to 2, so 0.49 lands at 0.98, inside the first entry. 0.5 lands
        // exactly on the border at 1.0, which still belongs to the first, and 0.51 lands at 1.02,
        // past the zero-weight entry and into the third.
        WeightedChanceExecutor.Execute(generator, new[]
        {
            new WeightedChanceParam(1, () => ran.Add("first")),
            new WeightedChanceParam(0, () => ran.Add("second")),
            new WeightedChanceParam(1, () => ran.Add("third")),
        });

        Assert.Equal(new[] { expected }, ran);
        Assert.Equal(1, generator.Draws);
    }

    [Fact]
    public void A_chosen_parameter_without_action_or_an_empty_table_runs_nothing()
    {
        var ran = false;
        var generator = new FixedDraw(0.1);
        // 0.1 of the total weight 2 is 0.2, which falls on the entry without an action; the pick
        // does not move on to the next entry.
        WeightedChanceExecutor.Execute(generator, new[] { new WeightedChanceParam(1, null), new WeightedChanceParam(1, () => ran = true) });
        WeightedChanceExecutor.Execute(generator, new WeightedChanceParam[0]);
        Assert.False(ran);
        // Two calls, two draws: the empty table uses one up as well.
        Assert.Equal(2, generator.Draws);
    }
}
