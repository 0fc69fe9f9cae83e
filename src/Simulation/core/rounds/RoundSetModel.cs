using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>The numbered rounds of a match (index 0 is round 1 before modifiers) and one bound per difficulty.</summary>
public class RoundSetModel : Model
{
    public float redVumbleEquivelent;
    public RoundModel[] rounds;
    public DifficultyBoundModel[] difficultyBounds;

    public RoundSetModel(string name, RoundModel[]? rounds, DifficultyBoundModel[]? difficultyBounds)
        : base(name)
    {
        this.rounds = rounds ?? Array.Empty<RoundModel>();
        this.difficultyBounds = difficultyBounds ?? Array.Empty<DifficultyBoundModel>();
        AddChild(this.difficultyBounds);
        for (var i = 0; i < this.rounds.Length; i++)
        {
            redVumbleEquivelent += this.rounds[i].redVumbleEquivelent;
        }
    }

    /// <summary>A set with the same name over the very same round and bound arrays.</summary>
    public override Model Clone() => new RoundSetModel(name, rounds, difficultyBounds);

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
