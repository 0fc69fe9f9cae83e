using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bench;

/// <summary>
/// A match on a code-built forked track with a round that never runs dry: a trunk entering from off the
/// left edge splits into two branches that leave past the right edge. Red, Blue and Green units (the
/// shipped speeds) come every <see cref="EmissionInterval"/> frames, which keeps about two hundred alive.
/// </summary>
public sealed class ForkMatch
{
    /// <summary>Frames between two emissions; with the track length this sets the live population.</summary>
    public const int EmissionInterval = 4;

    /// <summary>A mid-size tower range; from <see cref="TowerAt"/>, by the fork, it covers a few dozen units.</summary>
    public const float TowerRange = 50f;

    public static readonly Vector2 TowerAt = new(20f, 20f);

    private static readonly VumbleBaseType[] Cycle = { VumbleBaseType.Red, VumbleBaseType.Blue, VumbleBaseType.Green };

    private int nextEmissionFrame;
    private int emitted;

    public ForkMatch()
    {
        // Health for hours of leaks: a measured match must never end in defeat.
        var game = new GameModel("Game", 650d, 1e7f, null);
        foreach (var unit in Units())
        {
            game.vumblesByName[unit.id] = unit;
        }

        Sim = new Simulation();
        Sim.Initialise(1, game, false, false);
        Sim.InitialiseMap(Track(), new MapBounds());
        Sim.CurrentRound++;
        Sim.map!.spawner.StartRound(new RoundModel(new List<VumbleEmissionModel[]> { Array.Empty<VumbleEmissionModel>() }, string.Empty, false));
        nextEmissionFrame = Sim.time.elapsed + 1;
    }

    public Simulation Sim { get; }

    public int LiveUnits
    {
        get
        {
            var count = 0;
            foreach (var unused in Sim.factory.Get<Vumble>())
            {
                count++;
            }

            return count;
        }
    }

    /// <summary>
    /// Queues the emissions due in the next <paramref name="frames"/> frames. Called outside the measured
    /// steps, so the emission models it makes are not counted against the frame.
    /// </summary>
    public void QueueEmissions(int frames)
    {
        var now = Sim.time.elapsed;
        var until = now + frames;
        var batch = new List<VumbleEmissionModel>();
        for (; nextEmissionFrame <= until; nextEmissionFrame += EmissionInterval)
        {
            batch.Add(new VumbleEmissionModel(nextEmissionFrame - now, Cycle[emitted++ % Cycle.Length]));
        }

        Sim.map!.spawner.Emit(batch);
    }

    /// <summary>Steps until the population has filled the whole track and settled.</summary>
    public void RunToSteadyState(int frames = 2400)
    {
        QueueEmissions(frames);
        for (var i = 0; i < frames; i++)
        {
            Sim.Simulate(0f);
        }
    }

    private static MapModel Track()
    {
        var trunk = new PathModel { id = 0, points = new[] { new Vector3(-190f, 0f, 0f), new Vector3(0f, 0f, 0f) }, isEnabled = true };
        var upper = new PathModel
        {
            id = 1,
            points = new[] { new Vector3(0f, 0f, 0f), new Vector3(60f, 60f, 0f), new Vector3(190f, 60f, 0f) },
            isEnabled = true,
            entrance = trunk,
        };
        var lower = new PathModel
        {
            id = 2,
            points = new[] { new Vector3(0f, 0f, 0f), new Vector3(60f, -60f, 0f), new Vector3(190f, -60f, 0f) },
            isEnabled = true,
            entrance = trunk,
        };
        trunk.exit = new SplitterModel(11, new[] { upper, lower });
        return new MapModel("Fork")
        {
            paths = new[] { trunk, upper, lower },
            spawner = new SplitterModel(10, new[] { trunk }),
        };
    }

    private static VumbleModel[] Units() => new[]
    {
        Unit("Red", VumbleBaseType.Red, 25f, 1),
        Unit("Blue", VumbleBaseType.Blue, 35f, 2, "Red"),
        Unit("Green", VumbleBaseType.Green, 45f, 3, "Blue"),
    };

    private static VumbleModel Unit(string id, VumbleBaseType type, float speed, int layer, params string[] children) =>
        new(id, type, speed, 3f, false, false, false, false, 1f, 1f, children, layer, new Model[] { new DistributeCashModel(id + "Cash", 1f) }, true, true, true, string.Empty, VumbleAudioEffectType.VumblePop);
}
