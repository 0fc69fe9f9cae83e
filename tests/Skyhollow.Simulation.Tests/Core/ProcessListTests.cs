using System.Linq;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProcessListTests
{
    [Fact]
    public void Objects_leaving_and_rejoining_during_a_frame_keep_every_other_object_in_its_registration_order()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var units = new List<UnpooledProbe>();
        var handlers = new List<Simulation.ProcessDelegate>();
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
        {
            var unit = sim.factory.Create<UnpooledProbe>();
            Simulation.ProcessDelegate handler = frame => log.Add($"{name} {frame}");
            unit.process += handler;
            units.Add(unit);
            handlers.Add(handler);
        }

        // During the first walk b takes out a (already run) and d (still to run: a destroyed object no longer runs),
        // and c leaves and rejoins, which puts it last from the next frame.
        units[1].process += frame =>
        {
            if (frame != 1) return;
            units[0].Destroy();
            units[3].Destroy();
            units[2].process -= handlers[2];
            units[2].process += handlers[2];
        };

        sim.Step();
        Assert.Equal(new[] { "a 1", "b 1", "c 1", "e 1", "f 1" }, log.Entries);

        // Taken out outside a walk: the gap closes at once.
        units[4].Destroy();
        log.Entries.Clear();
        sim.Step();
        Assert.Equal(new[] { "b 2", "f 2", "c 2" }, log.Entries);
        Assert.False(sim.process.IsLocked);
    }

    [Fact]
    public void Objects_taken_out_over_many_frames_leave_the_others_stepping_in_registration_order_and_units_stepping_once()
    {
        // Probes log their turn and units move: the walk must keep both kinds in their slots as empty slots pile
        // up and the list is laid out again, with removals in the walk, between frames and new objects made mid-walk.
        var sim = MakeWith(Unit("Red"));
        var path = StraightPath(sim, 100_000f);
        var log = new CallLog();
        var random = new System.Random(94);
        var order = new List<string>();
        var live = new List<RootObject>();
        var units = new List<Vumble>();
        var names = new Dictionary<RootObject, string>();
        var made = 0;

        void Make(bool unit)
        {
            var name = "o" + made++;
            if (unit)
            {
                var spawned = Spawn(sim, "Red", path, 10f);
                units.Add(spawned);
                live.Add(spawned);
                return;
            }

            var probe = sim.factory.Create<UnpooledProbe>();
            probe.process += frame => log.Add(name);
            names[probe] = name;
            order.Add(name);
            live.Add(probe);
        }

        void TakeOut(int howMany)
        {
            for (var i = 0; i < howMany && live.Count > 0; i++)
            {
                var at = random.Next(live.Count);
                var owner = live[at];
                if (owner is UnpooledProbe)
                {
                    order.Remove(names[owner]);
                }
                else
                {
                    units.Remove((Vumble)owner);
                }

                live.RemoveAt(at);
                owner.Destroy();
            }
        }

        var driver = sim.factory.Create<UnpooledProbe>();
        var expected = new List<string>();
        var before = new Dictionary<Vumble, float>();
        driver.process += frame =>
        {
            TakeOut(5);
            expected.AddRange(order);
            foreach (var unit in units)
            {
                before[unit] = unit.distanceTraveled;
            }

            for (var i = 0; i < 5; i++)
            {
                Make(random.Next(3) == 0);
            }
        };

        // Registered first, so its removals come before the turn of everything it takes out.
        for (var i = 0; i < 60; i++)
        {
            Make(i % 3 == 0);
        }

        for (var frame = 0; frame < 40; frame++)
        {
            TakeOut(random.Next(3));
            log.Entries.Clear();
            expected.Clear();
            before.Clear();
            sim.Step();

            Assert.Equal(expected, log.Entries);
            foreach (var unit in units)
            {
                Assert.Equal(before.TryGetValue(unit, out var was) ? was + unit.SpeedFrames : 10f, unit.distanceTraveled);
            }

            var ours = live.Select(o => o.Id).Append(driver.Id).ToHashSet();
            Assert.Equal(live.Select(o => o.Id).Prepend(driver.Id), sim.CaptureProcessOrder().Where(ours.Contains));
        }
    }

    [Fact]
    public void A_restored_order_puts_the_named_objects_first_and_one_named_without_handlers_keeps_its_slot_for_later()
    {
        var sim = TestSimulation.Make();
        var log = new CallLog();
        var units = new List<UnpooledProbe>();
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            var unit = sim.factory.Create<UnpooledProbe>();
            if (name != "d")
            {
                unit.process += frame => log.Add(name);
            }

            units.Add(unit);
        }

        // d had stepped in the saved match and kept its slot between a and b; c was not named and follows; an id
        // this match does not have is passed over.
        sim.RestoreProcessOrder(new[] { units[0].Id, units[3].Id, units[1].Id, 999_999UL });
        var order = sim.CaptureProcessOrder();
        Assert.Equal(new[] { units[0].Id, units[3].Id, units[1].Id }, order.GetRange(0, 3));
        Assert.Equal(units[2].Id, order[^1]);
        Assert.True(units[3].ProcessAdded);

        units[3].process += frame => log.Add("d");
        sim.Step();
        Assert.Equal(new[] { "a", "d", "b", "c" }, log.Entries);
    }

    [Fact]
    public void Units_destroyed_by_an_earlier_handler_in_the_walk_let_go_of_their_boxes_and_are_passed_over()
    {
        var sim = MakeWith(Unit("Red"));
        var path = StraightPath(sim, 1000f);
        var units = new List<Vumble>();
        for (var i = 0; i < 24; i++)
        {
            units.Add(Spawn(sim, "Red", path, 10f));
        }

        // Every other unit after the first goes while the walk stands on the first, so the walk looks ahead at
        // destroyed units, whose transforms are gone, at every distance.
        units[0].process += frame =>
        {
            if (frame != 1) return;
            for (var i = 1; i < units.Count; i += 2)
            {
                units[i].Destroy();
            }
        };

        sim.Step();

        for (var i = 1; i < units.Count; i++)
        {
            Assert.Equal(i % 2 == 1 ? 10f : units[0].distanceTraveled, units[i].distanceTraveled);
        }

        Assert.True(units[0].distanceTraveled > 10f);
    }
    [Fact]
    public void A_unit_whose_step_throws_leaves_the_walk_unlocked_and_takes_the_handler_it_was_given_meanwhile_from_the_next_frame()
    {
        var sim = MakeWith(Unit("Red"));
        var unit = Spawn(sim, "Red", StraightPath(sim, 10f), 9.99f);
        var log = new CallLog();
        var failed = false;

        // The leak is told from inside the unit's own step: the listener gives the unit a second handler, then fails.
        sim.vumbleManager.OnVumbleLeak += leaked =>
        {
            if (failed) return;
            failed = true;
            leaked.process += frame => log.Add($"second {frame}");
            throw new System.InvalidOperationException("leak listener failed");
        };

        Assert.Throws<System.InvalidOperationException>(() => sim.Step());
        Assert.False(sim.process.IsLocked);
        Assert.Empty(log.Entries);

        sim.Step();
        Assert.Equal(new[] { "second 2" }, log.Entries);
        Assert.True(unit.IsDestroyed);
    }

    [Theory]
    [InlineData("pause", false, false)]
    [InlineData("unpause", true, false)]
    [InlineData("second handler", true, true)]
    public void A_unit_changed_by_an_earlier_handler_in_the_walk_steps_as_it_now_stands(string change, bool moves, bool secondRuns)
    {
        var sim = MakeWith(Unit("Red"));
        var log = new CallLog();
        Vumble unit = null!;
        sim.factory.Create<UnpooledProbe>().process += frame =>
        {
            if (frame != 1) return;
            switch (change)
            {
                case "pause": unit.PauseCount = 1; break;
                case "unpause": unit.PauseCount = 0; break;
                default: unit.process += f => log.Add($"second {f}"); break;
            }
        };

        // Registered after the handler above, so it steps after it in every frame.
        unit = Spawn(sim, "Red", StraightPath(sim, 1000f), 10f);
        if (change == "unpause")
        {
            unit.PauseCount = 1;
        }

        sim.Step();
        Assert.Equal(moves, unit.distanceTraveled > 10f);
        Assert.Equal(secondRuns ? new[] { "second 1" } : System.Array.Empty<string>(), log.Entries);
    }
}
