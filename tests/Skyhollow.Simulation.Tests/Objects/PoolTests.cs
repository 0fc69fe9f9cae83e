/*
 * Checks what a pool does with its instances from their destruction to their reuse. The tests
 * create instances through the factory or through one class's pool, destroy some and usually
 * flush, because destruction alone leaves an instance in its slot. A flush moves destroyed
 * instances behind the live ones, keeps part of them as spares and holds the rest only weakly; a
 * later creation can return either kind under a new id. Classes without a free list, the timing of
 * automatic flushes, views over subclasses and the separation of two simulations are covered too.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class PoolTests
{
    [Fact]
    public void A_flushed_instance_is_handed_out_again_with_a_new_id()
    {
        var sim = TestSimulation.Make();
        var keep = sim.factory.Create<PooledProbe>();
        var first = sim.factory.Create<PooledProbe>();
        var second = sim.factory.Create<PooledProbe>();
        var oldIds = new[] { first.Id, second.Id };
        first.Destroy();
        second.Destroy();
        // Destruction does not empty the slot, so the raw listing still has the instance until the
        // flush.
        Assert.Contains(first, sim.factory.GetRaw<PooledProbe>());

        // Two free instances: the flush keeps one of them.
        sim.factory.Flush();
        var again = sim.factory.Create<PooledProbe>();

        // Which of the two comes back is left open; it must be one of them, under an id neither
        // had before.
        Assert.Contains(again, new[] { first, second });
        Assert.DoesNotContain(again.Id, oldIds);
        Assert.False(again.IsDestroyed);
        Assert.False(keep.IsDestroyed);
    }

    [Fact]
    public void A_flush_swaps_destroyed_instances_behind_the_live_ones()
    {
        var sim = TestSimulation.Make();
        var made = Enumerable.Range(0, 4).Select(_ => sim.factory.Create<PooledProbe>()).ToArray();
        made[1].Destroy();

        sim.factory.Flush();

        // Slot 1 is swapped with the last slot in use, giving 0, 3, 2, 1, and the first three are
        // live. Closing the gap by shifting would give 0, 2, 3 and fail.
        Assert.Equal(new[] { made[0], made[3], made[2] }, sim.factory.GetRaw<PooledProbe>().ToArray());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    [InlineData(11, 9)]
    [InlineData(20, 18)]
    [InlineData(21, 18)]
    [InlineData(21, 21, false)] // a measurement's match that keeps every spare
    public void Each_flush_gives_back_about_a_tenth_of_the_free_instances(int free, int kept, bool trims = true)
    {
        // The rows show a tenth rounded up being given back: 1 of 1, 1 of 10, 2 of 11, 2 of 20 and
        // 3 of 21. Because of the rounding, a lone spare is given up whenever trimming is on.
        var sim = TestSimulation.Make();
        sim.factory.TrimsSpares = trims;
        var pool = sim.factory.GetFactory<PooledProbe>();
        var made = Enumerable.Range(0, free).Select(_ => pool.Create()).ToArray();
        foreach (var obj in made)
        {
            obj.Destroy();
        }

        pool.Flush();

        Assert.Equal(kept, pool.ActiveCount);
        // Nothing is alive after this flush, so FreePtr is 0 while ActiveCount still includes the
        // spares that were kept.
        Assert.Equal(0, pool.FreePtr);
    }

    [Fact]
    public void A_spare_a_flush_gave_up_is_taken_back_by_a_creation_until_the_collector_reclaims_it()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<PooledProbe>();
        var spare = pool.Create();
        var oldId = spare.Id;
        spare.Destroy();

        // One free instance: the flush gives it up, and the pool no longer counts it.
        pool.Flush();
        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(1, pool.GivenUpCount);

        var again = pool.Create();
        // The local still references the spare, so no collection can reclaim it before the
        // creation, and the same instance must come back.
        Assert.Same(spare, again);
        Assert.NotEqual(oldId, again.Id);
        Assert.False(again.IsDestroyed);
        Assert.Equal(0, pool.GivenUpCount);
        Assert.Equal(1, pool.ActiveCount);
    }

    [Fact]
    public void A_given_up_spare_is_held_only_weakly_so_a_collection_reclaims_it_and_a_creation_builds_anew()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<PooledProbe>();
        var watch = GiveUpOne(pool);

        // The second collection picks up whatever only became collectable once pending finalizers
        // had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(watch.TryGetTarget(out _), "the pool kept a spare it gave up alive");
        var made = pool.Create();
        Assert.False(made.IsDestroyed);
        // After the creation, the reclaimed spare must no longer be counted as given up.
        Assert.Equal(0, pool.GivenUpCount);
    }

    [Fact]
    public void Clearing_the_pools_forgets_the_spares_they_gave_up()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<PooledProbe>();
        var spare = pool.Create();
        spare.Destroy();
        pool.Flush();

        sim.factory.Clear();

        Assert.Equal(0, pool.GivenUpCount);
        // The local keeps the spare alive, so a pool that still had its weak reference after the
        // clear could hand it out again and fail here.
        Assert.NotSame(spare, pool.Create());
    }

    // In a method of its own, so no local of the caller's keeps the instance alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<PooledProbe> GiveUpOne(Factory<PooledProbe> pool)
    {
        // A single destroyed instance is given up by the flush, which leaves the pool with no
        // strong reference to it.
        var spare = pool.Create();
        spare.Destroy();
        pool.Flush();
        Assert.Equal(1, pool.GivenUpCount);
        return new WeakReference<PooledProbe>(spare);
    }

    [Fact]
    public void Without_a_free_list_destroyed_objects_are_cleaned_and_dropped_keeping_the_order()
    {
        var sim = TestSimulation.Make();
        var made = Enumerable.Range(0, 4).Select(_ => sim.factory.Create<UnpooledProbe>()).ToArray();
        made[1].Destroy();

        sim.factory.Flush();

        // Without a free list there is no swap: the survivors keep their creation order, where a
        // pooled class would end with 0, 3, 2.
        Assert.Equal(new[] { made[0], made[2], made[3] }, sim.factory.GetRaw<UnpooledProbe>().ToArray());
        // An id of 0 shows that the dropped instance was cleaned, not merely removed from the
        // listing.
        Assert.Equal(0UL, made[1].Id);
    }

    [Fact]
    public void The_sixtieth_frame_after_a_flush_flushes_and_a_round_end_flush_restarts_the_count()
    {
        var sim = TestSimulation.Make();
        var obj = sim.factory.Create<UnpooledProbe>();
        obj.Destroy();
        // The listing serves as the flush detector: the destroyed object is still there after 59
        // frames and gone after the 60th.
        sim.Step(59);
        Assert.Contains(obj, sim.factory.GetRaw<UnpooledProbe>());
        sim.Step();
        Assert.DoesNotContain(obj, sim.factory.GetRaw<UnpooledProbe>());

        sim.Step(30);
        // The round end comes 30 frames into the count. Had it not restarted the count, the next
        // flush would fall 30 frames later, inside the 59 stepped below.
        sim.CompletedRoundEnd(1);
        var later = sim.factory.Create<UnpooledProbe>();
        later.Destroy();
        sim.Step(59);
        Assert.Contains(later, sim.factory.GetRaw<UnpooledProbe>());
        sim.Step();
        Assert.DoesNotContain(later, sim.factory.GetRaw<UnpooledProbe>());
    }

    [Fact]
    public void A_view_of_a_base_class_covers_subclass_pools_made_before_and_after_it()
    {
        var sim = TestSimulation.Make();
        var created = new List<RootBehavior>();
        var before = sim.factory.Create<PooledBase>();
        var owner = sim.factory.Create<UnpooledProbe>();
        var view = sim.factory.Get<PooledBase>();
        // Subscribing also reports instances that already exist, which is why the one made earlier
        // comes first in the list of created ones.
        sim.factory.View<PooledBase>(owner, created.Add, null);

        var child = sim.factory.Create<PooledProbeChild>();
        var dead = sim.factory.Create<PooledBase>();
        dead.Destroy();

        Assert.Equal(new RootBehavior[] { before, child, dead }, created);
        // The view was taken before the subclass had an instance, yet it includes the child; the
        // destroyed instance is left out although no flush has run.
        Assert.Equal(new PooledBase[] { before, child }, view.ToArray());
        Assert.Equal(2, sim.factory.GetCount<PooledBase>());

        owner.Destroy();
        sim.factory.Create<PooledProbeChild>();
        // The subscription ends with its owner, so the child created after that is not reported
        // and the list stays at 3.
        Assert.Equal(3, created.Count);
    }

    [Fact]
    public void Behaviours_made_from_one_model_in_two_simulations_come_from_each_ones_own_pool()
    {
        var first = TestSimulation.Make();
        var second = TestSimulation.Make();
        var model = new TransformModel("t", default, 0f);

        var a = first.factory.CreateEntity().AddBehaviorFromModel(model)!;
        var b = second.factory.CreateEntity().AddBehaviorFromModel(model)!;
        // Going back to the first simulation after the second has used the model catches a pool
        // remembered on the model: this behaviour would then come from the second one's pool.
        var c = first.factory.CreateEntity().AddBehaviorFromModel(model)!;

        Assert.Same(first, a.Sim);
        Assert.Same(second, b.Sim);
        Assert.Same(first, c.Sim);
        Assert.Contains(c, first.factory.GetRaw<TransformBehavior>());
        Assert.DoesNotContain(c, second.factory.GetRaw<TransformBehavior>());
        Assert.Contains(b, second.factory.GetRaw<TransformBehavior>());
    }

    [Fact]
    public void Free_instances_count_as_active_so_teardown_clears_a_pool_holding_only_them()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<PooledProbe>();
        pool.Create();
        pool.Create().Destroy();
        pool.Flush();
        // The flush gives up the lone destroyed instance, so the one counted here is the instance
        // still alive.
        Assert.Equal(1, pool.ActiveCount);

        sim.factory.Clear();

        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(0, pool.Active.Count);
    }
}
