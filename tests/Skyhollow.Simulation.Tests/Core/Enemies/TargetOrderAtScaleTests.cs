using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The ordered queries against the insertion sort they replaced, on crowded random fixtures with many equal
/// keys, so any change of tie-break or of the filter's questions shows.
/// </summary>
public class TargetOrderAtScaleTests
{
    // The whole crowd in range, and a range that leaves out units on either side of the query, ahead of the
    // best one in range as well as behind it. The orders keyed on the distance to the exit also meet a crowd
    // spread over two paths of different lengths, mixed in the same cells, with equal keys across the paths; and
    // with the grid's fill keeping each entry's key and place, as it does once a First or Last walk has asked, which
    // those walks then read in place of the units.
    public static TheoryData<int, string, float, bool, bool> Fixtures()
    {
        var data = new TheoryData<int, string, float, bool, bool>();
        foreach (var seed in new[] { 1, 7, 42 })
        {
            foreach (var type in new[] { "First", "Last", "Strong", "StrongExceptGravlon", "Close" })
            {
                data.Add(seed, type, 200f, false, false);
                data.Add(seed, type, 12f, false, false);
            }

            foreach (var type in new[] { "First", "Last" })
            {
                foreach (var keysKept in new[] { false, true })
                {
                    data.Add(seed, type, 200f, true, keysKept);
                    data.Add(seed, type, 12f, true, keysKept);
                }

                data.Add(seed, type, 200f, false, true);
                data.Add(seed, type, 12f, false, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Ordered_and_single_queries_match_the_old_insertion_sort(int seed, string typeId, float range, bool twoPaths, bool keysKept)
    {
        var sim = Crowd(seed, 300, twoPaths, keysKept);
        var type = new TargetType(typeId);
        var at = new Vector3(50f, 0f, 0f);
        var grid = sim.vumbleManager.GetTargetableVumblesInRange(range, at.ToVector2()).ToList();
        var expected = OldOrder(sim, grid, typeId);

        Assert.Equal(expected, sim.vumbleManager.GetTargets(range, type, at, 0, null).ToList());

        // A filter refusing a random half: the single query must ask about the same units, in the same order.
        var pick = new Foundation.Random(seed);
        var refused = new HashSet<Vumble>(grid.Where(_ => pick.Next(2) == 0));
        var askedOld = new List<Vumble>();
        var expectedFirst = expected.FirstOrDefault(u =>
        {
            askedOld.Add(u);
            return !refused.Contains(u);
        });
        var asked = new List<Vumble>();
        var first = sim.vumbleManager.GetTarget(range, type, at, u =>
        {
            asked.Add(u);
            return !refused.Contains(u);
        });

        Assert.Same(expectedFirst, first);
        Assert.Equal(askedOld, asked);
    }

    // 300 units of four kinds on whole-number distances of a 100-long path (or of that and a 130-long one, a
    // unit's path drawn at random): lots of equal keys.
    private static Simulation Crowd(int seed, int count, bool twoPaths, bool keysKept)
    {
        var blimp = Unit("Blimp", health: 10f, leak: 20f, layer: 5, baseType: VumbleBaseType.Gravlon, children: "Green");
        var sim = MakeWith(Layered().Append(blimp).ToArray());
        var paths = twoPaths ? new[] { StraightPath(sim), StraightPath(sim, 130f) } : new[] { StraightPath(sim) };
        var ids = new[] { "Red", "Blue", "Green", "Blimp" };
        var random = new Foundation.Random(seed);
        for (var i = 0; i < count; i++)
        {
            var path = twoPaths ? paths[random.Next(2)] : paths[0];
            var unit = Spawn(sim, ids[random.Next(ids.Length)], path, random.Next(0, 100));
            unit.followPath = 0;
            unit.PlaceAt(new Vector3(unit.distanceTraveled, random.Next(-3, 4), 0f));
        }

        if (keysKept)
        {
            sim.vumbleManager.GetTarget(12f, new TargetType("First"), new Vector3(50f, 0f, 0f), null);
        }

        sim.Step();
        return sim;
    }

    private static List<Vumble> OldOrder(Simulation sim, List<Vumble> grid, string typeId)
    {
        var list = grid.Where(u => typeId != "StrongExceptGravlon" || !u.vumbleModel.IsGravlon).ToList();
        Func<Vumble, Vumble, bool>? before = typeId switch
        {
            "First" => (a, b) => a.DistanceToEndOfPath < b.DistanceToEndOfPath,
            "Last" => (a, b) => a.DistanceToEndOfPath > b.DistanceToEndOfPath,
            "Strong" or "StrongExceptGravlon" => (a, b) =>
                a.vumbleModel.GetTotalLeakDamage(sim.model) > b.vumbleModel.GetTotalLeakDamage(sim.model),
            _ => null,
        };
        if (before == null)
        {
            return list;
        }

        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && before(item, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }

        return list;
    }
}
