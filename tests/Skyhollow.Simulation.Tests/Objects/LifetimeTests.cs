/*
 * Checks the behaviours that end an entity by themselves: after a number of frames, after a number
 * of round ends, or when a watched object pauses or is destroyed. The frame tests advance the
 * simulation with Step. The round tests need InitialiseMap first, since the round end is raised by
 * the map's spawner. Each test checks the entity just before the expected end as well as after it,
 * so ending too early fails too.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class LifetimeTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void An_ageing_entity_ends_in_the_nth_step_after_initialisation(int frames, int endsInStep)
    {
        var sim = TestSimulation.Make();
        var entity = sim.factory.CreateEntity();
        // The model takes seconds, so the frame count is multiplied by the fixed update time, and
        // the last argument, 0, leaves the round limit off.
        entity.AddBehaviorFromModel(new AgeingDestroyModel("age", frames * Constants.fixedUpdateTime, 0));

        // For a lifespan of 3 this runs two steps, with the entity still alive, and the single
        // step below is the third. For 1 it runs none.
        sim.Step(endsInStep - 1);
        Assert.False(entity.IsDestroyed);
        sim.Step();
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void Seconds_are_truncated_to_whole_frames_and_a_zero_lifespan_never_ends()
    {
        // 2.9 frames' worth of seconds becomes 2, not 3, so a partial frame is lost.
        Assert.Equal(2, new AgeingDestroyModel("age", 2.9f * Constants.fixedUpdateTime, 0).lifespanInFrames);

        var sim = TestSimulation.Make();
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new AgeingDestroyModel("age", 0f, 0));
        sim.Step(200);
        Assert.False(entity.IsDestroyed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_round_lifespan_ends_the_entity_at_that_many_round_ends(int rounds)
    {
        var sim = TestSimulation.Make();
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new AgeingDestroyModel("age", 0f, rounds));

        // Runs one round end fewer than the lifespan, so for 1 the loop body is skipped and the
        // entity must still be alive.
        for (var round = 1; round < rounds; round++)
        {
            sim.map!.spawner.TriggerRoundEnd();
        }

        Assert.False(entity.IsDestroyed);
        sim.map!.spawner.TriggerRoundEnd();
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void An_entity_destroyed_early_leaves_the_spawner_s_round_end_alone()
    {
        var sim = TestSimulation.Make();
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        var entity = sim.factory.CreateEntity();
        var ageing = (AgeingDestroy)entity.AddBehaviorFromModel(new AgeingDestroyModel("age", 0f, 2))!;
        entity.Destroy();

        // A cleared spawner raises the round end without the flush that would recycle the behaviour.
        sim.map!.spawner.Clear();

        // Still 2: a destroyed behaviour that went on listening would have counted down to 1.
        Assert.Equal(2, ageing.remainingRounds);
    }

    [Fact]
    public void Watchers_end_their_entity_on_pause_and_on_destruction_of_the_watched_object()
    {
        var sim = TestSimulation.Make();
        var attack = sim.factory.Create<UnpooledProbe>();
        var onPause = sim.factory.CreateEntity();
        onPause.AddBehaviorFromModel(new DestroyOnAttackPauseModel("pause", attack));
        var onDestroy = sim.factory.CreateEntity();
        onDestroy.AddBehaviorFromModel(new DestroyOnObjectDestroyModel("destroy", attack));

        // Both watchers observe the same object, so the pause must end only the entity that
        // watches for pauses.
        attack.PauseCount = 1;
        Assert.True(onPause.IsDestroyed);
        Assert.False(onDestroy.IsDestroyed);

        attack.Destroy();
        Assert.True(onDestroy.IsDestroyed);
    }
}
