/*
 * Passes the stored round to the map's spawner; without a map the whole call is skipped.
 */
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Starts the round on the map's spawner.</summary>
public class StartRound : InputAction
{
    public RoundModel round;

    public StartRound(int frame, RoundModel round)
        : base(frame)
    {
        this.round = round;
    }

    public override void Run(Simulation sim) => sim.map?.spawner.StartRound(round);
}
