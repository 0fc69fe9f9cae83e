using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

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
}
