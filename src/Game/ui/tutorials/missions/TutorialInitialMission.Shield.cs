using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Foundation.Promises;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Tutorials.Missions;

// The third round's lesson: one blue Vumble the first hero cannot hurt until it is halfway home.
public static partial class TutorialInitialMission
{
    public const string ShieldName = "TutorialShield";

    /// <summary>The round, counted from 0, the shielded Vumble joins.</summary>
    public const int ShieldRoundIndex = 2;

    public const float ShieldPathFraction = 0.5f;

    /// <summary>Adds the shielded blue to the third round of the match's round set; the set is changed in memory only.</summary>
    public static Promise InsertInvincibleBlueVumble(float pathFraction) =>
        InsertInvincibleBlueVumble(InGame.instance?.Simulation?.RoundSet ?? throw new InvalidOperationException("no match is running to add the shielded Vumble to"), pathFraction);

    /// <summary>
    /// Appends, as a wave of its own, a shielded blue halfway between the last two units of the round's first wave
    /// that starts with a blue. Throws when the round set has no such wave of two units or more.
    /// </summary>
    public static Promise InsertInvincibleBlueVumble(RoundSetModel roundSet, float pathFraction)
    {
        ArgumentNullException.ThrowIfNull(roundSet);
        if (roundSet.rounds.Length <= ShieldRoundIndex) throw new InvalidOperationException("the round set " + roundSet.name + " has no third round for the shielded Vumble");
        List<VumbleEmissionModel[]> waves = roundSet.rounds[ShieldRoundIndex].vumbleWaves;
        VumbleEmissionModel[] blues = waves.Find(static w => w.Length > 0 && w[0].vumbleBaseType == VumbleBaseType.Blue)
            ?? throw new InvalidOperationException("the third round of " + roundSet.name + " has no wave that starts with a blue Vumble");
        if (blues.Length < 2) throw new InvalidOperationException("the blue wave of the third round of " + roundSet.name + " has fewer than two Vumbles");
        int time = ShieldedEmissionTime(blues[^2].time, blues[^1].time);
        var shield = new ImmuneForPathDistanceModel(ShieldName, pathFraction);
        waves.Add(new[] { new VumbleEmissionModel(time, VumbleBaseType.Blue, false, false, false, false, false, 0, 1f, new Model[] { shield }, 0f) });
        return Promise.Resolved();
    }

    /// <summary>Halfway back from the last unit toward the one before it, truncated as frame times are.</summary>
    public static int ShieldedEmissionTime(int previous, int last) => last - (last - previous) / 2;

    /// <summary>Resolves on the first frame on which any live Vumble has covered the fraction of its path.</summary>
    public static Promise WaitForVumbleToGetPastOskel(PromiseTimer timer, float pathFraction)
    {
        ArgumentNullException.ThrowIfNull(timer);
        return timer.WaitUntil(_ => InGame.instance?.Simulation is { } bridge && AnyPast(bridge, pathFraction));
    }

    private static bool AnyPast(EngineToSimulation bridge, float pathFraction)
    {
        foreach (VumbleToSimulation vumble in bridge.GetAllVumbles())
        {
            if (vumble.PercentageAlongPath >= pathFraction) return true;
        }

        return false;
    }
}
