/*
 * Plays the simulation under a fixed script and compares state hashes, so that any run-to-run
 * difference is caught at the frame where it first appears. Play builds a new simulation, steps
 * it, and records a hash and a readable capture for each frame. The hashes decide whether two runs
 * agree; the captures only serve to name what differed. A second test changes one value at a time
 * to prove that hash and capture notice it.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Determinism;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class DeterminismTests
{
    /// <summary>
    /// Sets the length of a run and of both result lists, and through its half, 450, the least
    /// number of distinct hashes expected.
    /// </summary>
    private const int Frames = 900;

    [Fact]
    public void A_scripted_round_played_twice_gives_the_same_state_at_every_frame()
    {
        var first = Play(out var firstStates);
        var second = Play(out var secondStates);

        for (var frame = 0; frame < Frames; frame++)
        {
            // Stops at the earliest differing frame, because later frames would mostly show
            // consequences of that first difference.
            if (first[frame] != second[frame])
            {
                Assert.Fail($"Frame {frame}: {SimulationStateHash.FirstDifference(firstStates[frame], secondStates[frame])}");
            }
        }

        // Two runs of a hash that ignored the state would also match, so more than 450 different
        // values are required as well.
        Assert.True(new HashSet<ulong>(first).Count > Frames / 2, "the hash should follow the moving units");
    }

    [Fact]
    public void The_hash_follows_cash_and_positions_and_the_capture_names_the_first_difference()
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new(-100f, 0f, 0f), new(100f, 0f, 0f)));
        SpawnerTests.Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        sim.Step(2);
        var before = SimulationStateHash.Compute(sim);
        // Every later comparison uses this one capture, so each change has to be undone before the
        // next; otherwise an old difference could be named instead of the new one.
        var captured = SimulationStateHash.Capture(sim);

        sim.Cash += 1d;
        Assert.NotEqual(before, SimulationStateHash.Compute(sim));
        Assert.StartsWith("cash:", SimulationStateHash.FirstDifference(captured, SimulationStateHash.Capture(sim)));

        sim.Cash -= 1d;
        Assert.Equal(before, SimulationStateHash.Compute(sim));
        var unit = sim.factory.GetRaw<Vumble>()[0];
        unit.Position.data.x += 0.001f;
        Assert.Contains("(Vumble).x:", SimulationStateHash.FirstDifference(captured, SimulationStateHash.Capture(sim)));
        unit.Position.data.x -= 0.001f;

        // What decides the match beyond positions: a unit's damage, and the next gameplay draw.
        unit.damageReceived += 0.5f;
        Assert.Contains("(Vumble).damageReceived:", SimulationStateHash.FirstDifference(captured, SimulationStateHash.Capture(sim)));
        unit.damageReceived -= 0.5f;
        // Holds only when cash, position and damage have all been put back, which also shows that
        // stepping aside and returning leaves no trace in the hash.
        Assert.Equal(before, SimulationStateHash.Compute(sim));
        // A draw is not undone here, so it comes after the checks that need the starting state.
        // The comparisons below take fresh hashes instead of using the first one.
        sim.random.Next();
        Assert.StartsWith("random:", SimulationStateHash.FirstDifference(captured, SimulationStateHash.Capture(sim)));

        // Leaving an object out drops it and nothing else.
        Assert.NotEqual(SimulationStateHash.Compute(sim), SimulationStateHash.Compute(sim, new HashSet<ulong> { unit.Id }));
        // Excluding an id that matches no object must leave the hash as it was.
        Assert.Equal(SimulationStateHash.Compute(sim), SimulationStateHash.Compute(sim, new HashSet<ulong> { ulong.MaxValue }));
        Assert.DoesNotContain(SimulationStateHash.Capture(sim, new HashSet<ulong> { unit.Id }), f => f.Key.StartsWith("object " + unit.Id + " ", System.StringComparison.Ordinal));
    }

    /// <summary>Ten layered units through a fork, popped by a scripted hit every 7th frame.</summary>
    private static ulong[] Play(out List<IReadOnlyList<KeyValuePair<string, string>>> states)
    {
        var mapModel = TrackFixtures.Fork(out _, out _, out _);
        var sim = new Simulation();
        sim.Initialise(1, new GameModel(EnemyFixtures.Layered(), null, null, 0) { health = 150f }, false, false);
        sim.InitialiseMap(mapModel, new MapBounds());
        var wave = new VumbleEmissionModel[10];
        for (var i = 0; i < wave.Length; i++)
        {
            // Emission values run 0, 12, 24 up to 108, with Green at even places and Blue at odd
            // ones.
            wave[i] = new VumbleEmissionModel(i * 12, i % 2 == 0 ? VumbleBaseType.Green : VumbleBaseType.Blue);
        }

        sim.CurrentRound++;
        sim.map!.spawner.StartRound(new RoundModel(new List<VumbleEmissionModel[]> { wave }, string.Empty, false));
        var hashes = new ulong[Frames];
        states = new List<IReadOnlyList<KeyValuePair<string, string>>>(Frames);
        for (var frame = 0; frame < Frames; frame++)
        {
            sim.Step();
            // Hits fall on frames 0, 7, 14 up to 896, after that frame's step; with no unit on the
            // track the loop body does not run. The break limits a hit to the first unit listed,
            // so the result also depends on the factory listing units in the same order in both
            // runs.
            if (frame % 7 == 0)
            {
                foreach (var unit in sim.factory.Get<Vumble>())
                {
                    unit.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
                    break;
                }
            }

            // Taken after the hit, so the damage shows in the same frame's hash and capture.
            hashes[frame] = SimulationStateHash.Compute(sim);
            states.Add(SimulationStateHash.Capture(sim));
        }

        return hashes;
    }
}
