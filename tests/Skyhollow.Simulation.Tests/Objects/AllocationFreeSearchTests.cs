/*
 * Guards the searches and the frame step that run often enough for garbage to matter, and the
 * locking that keeps lists stable during a search. The allocation tests run the work once or more
 * to warm it up, then compare the thread's allocated byte count before and after. The other tests
 * walk an entity tree with pooled ranges and check the visiting order, the effect of leaving early
 * and the nesting of two searches. A range holds locks on the lists it walks until it is disposed,
 * hence the using statements.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class AllocationFreeSearchTests
{
    /// <summary>A root with two behaviours and two dependants, the first with a dependant of its own.</summary>
    private static (Entity root, List<Entity> all) MakeTree(Skyhollow.Sim.Core.Simulation sim)
    {
        var root = sim.factory.CreateEntity();
        var all = new List<Entity> { root };
        root.AddBehaviorInitAndAttach(sim.factory.Create<PooledProbe>());
        root.AddBehaviorInitAndAttach(sim.factory.Create<UnpooledProbe>());
        // Links the child in both directions before giving it a probe. The probe is the type the
        // searches look for, so each entity in the tree yields one match.
        Entity Child(Entity parent)
        {
            var child = sim.factory.CreateEntity();
            child.Parent = parent;
            parent.AddDependant(child);
            child.AddBehaviorInitAndAttach(sim.factory.Create<PooledProbe>());
            all.Add(child);
            return child;
        }

        // Creation follows pre-order: root, first child, its own child, then the second child.
        // That lets the list of all entities double as the expected search order.
        var first = Child(root);
        Child(first);
        Child(root);
        return (root, all);
    }

    /// <summary>
    /// The first call is not measured, so one-off costs such as compilation and filling pools stay
    /// out of the result. The next 100 calls are, which makes even a small allocation per call
    /// visible. The action therefore runs 101 times.
    /// </summary>
    private static long AllocatedBy(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            action();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Behaviour_searches_and_pool_views_allocate_nothing()
    {
        var sim = TestSimulation.Make();
        var (root, _) = MakeTree(sim);
        var count = 0;

        // The delegate and its captured variables are created before AllocatedBy reads the
        // counter, so they do not count.
        var own = AllocatedBy(() =>
        {
            using var range = root.GetBehaviorsFast<PooledProbe>();
            foreach (var unused in range)
            {
                count++;
            }
        });
        var deep = AllocatedBy(() =>
        {
            using var range = root.GetBehaviorsInDependantsFast<PooledProbe>();
            foreach (var unused in range)
            {
                count++;
            }
        });
        var view = AllocatedBy(() =>
        {
            foreach (var unused in sim.factory.Get<RootBehavior>())
            {
                count++;
            }
        });

        Assert.Equal(0, own);
        Assert.Equal(0, deep);
        Assert.Equal(0, view);
        // Without this check, searches that found nothing would pass as free of allocations.
        Assert.True(count > 0);
    }

    [Fact]
    public void Model_descendant_searches_allocate_nothing()
    {
        var root = new DataModel("root", new DataModel("a", new OtherDataModel("c")), new OtherDataModel("b"));
        var count = 0;
        var allocated = AllocatedBy(() =>
        {
            using var range = root.GetDescendantsFast<OtherDataModel>();
            foreach (var unused in range)
            {
                count++;
            }
        });

        Assert.Equal(0, allocated);
        // Two matches per run, b under the root and c one level deeper, times 101 runs.
        Assert.Equal(202, count);
    }

    [Fact]
    public void The_frame_step_over_running_objects_and_flushes_allocates_nothing()
    {
        var sim = TestSimulation.Make();
        var ticks = 0;
        for (var i = 0; i < 5; i++)
        {
            // The handler runs once per step for each of the five probes, so the total proves that
            // the measured steps did real work.
            sim.factory.Create<PooledProbe>().process += _ => ticks++;
        }

        sim.factory.Create<EnableProbe>();
        // These steps warm up the loop and its buffers before measurement starts.
        sim.Step(61);
        var before = GC.GetAllocatedBytesForCurrentThread();
        sim.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 61 warm-up steps plus 120 measured ones make 181, times five probes.
        Assert.Equal(5 * 181, ticks);
    }

    [Fact]
    public void Every_depth_first_search_yields_in_pre_order_and_leaving_early_unlocks_every_list()
    {
        var sim = TestSimulation.Make();
        var (root, all) = MakeTree(sim);
        var order = new List<Entity>();
        using (var range = root.GetBehaviorsInDependantsFast<PooledProbe>())
        {
            foreach (var probe in range)
            {
                order.Add(probe.entity);
            }
        }

        Assert.Equal(all, order);

        using (var range = root.GetBehaviorsInDependantsFast<PooledProbe>())
        {
            var seen = 0;
            foreach (var unused in range)
            {
                // The third match is the grandchild, so the search stops while it is inside nested
                // lists. Disposing the range must then release the locks at all of those levels.
                if (++seen == 3)
                {
                    break;
                }
            }
        }

        Assert.All(all, entity => Assert.False(entity.Behaviors.IsLocked));
        // An entity without dependants may have no list at all, which counts as unlocked.
        Assert.All(all, entity => Assert.False(entity.Dependants?.IsLocked ?? false));
    }

    [Fact]
    public void A_search_made_and_released_inside_another_of_the_same_type_leaves_the_outer_one_intact()
    {
        var sim = TestSimulation.Make();
        var (outerRoot, outerAll) = MakeTree(sim);
        var (innerRoot, innerAll) = MakeTree(sim);
        var outerSeen = new List<Entity>();
        using (var outer = outerRoot.GetBehaviorsInDependantsFast<PooledProbe>())
        {
            foreach (var probe in outer)
            {
                outerSeen.Add(probe.entity);

                // Inside a child search of the outer range: a complete search of the same type.
                using var inner = innerRoot.GetBehaviorsInDependantsFast<PooledProbe>();
                var innerCount = 0;
                foreach (var unused in inner)
                {
                    innerCount++;
                }

                Assert.Equal(innerAll.Count, innerCount);
            }

            // The loop has finished but the range is not yet disposed, so the root must still be
            // locked. Were the inner search to release the outer one's state, this would fail.
            Assert.True(outerRoot.Behaviors.IsLocked);
        }

        Assert.Equal(outerAll, outerSeen);
        Assert.All(outerAll, entity => Assert.False(entity.Behaviors.IsLocked));
        Assert.All(innerAll, entity => Assert.False(entity.Behaviors.IsLocked));
    }
}
