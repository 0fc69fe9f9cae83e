/*
 * Explicit numbers keep each difficulty's value fixed if members are reordered.
 */
namespace Skyhollow.Sim.Core;

public enum GameDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Vortane = 3,
}
