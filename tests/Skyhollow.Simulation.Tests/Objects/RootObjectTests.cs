/*
 * Checks the life of a simulation object: creation, pausing, per-frame handlers, destruction and
 * recycling. An object starts out destroyed and paused, and becomes live when a pool creates it.
 * From then on its process handlers run once per stepped frame with the frame number, unless it is
 * paused. The tests therefore record frame numbers or log entries and compare the whole sequence,
 * which catches a missing, repeated or misplaced call alike. Entity references are tied to an id,
 * so recycling an instance invalidates them.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class RootObjectTests
{
    [Fact]
    public void A_new_instance_is_destroyed_and_paused_until_created_and_a_cleaned_one_reads_id_0()
    {
        var sim = TestSimulation.Make();
        var fresh = new UnpooledProbe();
        // Construction alone does not bring an object to life; the created instance below has both
        // flags cleared.
        Assert.True(fresh.IsDestroyed);
        Assert.True(fresh.IsPaused);

        var made = sim.factory.Create<UnpooledProbe>();
        Assert.False(made.IsDestroyed);
        Assert.False(made.IsPaused);
        made.Destroy();
        made.Cleanup();
        Assert.Equal(0UL, made.Id);
    }

    [Fact]
    public void Destroying_raises_pause_then_destroyed_once_and_notifies_the_pool_once()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var obj = sim.factory.Create<UnpooledProbe>();
        // Registered through the factory rather than on the object, this callback shows when the
        // pool hears of the destruction: after the object's own events.
        sim.factory.OnCreate<UnpooledProbe>(sim.entity, _ => { }, _ => log.Add("pool"));
        obj.OnPauseEvent += _ => log.Add("pause");
        obj.OnDestroyEvent += _ => log.Add("destroyed");

        obj.Destroy();
        // The second call must add nothing to the log, so destroying twice is harmless to the
        // subscribers.
        obj.Destroy();

        Assert.Equal(new[] { "pause", "destroyed", "pool" }, log.Entries);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 1, 0 }, new[] { "pause", "", "", "unpause" })]
    [InlineData(true, new[] { 1, 2, 1, 0 }, new[] { "", "", "", "" })]
    public void Pause_counts_nest_and_raise_only_at_the_running_paused_boundary(bool flag, int[] counts, string[] expected)
    {
        var sim = TestSimulation.Make();
        var obj = sim.factory.Create<UnpooledProbe>();
        // The flag is set before the handlers subscribe, so the pause it may cause is not
        // recorded. With the flag true the object is already paused, and no change of the count
        // crosses the boundary.
        obj.IsPaused = flag;
        var seen = new List<string>();
        var last = string.Empty;
        obj.OnPauseEvent += _ => last = "pause";
        obj.OnUnpauseEvent += _ => last = "unpause";
        foreach (var count in counts)
        {
            // Cleared before each assignment, so an empty entry means that this step raised
            // nothing. With the flag false, 0 to 1 pauses, 1 to 2 and 2 to 1 stay silent, and 1 to
            // 0 unpauses.
            last = string.Empty;
            obj.PauseCount = count;
            seen.Add(last);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_paused_object_skips_its_handlers_and_resumes_on_the_first_frame_after_unpausing()
    {
        var sim = TestSimulation.Make();
        var frames = new List<int>();
        var obj = sim.factory.Create<UnpooledProbe>();
        obj.process += frames.Add;
        sim.Step();
        obj.PauseCount = 1;
        sim.Step();
        obj.PauseCount = 0;
        sim.Step();
        // Frame numbers go on while the object is paused: frame 2 is skipped for good, not
        // delivered late.
        Assert.Equal(new[] { 1, 3 }, frames);
    }

    // Creation registers an object that already holds handlers, and only such an object: one or several subscribed to
    // a fresh instance, or to a pool's spare after its reset emptied its list.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void Handlers_subscribed_before_creation_run_from_creation_on(bool spare, int handlers)
    {
        var sim = TestSimulation.Make();
        var frames = new List<int>();
        RootObject obj;
        if (spare)
        {
            var used = sim.factory.Create<PooledProbe>();
            // This handler must be gone after the reset; if it survived, a -1 would turn up in the
            // recorded frames.
            used.process += _ => frames.Add(-1);
            used.Destroy();
            // The flush gives up a lone spare and holds it only weakly. The local keeps it alive,
            // so the creation further down returns this same instance.
            sim.factory.Flush();
            obj = used;
        }
        else
        {
            obj = new UnpooledProbe();
        }

        for (var i = 0; i < handlers; i++)
        {
            obj.process += frames.Add;
        }

        // This is frame 1, and the object is not live yet, so its handlers must stay silent.
        sim.Step();
        Assert.Empty(frames);

        if (spare)
        {
            Assert.Same(obj, sim.factory.Create<PooledProbe>());
        }
        else
        {
            // A fresh instance does not come from the pool, so it is given its simulation and
            // brought alive by hand, with the pool passed in.
            obj.Sim = sim;
            obj.Create(sim.factory.GetFactory<UnpooledProbe>());
        }

        Assert.Equal(handlers > 0, obj.ProcessAdded);
        sim.Step();
        // Each handler runs exactly once, in frame 2, the first after creation; with no handlers
        // the expected list is empty.
        Assert.Equal(System.Linq.Enumerable.Repeat(2, handlers), frames);
    }

    [Fact]
    public void An_object_emptied_during_its_own_dispatch_keeps_its_place_for_a_later_handler()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var early = sim.factory.Create<UnpooledProbe>();
        var later = sim.factory.Create<UnpooledProbe>();
        // Declared before it is assigned, so that the lambda can refer to itself when it
        // unsubscribes.
        Skyhollow.Sim.Core.Simulation.ProcessDelegate? once = null;
        once = frame =>
        {
            log.Add($"early {frame}");
            early.process -= once!;
        };
        early.process += once;
        later.process += frame => log.Add($"later {frame}");

        sim.Step();
        // The object has no handlers left here but is still registered, and that registration is
        // what keeps its place.
        Assert.True(early.ProcessAdded);
        early.process += frame => log.Add($"early again {frame}");
        sim.Step();

        // The new handler runs ahead of the later object's. Had the object been dropped and
        // registered again, it would come behind that object in frame 2.
        Assert.Equal(new[] { "early 1", "later 1", "early again 2", "later 2" }, log.Entries);
    }

    // The dispatch keeps an object's one handler at hand; every way the list changes between or during frames
    // must leave it running exactly the handlers the list holds, in order.
    [Theory]
    [InlineData("swapped during its own dispatch", new[] { "a 1", "b 2", "b 3" })]
    [InlineData("a second added between frames", new[] { "a 1", "a 2", "b 2", "a 3", "b 3" })]
    [InlineData("one of two taken out between frames", new[] { "a 1", "b 1", "a 2", "a 3" })]
    [InlineData("the last taken out and a new one added", new[] { "a 1", "b 2", "b 3" })]
    public void An_object_runs_the_handlers_its_list_holds_after_each_change(string change, string[] expected)
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var obj = sim.factory.Create<UnpooledProbe>();
        Skyhollow.Sim.Core.Simulation.ProcessDelegate b = frame => log.Add($"b {frame}");
        Skyhollow.Sim.Core.Simulation.ProcessDelegate? a = null;
        a = frame =>
        {
            log.Add($"a {frame}");
            if (change == "swapped during its own dispatch")
            {
                obj.process -= a!;
                // Added while the object is being dispatched, b must wait for the next frame: the
                // expected log has no b in frame 1.
                obj.process += b;
            }
        };
        obj.process += a;
        if (change == "one of two taken out between frames")
        {
            obj.process += b;
        }

        sim.Step();
        // The swap case has no branch here, because its handler already made the change during the
        // first step.
        switch (change)
        {
            case "a second added between frames":
                obj.process += b;
                break;
            case "one of two taken out between frames":
                obj.process -= b;
                break;
            case "the last taken out and a new one added":
                obj.process -= a;
                obj.process += b;
                break;
        }

        sim.Step();
        // A second step after the change shows that the new handlers stay in force and do not run
        // for one frame only.
        sim.Step();
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void An_enable_hook_runs_once_in_the_next_pre_process_pass_and_destroying_first_cancels_it()
    {
        var sim = TestSimulation.Make();
        var probe = sim.factory.Create<EnableProbe>();
        // Two rounds of pausing and unpausing before the next pass must lead to one call of the
        // hook, not one per unpause.
        probe.IsPaused = true;
        probe.IsPaused = false;
        probe.IsPaused = true;
        probe.IsPaused = false;
        var cancelled = sim.factory.Create<EnableProbe>();
        cancelled.Destroy();

        sim.Step();
        // A further frame shows that the hook is not repeated, and the empty preprocess list below
        // that nothing stays queued.
        sim.Step();

        Assert.Equal(1, probe.Enabled);
        Assert.Equal(0, cancelled.Enabled);
        Assert.Equal(0, sim.preprocess.Count);
    }

    [Fact]
    public void An_entity_ref_reads_invalid_once_the_instance_is_recycled_under_a_new_id()
    {
        var sim = TestSimulation.Make();
        var entities = new[] { sim.factory.CreateEntity(), sim.factory.CreateEntity(), sim.factory.CreateEntity() };
        var references = System.Array.ConvertAll(entities, e => new EntityRef<Entity>(e));
        // While the entity is alive under the id the reference was made with, the reference
        // resolves to it.
        Assert.Same(entities[0], references[0].Value);

        foreach (var entity in entities)
        {
            entity.Destroy();
        }

        // Of three free instances the flush gives up one, a tenth rounded up, and keeps two, so
        // the next creation reuses one of the three.
        sim.factory.Flush();
        var reused = sim.factory.CreateEntity();

        Assert.Contains(reused, entities);
        // This covers both the reused entity, now alive under another id, and the two that stay
        // destroyed.
        Assert.All(references, reference => Assert.False(reference.IsValid));
        Assert.All(references, reference => Assert.Null(reference.Value));
        // A reference made from null is allowed and reads as invalid.
        Assert.False(new EntityRef<Entity>(null).IsValid);
    }
}
