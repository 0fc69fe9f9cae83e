using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The paths' leaders over a crowd that stands still for many frames, so that each grid fill takes its leader
/// candidates from the bound the last one left, with two units level at that bound: the one met first in the list and
/// the one met later. Whatever the candidates hold, the leader must be the one a walk of every unit finds.
/// </summary>
public class PathLeaderStillCrowdTests
{
    // More than the fill keeps for a path in front of the level pair, and a crowd behind it.
    private const int Front = 15;
    private const int Behind = 40;

    [Theory]
    [InlineData(0, "the front popped: the level pair leads, the one met first")]
    [InlineData(Front - 1, "all but the nearest popped")]
    [InlineData(Front + 1, "the front and the first of the pair popped: the second leads")]
    public void The_leader_of_a_still_crowd_is_the_one_a_walk_of_every_unit_finds(int keepFrom, string change)
    {
        var (sim, manager, path, front, first, second) = StillCrowd();

        // Many frames: the fills after the first start from the bound the fill before them left.
        for (var frame = 0; frame < 6; frame++)
        {
            sim.Step(1);
            Assert.Same(front[^1], path.pathFirstVumble.Value);
        }

        sim.collisionChecker.Process(0);
        Vumble expected;
        if (keepFrom == Front + 1)
        {
            foreach (var unit in front)
            {
                unit.Destroy();
            }

            first.Destroy();
            expected = second;
        }
        else if (keepFrom == 0)
        {
            foreach (var unit in front)
            {
                unit.Destroy();
            }

            expected = first;
        }
        else
        {
            for (var i = 0; i < keepFrom; i++)
            {
                front[i].Destroy();
            }

            expected = front[^1];
        }

        manager.Process(0);

        Assert.True(expected == path.pathFirstVumble.Value, change);
        Assert.Same(expected, manager.globalFirstVumble.Value);
    }

    private static (Simulation Sim, PathManager Manager, Path Path, List<Vumble> Front, Vumble First, Vumble Second) StillCrowd()
    {
        var sim = MakeWith(Unit("Red", speed: 0f));
        var model = TrackFixtures.Straight(0, new Vector3(-200f, 0f, 0f), new Vector3(200f, 0f, 0f));
        sim.InitialiseMap(new MapModel("Map") { paths = [model], spawner = new SplitterModel(10, [model]) }, new MapBounds());
        var manager = sim.map!.pathManager;
        var path = manager.GetPath(model);

        // The front comes before the level pair in the list, so that a fill's set of candidates is full when the
        // pair's second is met level with the last of them, the pair's first.
        for (var i = 0; i < Behind; i++)
        {
            Spawn(sim, "Red", path, 10f + (i * 2f));
        }

        var front = new List<Vumble>();
        for (var i = 0; i < Front; i++)
        {
            front.Add(Spawn(sim, "Red", path, 160f + (i * 5f)));
        }

        var first = Spawn(sim, "Red", path, 150f);
        for (var i = 0; i < Behind / 2; i++)
        {
            Spawn(sim, "Red", path, 100f + i);
        }

        var second = Spawn(sim, "Red", path, 150f);
        return (sim, manager, path, front, first, second);
    }
}
