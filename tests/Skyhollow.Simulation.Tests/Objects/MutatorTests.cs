/*
 * Checks how a mutable behaviour holds timed mutators and derives its current model from them.
 * AddMutator stores an entry and, unless told not to, applies the held mutators to the root model,
 * which itself stays unchanged. Stepping the simulation ages the entries, and when they lapse the
 * model goes back to the root. The tests cover order, uniqueness, expiry, pausing, copying, the
 * sharing of results between objects, and the guard against endless reapplication. The restless
 * classes at the end exist to drive that guard.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class MutatorTests
{
    /// <summary>
    /// Passing the same StatModel to two calls gives two probes with a common root model, which the
    /// sharing tests depend on. Without one, each probe gets its own root with value 10.
    /// </summary>
    private static MutableProbe MakeProbe(Skyhollow.Sim.Core.Simulation sim, StatModel? model = null)
    {
        var entity = sim.factory.CreateEntity();
        return (MutableProbe)entity.AddBehaviorFromModel(model ?? new StatModel("stat", 10f))!;
    }

    [Fact]
    public void Mutators_apply_by_priority_highest_first_then_by_creation_frame()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        var log = new CallLog();
        sim.Step(2);
        // Application is held back for the first two, so the log contains a single pass over all
        // three mutators, started by the last addition.
        probe.AddMutator(new AddMutator("p1 frame 2", 1, 1f, log), 0, applyMutation: false);
        sim.Step(3);
        probe.AddMutator(new AddMutator("p1 frame 5", 1, 1f, log), 0, applyMutation: false);
        sim.Step(4);
        probe.AddMutator(new AddMutator("p3 frame 9", 3, 1f, log), 0);

        Assert.Equal(new[] { "p3 frame 9", "p1 frame 2", "p1 frame 5" }, log.Entries);
        // Three mutators add 1 each to 10, while the root model below still reads 10.
        Assert.Equal(13f, probe.Stat.value);
        Assert.Equal(10f, ((StatModel)probe.RootModel).value);
    }

    [Fact]
    public void Uniqueness_is_tested_on_the_id_hash_and_the_same_object_is_never_held_twice()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        var held = new AddMutator("slow", 1, 1f);
        Assert.NotNull(probe.AddMutator(held, 0));

        // Refused because its id is already held and it is marked unique. The next one has the
        // same id without that mark and is accepted, so the mark on the newcomer decides.
        Assert.Null(probe.AddMutator(new AddMutator("slow", 1, 1f, isUnique: true), 0));
        Assert.NotNull(probe.AddMutator(new AddMutator("slow", 1, 1f), 0));
        // The very same object is refused even though it is not unique, and null reports that.
        Assert.Null(probe.AddMutator(held, 0));
        // IsMutatedBy accepts "sl" as a part of "slow", whereas GetTimedMutator finds nothing for
        // it, so the two are not interchangeable.
        Assert.True(probe.IsMutatedBy("sl"));
        Assert.Null(probe.GetTimedMutator("sl"));
    }

    /// <summary>
    /// Scaling 101 by 0.5 gives 50.5, which is stored as 50. A scale of 2 is ignored, so 101 stays
    /// as it is and scaling can only shorten.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 101, 50)]
    [InlineData(2f, 101, 101)]
    public void The_smallest_duration_scale_below_1_shortens_the_lifespan(float scale, int time, int lifespan)
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        probe.DurationScale = scale;
        Assert.Equal(lifespan, probe.AddMutator(new AddMutator("m", 1, 1f), time)!.lifespan);
    }

    [Fact]
    public void A_frame_clock_lifespan_ends_one_frame_after_it_has_passed_and_the_model_returns_to_the_root()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        var removed = 0;
        probe.OnMutatorRemoved += (_, _) => removed++;
        sim.Step(10);
        probe.AddMutator(new AddMutator("m", 1, 5f), 5);
        Assert.Equal(15f, probe.Stat.value);

        // Added at frame 10 with a lifespan of 5, the mutator is still held at frame 15 and goes
        // at frame 16.
        sim.Step(5);
        Assert.Single(probe.Mutators);
        sim.Step();
        Assert.Empty(probe.Mutators);
        Assert.Equal(1, removed);
        // The same object, not an equal copy: with nothing left to apply, the probe uses its root
        // model directly.
        Assert.Same(probe.RootModel, probe.model);
    }

    [Fact]
    public void A_round_clock_lifespan_does_not_age_between_rounds()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        var entry = probe.AddMutator(new AddMutator("m", 1, 5f), 3)!;
        // Moves the entry off the frame clock. No round is running, so twenty steps do not use up
        // its lifespan of 3.
        entry.expireBetweenRounds = false;

        sim.Step(20);

        Assert.Single(probe.Mutators);
    }

    [Fact]
    public void A_paused_object_keeps_its_mutators_and_drops_the_lapsed_ones_on_its_first_running_frame()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        sim.Step(10);
        probe.AddMutator(new AddMutator("m", 1, 5f), 5);
        probe.IsPaused = true;

        // The lifespan ends during the pause, but the mutator stays held and in effect because a
        // paused probe does not drop it.
        sim.Step(20);
        Assert.Single(probe.Mutators);
        Assert.Equal(15f, probe.Stat.value);

        probe.IsPaused = false;
        // Time went on counting while paused, so one running step is enough to remove it and
        // restore the value of 10.
        sim.Step();
        Assert.Empty(probe.Mutators);
        Assert.Equal(10f, probe.Stat.value);
    }

    [Fact]
    public void Copied_mutators_expire_when_their_sources_would_and_uncopyable_ones_stay_behind()
    {
        var sim = TestSimulation.Make();
        var source = MakeProbe(sim);
        var copy = MakeProbe(sim);
        sim.Step(10);
        source.AddMutator(new AddMutator("copied", 1, 5f), 5);
        source.AddMutator(new AddMutator("kept", 1, 7f) { isCopyable = false }, 5);
        sim.Step(3);

        // The copy is made at frame 13, with two frames of the source's five left. It takes over
        // the remaining time, not a fresh lifespan, so it lasts through frame 15 and is gone at
        // 16.
        copy.CopyMutatorsFrom(source);
        // 10 plus 5. Had the uncopyable mutator come along, the value would be 22.
        Assert.Equal(15f, copy.Stat.value);
        Assert.Equal("copied", Assert.Single(copy.Mutators).mutator.id);

        sim.Step(2);
        Assert.Single(copy.Mutators);
        sim.Step();
        Assert.Empty(copy.Mutators);
        Assert.Equal(10f, copy.Stat.value);
    }

    [Fact]
    public void A_mutator_that_changes_nothing_leaves_the_root_model_in_force_but_is_listed()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        // Adding 0 changes nothing, so no separate mutated model is kept, but the entry must still
        // be found by look-ups.
        var inert = new AddMutator("inert", 1, 0f);
        probe.AddMutator(inert, 0);
        Assert.Same(probe.RootModel, probe.model);
        Assert.True(probe.IsCurrentlyMutatedBy(inert));
    }

    [Fact]
    public void Objects_sharing_a_root_model_and_filters_share_one_mutated_model()
    {
        var sim = TestSimulation.Make();
        var root = new StatModel("stat", 10f);
        var a = MakeProbe(sim, root);
        var b = MakeProbe(sim, root);
        var buff = new AddMutator("buff", 1, 4f);
        a.AddMutator(buff, 0);
        b.AddMutator(buff, 0);
        // The same root and the same mutator object give one shared instance, so writing to one
        // probe's mutated model would also change the other's.
        Assert.Same(a.model, b.model);
    }

    [Fact]
    public void The_result_cache_keeps_apart_objects_whose_filters_scale_the_effect_differently()
    {
        var sim = TestSimulation.Make();
        var root = new StatModel("stat", 10f);
        var full = MakeProbe(sim, root);
        var halved = MakeProbe(sim, root);
        // Scales the effect from 4 to 2. If the filter were left out of the cache key, this probe
        // would pick up the other's result and read 14 instead of 12.
        halved.EffectScale = 0.5f;
        var buff = new AddMutator("buff", 1, 4f);

        full.AddMutator(buff, 0);
        halved.AddMutator(buff, 0);

        Assert.Equal(14f, full.Stat.value);
        Assert.Equal(12f, halved.Stat.value);
    }

    [Fact]
    public void The_loop_guard_stops_after_ten_runs_and_logs_even_when_the_tenth_settled()
    {
        var sim = TestSimulation.Make();
        using var log = new LogCapture();
        // Eight extra requests make nine runs, one below the limit, so the loop ends by itself and
        // nothing is logged.
        var nine = (RestlessProbe)sim.factory.CreateEntity().AddBehaviorFromModel(new RestlessModel("nine", 8))!;
        nine.AddMutator(new TouchMutator(), 0);
        Assert.Equal(9, nine.Runs);
        Assert.Empty(log.Errors);

        // Nine extra requests make the tenth run the one that asks for nothing more. The message
        // is still logged, because reaching ten runs triggers it whether or not the work had
        // settled.
        var settling = (RestlessProbe)sim.factory.CreateEntity().AddBehaviorFromModel(new RestlessModel("settles", 9))!;
        settling.AddMutator(new TouchMutator(), 0);
        Assert.Equal(10, settling.Runs);
        Assert.Equal(new[] { Mutable.BailOutMessage }, log.Errors);
        log.Errors.Clear();

        var endless = (RestlessProbe)sim.factory.CreateEntity().AddBehaviorFromModel(new RestlessModel("endless", 100))!;
        endless.AddMutator(new TouchMutator(), 0);
        // The remaining requests are cut off: the probe would go on to 101 runs without the guard.
        Assert.Equal(10, endless.Runs);
        Assert.Equal(new[] { Mutable.BailOutMessage }, log.Errors);
    }

    [Fact]
    public void Destroying_a_mutable_raises_no_removal_for_the_mutators_it_held()
    {
        var sim = TestSimulation.Make();
        var probe = MakeProbe(sim);
        var removed = 0;
        probe.OnMutatorRemoved += (_, _) => removed++;
        probe.AddMutator(new AddMutator("m", 1, 1f), 10);
        probe.entity.Destroy();
        // Listeners hear about removal only while the object lives, so code that must undo
        // something on destruction cannot rely on this event.
        Assert.Equal(0, removed);
        Assert.Empty(probe.Mutators);
    }

    /// <summary>Reports a change on any model.</summary>
    private sealed class TouchMutator : BehaviorMutator
    {
        public TouchMutator()
            : base(false, "touch", 1)
        {
        }

        public override bool Mutate(Model baseModel, Model model, System.Collections.Generic.IReadOnlyList<BehaviorMutatorFilter> filters) => true;
    }

    /// <summary>Each model update asks for another application, a given number of times.</summary>
    private sealed class RestlessModel : Model
    {
        /// <summary>
        /// Ties this model class to RestlessProbe, which is how AddBehaviorFromModel knows what to
        /// create.
        /// </summary>
        private static readonly Implementation Declared = Implementation.Of<RestlessModel, RestlessProbe>();

        public RestlessModel(string name, int extraRuns)
            : base(name)
        {
            ExtraRuns = extraRuns;
        }

        public int ExtraRuns { get; }

        protected internal override Implementation? Implementation => Declared;
    }

    private sealed class RestlessProbe : Mutable
    {
        /// <summary>
        /// Counts requests over the probe's whole life and is not reset, so one probe serves one
        /// measurement.
        /// </summary>
        private int requested;

        public int Runs { get; private set; }

        public override void UpdatedModel(Model modelToUse)
        {
            Runs++;
            if (requested < ((RestlessModel)RootModel).ExtraRuns)
            {
                requested++;

                // A fresh mutator each time: the change count goes up and the application runs again.
                AddMutator(new AddMutator($"extra {requested}", 0, 0f), 0, applyMutation: false);
                // Removed at once, so the extra mutators never pile up, and only the change count
                // carries over to the next pass.
                RemoveMutatorsById($"extra {requested}");
            }

            base.UpdatedModel(modelToUse);
        }
    }
}
