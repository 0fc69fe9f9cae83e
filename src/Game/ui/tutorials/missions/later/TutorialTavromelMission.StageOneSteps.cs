using Skyhollow.UI.Tutorials.Flow;
using System;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.UI.Tutorials.Missions;

// The immediate steps of the first map's script: the loadouts it is played with, the large blimp it needs, and no
// tower left primed while the power is explained.
public static partial class TutorialTavromelMission
{
    // The power the first map teaches: one that strikes the whole track, so it always reaches the blimp.
    public const string kForcedPowerId = "Thunderclap";

    public static Promise ResetProfileForStageOneMap(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Caps.AllowedFreeplay = false;
        Caps.CanGetWishOrbs = false;
        Caps.CanGetTowerXpRewards = false;
        Caps.CanUsePowers = false;
        Caps.CanQuitGames = true;
        SetLoadout(player);

        Progression.Profile.ProfileModel.Item power = player.FindPowersByName(kForcedPowerId).FirstOrDefault() ?? player.GrantPower(kForcedPowerId, TutorialHelper.kProfileReason);
        player.PowerLoadout.Clear();
        player.PowerLoadout.Add(power.name);

        // The running match takes the new loadouts at once.
        Match.InGame.instance?.Simulation?.UpdatePlayer();
        return Promise.Resolved();
    }

    /// <summary>Makes sure the match holds a large blimp: without one, one is emitted half-way through the last round.</summary>
    public static Promise InsertGravlonSpawnAtEndIfNotThere()
    {
        Bridge.EngineToSimulation bridge = MatchBridge ?? throw new InvalidOperationException("There is no match to add the large blimp to.");
        RoundSetModel roundSet = bridge.RoundSet ?? throw new InvalidOperationException("The match plays no round set to add the large blimp to.");
        int end = Math.Min(bridge.GetEndRound(), roundSet.rounds.Length);
        if (end < 1) throw new InvalidOperationException("The match has no last round to add the large blimp to.");
        for (int round = 0; round < end; round++)
        {
            foreach (VumbleEmissionModel[] wave in roundSet.rounds[round].vumbleWaves)
            {
                if (wave.Any(emission => emission.vumbleBaseType == VumbleBaseType.Gravlon)) return Promise.Resolved();
            }
        }

        RoundModel last = roundSet.rounds[end - 1];
        int latest = 0;
        foreach (VumbleEmissionModel[] wave in last.vumbleWaves)
        {
            foreach (VumbleEmissionModel emission in wave) latest = Math.Max(latest, emission.time);
        }

        last.vumbleWaves.Add(new[] { new VumbleEmissionModel(latest / 2, VumbleBaseType.Gravlon, false, false, false, false, false, 0, 1f, null, 0f) });
        return Promise.Resolved();
    }

    public static Promise DeselectTowers()
    {
        MatchBridge?.PrimeTower(null);
        return Promise.Resolved();
    }
}
