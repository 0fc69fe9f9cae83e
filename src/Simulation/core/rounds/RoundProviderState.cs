using Skyhollow.Foundation;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// What a round provider must keep across a save so that the rounds after a resume are those of the
/// uninterrupted match: its seed, the freeplay first-seen table (none for a round set) and the state of
/// its difficulty-modifier generator.
/// </summary>
public sealed record RoundProviderState(int seed, int[]? roundVumbleTypeFirstSeen, RandomState difficultyGenerator)
{
    public const string BadFirstSeenMessage = "The freeplay first-seen table must hold one round per unit type";
}
