/*
 * Builds small round sets, bounds and modifiers for the round tests, with fixed values wherever a
 * test has no interest in them. Round turns lists of base types into timed emissions, Set strings
 * one-unit rounds together, and Bound ties modifiers and a seed to a difficulty.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Tests.Core.Rounds;

internal static class RoundFixtures
{
    /// <summary>
    /// The constructor takes its values in another order than these parameters, fortify before camo
    /// and regrow for example. Neighbouring floats swapped by mistake would still compile, so
    /// callers should use named arguments.
    /// </summary>
    public static DifficultyModifierModel Modifier(
        int start = 0,
        int end = 100,
        float camo = 0f,
        float regrow = 0f,
        float fortify = 0f,
        float zombie = 0f,
        float ghost = 0f,
        float ghostGravlon = 0f,
        float promote = 0f,
        float shield = 0f,
        int shieldHp = 0,
        float regrowSpeed = 1f,
        bool allWaves = true,
        int waveIndex = 0,
        bool replaceGroups = false,
        List<VumbleEmissionModel[]>? waves = null) =>
        new("Mod", start, end, false, waveIndex, allWaves, fortify, camo, regrow, regrowSpeed, promote, zombie, ghost, ghostGravlon, shield, shieldHp, replaceGroups, waves);

    public static RoundModel Round(params VumbleBaseType[][] waves)
    {
        var list = new List<VumbleEmissionModel[]>();
        foreach (var wave in waves)
        {
            var emissions = new VumbleEmissionModel[wave.Length];
            for (var i = 0; i < wave.Length; i++)
            {
                // Units in a wave are 10 frames apart, so three come at 0, 10 and 20. Each wave
                // counts from 0 again, so several waves overlap.
                emissions[i] = new VumbleEmissionModel(i * 10, wave[i]);
            }

            list.Add(emissions);
        }

        return new RoundModel(list, string.Empty, false);
    }

    /// <summary>A set of <paramref name="count"/> one-unit rounds; round index i emits base type i mod 12.</summary>
    public static RoundSetModel Set(int count, params DifficultyBoundModel[] bounds)
    {
        var rounds = new RoundModel[count];
        for (var i = 0; i < count; i++)
        {
            rounds[i] = Round(new[] { (VumbleBaseType)(i % 12) });
        }

        return new RoundSetModel("Set", rounds, bounds);
    }

    /// <summary>
    /// The fixed numbers matter to the manager tests, which expect an EndRound of 40 from a bound
    /// built here.
    /// </summary>
    public static DifficultyBoundModel Bound(GameDifficulty difficulty, int seed, params DifficultyModifierModel[] modifiers) =>
        new(difficulty, 650, 150, 0, 0.7f, 1f, 100, 1, 0, 39, new List<DifficultyModifierModel>(modifiers), true, seed);
}
