/*
 * Asks FilterUtils and a composite filter about spawned Red units, with filters whose answers
 * depend on how often they were asked before. The behaviours are created from models on an entity
 * of a fresh simulation, so a count starts full in each test and the order of the calls decides
 * the expected answers. Either builds the composite that the later tests share: a counting child
 * followed by one that refuses.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Xunit;

namespace Skyhollow.Sim.Tests.Towers;

/// <summary>
/// Counting filters change state on every question they are asked, so which questions reach them is part of
/// the game: a list stops at the first answer that settles it, and a composite's children keep their counts
/// across a model update that keeps them.
/// </summary>
public class FilterListTests
{
    [Fact]
    public void A_list_stops_at_the_first_settling_answer_so_a_counter_behind_it_keeps_its_count()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red", health: 1f));
        var entity = sim.factory.CreateEntity();
        var refuseAll = entity.AddBehaviorFromModel(new FilterAllModel("All"))!;
        var once = entity.AddBehaviorFromModel(new FilterNTimesModel("Once", 1))!;
        var unit = EnemyFixtures.Spawn(sim, "Red");

        // The refusal comes first, so the counter is not asked and keeps its single pass. The next
        // call spends that pass, and the same question asked again finds it gone and gets false.
        Assert.False(FilterUtils.FilterAll(unit, new List<RootBehavior> { refuseAll, once }));
        Assert.True(FilterUtils.FilterAny(unit, new List<RootBehavior> { once, refuseAll }));
        Assert.False(FilterUtils.FilterAny(unit, new List<RootBehavior> { once, refuseAll }));
        // An empty list has nothing to refuse and nothing to pass, so the first question gives
        // true and the second false.
        Assert.True(FilterUtils.FilterAll(unit, new List<RootBehavior>()));
        Assert.False(FilterUtils.FilterAny(unit, new List<RootBehavior>()));
    }

    [Fact]
    public void An_or_composite_of_a_two_time_pass_and_a_refuse_all_passes_the_first_two_units_only()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red", health: 1f));
        var composite = (Filter)sim.factory.CreateEntity().AddBehaviorFromModel(Either(2))!;

        var answers = new List<bool>();
        // Calls one and two use up the counter's two passes. From the third on both children
        // refuse, so the composite does too.
        for (var i = 0; i < 4; i++)
        {
            answers.Add(composite.FilterVumble(EnemyFixtures.Spawn(sim, "Red")));
        }

        Assert.Equal(new[] { true, true, false, false }, answers);
    }

    [Fact]
    public void A_composite_keeps_its_childs_count_across_an_update_that_keeps_the_child()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red", health: 1f));
        var composite = (CompositeFilterBehavior)sim.factory.CreateEntity().AddBehaviorFromModel(Either(2))!;
        var unit = EnemyFixtures.Spawn(sim, "Red");
        var child = composite.filters[0];

        Assert.True(composite.FilterVumble(unit));
        // This is a new model with equal content, not the one the composite was built from, so the
        // child is kept although the model object differs.
        composite._UpdatedModel(Either(2));
        Assert.Same(child, composite.filters[0]);
        // One of two passes was spent before the update, which leaves true, then false. A child
        // built anew would have answered true twice.
        Assert.Equal((true, false), (composite.FilterVumble(unit), composite.FilterVumble(unit)));
    }

    /// <summary>
    /// The last argument, false, gives a composite that passes when one child passes; the refusing
    /// child would otherwise block the counter's answers.
    /// </summary>
    private static CompositeFilterModel Either(int times) =>
        new("Either", new FilterModel[] { new FilterNTimesModel("Twice", times), new FilterAllModel("All") }, false);

    [Fact]
    public void A_filter_the_pool_takes_back_forgets_its_owner_its_model_and_its_children()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red", health: 1f));
        var owner = sim.factory.CreateEntity();
        var composite = (CompositeFilterBehavior)owner.AddBehaviorFromModel(Either(2))!;
        // The child is fetched before the owner goes, because the composite's list is empty
        // afterwards.
        var child = composite.filters[0];

        owner.Destroy();
        sim.factory.Flush();

        Assert.Equal(
            (true, true, true, true, 0),
            (composite.entity == null, composite.model == null, child.entity == null, child.model == null, composite.filters.Count));
    }
}
