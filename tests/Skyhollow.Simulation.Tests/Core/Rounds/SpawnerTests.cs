/*
 * Follows emissions from a round model through the map's spawner to units on the track, frame by
 * frame. Match builds a simulation with one path and takes a first step, and Play hands a round
 * straight to the spawner without a round provider. The tests subscribe to spawner and unit events
 * and compare the frames at which they fire. Emit takes times relative to the current frame, while
 * the pending list holds absolute frames. Emissions due on the same frame leave from the end of
 * that list towards its start.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Rounds;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SpawnerTests
{
    [Fact]
    public void A_round_ends_at_the_first_spawner_step_after_its_last_unit_is_gone()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var ends = new List<int>();
        var gone = new List<int>();
        // The sign carries the flag: a round that ended uncompleted would be recorded as a
        // negative frame and fail the comparison below.
        sim.map!.spawner.OnRoundEnd += completed => ends.Add(completed ? sim.time.elapsed : -sim.time.elapsed);
        sim.vumbleManager.OnVumbleLeak += _ => gone.Add(sim.time.elapsed);

        // RoundFixtures.Round puts the second Red 10 frames after the first, so the two leak on
        // different frames.
        Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red, VumbleBaseType.Red }));
        sim.Step(400);

        Assert.Equal(2, gone.Count);
        Assert.True(gone[1] > gone[0]);

        // Units step after the spawner in a frame, so the spawner sees the last one gone one frame later.
        Assert.Equal(new[] { gone[1] + 1 }, ends);
        // Match starts with 150 health, and each of the two leaked Reds takes 1.
        Assert.Equal(148f, sim.Health);
    }

    [Fact]
    public void Emissions_due_together_come_out_in_reverse_order_and_the_last_one_is_announced_once()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var emitted = new List<string>();
        var lastAnnounced = 0;
        sim.map!.spawner.OnVumbleEmitted += unit => emitted.Add(unit.vumbleModel.id);
        sim.map.spawner.OnLastVumbleEmitted += () => lastAnnounced++;
        // The waves queue as Red, Blue, Green, all due at once. Working back from the end gives
        // Green, Blue, Red, across waves as well as within one.
        var round = new RoundModel(new List<VumbleEmissionModel[]>
        {
            new[] { new VumbleEmissionModel(0, VumbleBaseType.Red), new VumbleEmissionModel(0, VumbleBaseType.Blue) },
            new[] { new VumbleEmissionModel(0, VumbleBaseType.Green) },
        }, string.Empty, false);

        Play(sim, round);
        sim.Step();

        Assert.Equal(new[] { "Green", "Blue", "Red" }, emitted);
        Assert.Equal(1, lastAnnounced);
        Assert.Equal(0, sim.map.spawner.GetRemainingRoundTime());
    }

    [Fact]
    public void A_unit_no_path_takes_is_logged_destroyed_and_dropped_so_the_round_still_ends()
    {
        var closed = TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f));
        // With its one path disabled, the map has no way to place the unit.
        closed.isEnabled = false;
        var sim = Match(closed);
        var ended = false;
        sim.map!.spawner.OnRoundEnd += completed => ended = completed;
        using var log = new LogCapture();

        Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        // The rejected unit must not keep the round open, so a few steps are enough for the end
        // event.
        sim.Step(3);

        Assert.Contains("Vumble: Red could not be spawned - spawn junction did not find a suitable path!", log.Errors[0], System.StringComparison.Ordinal);
        Assert.Single(log.Errors);
        Assert.All(sim.factory.GetRaw<Vumble>(), unit => Assert.True(unit.IsDestroyed));
        Assert.True(ended);
    }

    [Fact]
    public void An_unknown_unit_type_is_logged_and_emits_nothing()
    {
        // The layered units of this match are Red, Blue and Green, so Dreadhull has no model to be
        // built from.
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        using var log = new LogCapture();

        Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Dreadhull }));
        sim.Step();

        Assert.Contains("Failed to get vumble model for 'Dreadhull'", Assert.Single(log.Errors), System.StringComparison.Ordinal);
        Assert.Empty(sim.factory.GetRaw<Vumble>());
    }

    [Fact]
    public void A_unit_entering_from_off_screen_is_announced_once_its_whole_circle_is_inside()
    {
        // The path begins outside the map bounds, so the unit is emitted at a point where it does
        // not yet count as entered.
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-200f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var entered = new List<float>();
        sim.vumbleManager.OnVumbleEnterTrack += unit => entered.Add(unit.ColliderPosition.x);

        Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        sim.Step(60);

        // The unit stays inside during the remaining steps, and a check that did not remember the
        // announcement would add more entries.
        Assert.Single(entered);
        // Position advances in steps per frame, so the announcement comes at the first frame past
        // the edge and is checked as a range.
        Assert.InRange(entered[0], -168f, -167f);
    }

    [Fact]
    public void Health_at_round_start_is_taken_without_listeners_and_a_clear_ends_the_round_uncompleted()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var spawner = sim.map!.spawner;
        var ends = new List<bool>();
        // Health has to be changed before the round starts, because the spawner records it at that
        // moment.
        sim.Health = 77f;

        Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        spawner.OnRoundEnd += ends.Add;
        // No step has run since the start, so the Red is still pending. The reset must drop it and
        // report the end with false.
        sim.ResetRound();

        Assert.Equal(77f, spawner.healthAtRoundStart);
        Assert.Equal(new[] { false }, ends);
        Assert.False(spawner.inRound);
        Assert.Empty(spawner.emissions);
    }

    /// <summary>A match on a one-path map with Red ← Blue ← Green.</summary>
    [Fact]
    public void A_later_round_s_pending_emission_made_from_a_copy_an_earlier_round_used_keeps_nothing_of_it()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var spawner = sim.map!.spawner;
        // Nearly every variant field is set to something other than its default, so a value left
        // behind in a reused copy would show up below.
        var camo = new VumbleEmissionModel(0, VumbleBaseType.Red, true, true, true, false, false, 3, 2f, null, 0.5f);
        Play(sim, new RoundModel(new List<VumbleEmissionModel[]> { new[] { camo } }, string.Empty, false));
        // The emission has to come out before the next one is queued, because its copy is free for
        // reuse only then.
        sim.Step(2);
        Assert.Empty(spawner.emissions);

        var plain = new VumbleEmissionModel(7, VumbleBaseType.Blue);
        spawner.Emit(new[] { plain });

        var pending = Assert.Single(spawner.emissions);
        // The spawner queues a copy, so turning the time into an absolute frame does not alter the
        // caller's emission.
        Assert.NotSame(plain, pending);
        // The delay of 7 has become the current frame plus 7, and the other fields must equal
        // those of the plain Blue, not the Camo Red used before.
        Assert.Equal(
            (sim.time.elapsed + 7, VumbleBaseType.Blue, false, false, false, 0, 1f, 0f, plain.vumbleString),
            (pending.time, pending.vumbleBaseType, pending.camo, pending.regrow, pending.fortified, pending.shieldHp, pending.regrowSpeed, pending.baseHealthBoost, pending.vumbleString));
    }

    [Fact]
    public void Each_emission_comes_out_on_its_own_frame_even_when_one_queued_later_is_due_sooner()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var spawner = sim.map!.spawner;
        var emitted = new List<(string Id, int Frame)>();
        spawner.OnVumbleEmitted += unit => emitted.Add((unit.vumbleModel.id, sim.time.elapsed));
        Play(sim, new RoundModel(new List<VumbleEmissionModel[]>
        {
            new[] { new VumbleEmissionModel(3, VumbleBaseType.Red), new VumbleEmissionModel(40, VumbleBaseType.Red) },
        }, string.Empty, false));
        var start = spawner.roundStartTime;

        // While the one at 40 waits, a Blue due at 10 is queued, and once the round is cleared a Green due at 5:
        // each must come out on its frame, not when the earlier pending one would have.
        sim.Step(5);
        // Emit counts from the current frame, so subtracting the elapsed time turns the wanted
        // frame, start + 10, into a delay.
        spawner.Emit(new[] { new VumbleEmissionModel(start + 10 - sim.time.elapsed, VumbleBaseType.Blue) });
        sim.Step(45);
        Assert.Equal(new[] { ("Red", start + 3), ("Blue", start + 10), ("Red", start + 40) }, emitted);

        spawner.Emit(new[] { new VumbleEmissionModel(30, VumbleBaseType.Red) });
        // Clear drops the waiting Red. The 40 steps below run past its frame at 30, so it would
        // appear if it had survived or still set the next due time.
        spawner.Clear();
        emitted.Clear();
        var queued = sim.time.elapsed;
        spawner.Emit(new[] { new VumbleEmissionModel(5, VumbleBaseType.Green) });
        sim.Step(40);
        Assert.Equal(new[] { ("Green", queued + 5) }, emitted);
    }

    [Fact]
    public void An_emission_put_straight_into_the_pending_list_comes_out_on_its_frame_in_list_order()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var spawner = sim.map!.spawner;
        var emitted = new List<(string Id, int Frame)>();
        spawner.OnVumbleEmitted += unit => emitted.Add((unit.vumbleModel.id, sim.time.elapsed));
        var start = sim.time.elapsed;
        // No round is started here: emissions queued through Emit come out all the same.
        spawner.Emit(new[] { new VumbleEmissionModel(10, VumbleBaseType.Red), new VumbleEmissionModel(20, VumbleBaseType.Blue) });

        // The pending list holds absolute frames; the one added last and due with the Red comes out before it.
        spawner.emissions.Add(new VumbleEmissionModel(start + 10, VumbleBaseType.Green));
        sim.Step(5);
        // Inserting at the front shifts the positions of those already waiting, and its frame lies
        // between theirs, so neither list position nor an earlier due time may be relied on.
        spawner.emissions.Insert(0, new VumbleEmissionModel(start + 15, VumbleBaseType.Blue));
        sim.Step(25);

        // Green and Red share frame 10, and Green stands later in the list, so it leaves first.
        Assert.Equal(new[] { ("Green", start + 10), ("Red", start + 10), ("Blue", start + 15), ("Blue", start + 20) }, emitted);
        Assert.Empty(spawner.emissions);
    }

    [Fact]
    public void A_long_pending_list_in_no_order_gives_each_emission_its_frame_and_those_due_together_in_reverse_list_order()
    {
        var sim = Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var spawner = sim.map!.spawner;
        var emitted = new List<(string Id, int Frame)>();
        spawner.OnVumbleEmitted += unit => emitted.Add((unit.vumbleModel.id, sim.time.elapsed));
        var kinds = new[] { VumbleBaseType.Red, VumbleBaseType.Blue, VumbleBaseType.Green };

        // Forty emissions on forty of the first 41 frames, scattered through the list, so that the one earliest left
        // after each frame stands in turn at every place of it, then eight more sharing frames with some of those.
        var queued = new VumbleEmissionModel[48];
        for (var i = 0; i < queued.Length; i++)
        {
            // 17 and 41 share no factor, so the first forty times are distinct: indexes 0, 1, 2, 3
            // give 1, 18, 35, 11, and frame 25 is the one left out. The last eight fall on 1, 6,
            // 11 and so on up to 36, each already taken once.
            var time = i < 40 ? (i * 17 % 41) + 1 : ((i - 40) * 5) + 1;
            queued[i] = new VumbleEmissionModel(time, kinds[i % 3]);
        }

        var start = sim.time.elapsed;
        var expected = new List<(string Id, int Frame)>();
        for (var frame = 1; frame <= 41; frame++)
        {
            // Going from the highest index down gives the order within a frame. On frame 1 that is
            // index 40, a Blue, before index 0, a Red.
            for (var i = queued.Length - 1; i >= 0; i--)
            {
                if (queued[i].time == frame)
                {
                    expected.Add((kinds[i % 3].ToString(), start + frame));
                }
            }
        }

        spawner.Emit(queued);
        // The latest emission is due at frame 41, so 45 steps empty the list.
        sim.Step(45);

        Assert.Equal(expected, emitted);
        Assert.Empty(spawner.emissions);
    }

    internal static Simulation Match(PathModel path)
    {
        // The health of 150 is what the leak test counts down from.
        var gameModel = new GameModel(EnemyFixtures.Layered(), null, null, 0) { health = 150f };
        var sim = new Simulation();
        sim.Initialise(1, gameModel, false, false);
        sim.InitialiseMap(new MapModel("Map") { paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }) }, new MapBounds());
        // Callers get the match one step in, so they should measure frames from sim.time.elapsed
        // or roundStartTime, not from zero.
        sim.Step();
        return sim;
    }

    /// <summary>Starts the round on the spawner directly, as the start-round action does.</summary>
    internal static void Play(Simulation sim, RoundModel round)
    {
        // The spawner is called directly here, so the round number has to be advanced by hand.
        sim.CurrentRound++;
        sim.map!.spawner.StartRound(round);
    }
}
