/*
 * Tests filters whose answer depends on what they were asked before: a strength budget, a
 * countdown and a random chance. Make attaches a filter built from its model to a new entity in a
 * new match, so each case starts with unspent state, and the questions must then be asked in a
 * fixed order.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Towers.Core;
using Xunit;

namespace Skyhollow.Sim.Tests.Towers;

public class StatefulFilterTests
{
    /// <summary>
    /// Strength is the one value the tests vary; it also goes into the id.
    /// </summary>
    private static VumbleModel Unit(float strength) =>
        new("U" + strength, VumbleBaseType.Red, 10f, 2f, false, false, false, false, strength, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);

    private static Filter Make(Skyhollow.Sim.Models.Attacks.FilterModel model)
    {
        var sim = TowerFixtures.Match(0);
        var entity = sim.factory.CreateEntity();
        return (Filter)entity.AddBehaviorFromModel(model)!;
    }

    [Theory]
    // Without the skip flag the third unit overdraws the budget and shuts the filter.
    [InlineData(false, new float[] { 4, 4, 4, 1, 2 }, new[] { true, true, false, false, false })]
    // With it, the oversized unit is refused unspent and a fitting one still passes.
    [InlineData(true, new float[] { 4, 4, 4, 2, 1 }, new[] { true, true, false, true, false })]
    public void The_strength_budget_is_spent_by_each_unit_asked_about(bool skipLarger, float[] strengths, bool[] expected)
    {
        var filter = Make(new FilterTotalRQEModel("Budget", 10f, skipLarger));

        // ConvertAll asks in array order, which matters because each answer changes the next.
        var answers = System.Array.ConvertAll(strengths, s => filter.FilterVumble(Unit(s)));

        Assert.Equal(expected, answers);
    }

    [Theory]
    [InlineData(0, new[] { false, false })]
    [InlineData(2, new[] { true, true, false, false })]
    public void A_countdown_filter_counts_every_kind_of_question(int times, bool[] expected)
    {
        var filter = Make(new FilterNTimesModel("N", times));
        // With a count of 2, the unit and point questions use it up, so the default and projectile
        // ones are refused: all four share one counter.
        var questions = new System.Func<bool>[] { () => filter.FilterVumble(Unit(1)), () => filter.FilterPoint(default), () => filter.FilterDefault(), () => filter.FilterProjectile(null!) };

        var answers = new bool[expected.Length];
        for (var i = 0; i < answers.Length; i++)
        {
            answers[i] = questions[i]();
        }

        Assert.Equal(expected, answers);
    }

    [Fact]
    public void A_chance_filter_draws_once_per_question_from_the_gameplay_generator()
    {
        var filter = Make(new FilterWithChanceModel("Chance", 0.5f));
        // A second generator with the same seed predicts each draw. If the filter drew twice for a
        // question, or from elsewhere, the two sequences would part.
        var twin = new Skyhollow.Foundation.Random(0);
        // Swapped in after the filter is made, so draws during set-up can't shift the sequence.
        filter.Sim.random = new Skyhollow.Foundation.Random(0);

        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(twin.NextDouble() < 0.5, filter.FilterVumble(Unit(1)));
        }
    }
}
