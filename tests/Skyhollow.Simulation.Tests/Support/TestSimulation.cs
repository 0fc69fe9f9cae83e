using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Tests.Support;

using Simulation = Skyhollow.Sim.Core.Simulation;

internal static class TestSimulation
{
    /// <summary>An initialised simulation with an empty game model, ready to step.</summary>
    public static Simulation Make()
    {
        var sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", 650d, 200f, null), false, false);
        return sim;
    }

    public static void Step(this Simulation sim, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            sim.Simulate(0f);
        }
    }
}
