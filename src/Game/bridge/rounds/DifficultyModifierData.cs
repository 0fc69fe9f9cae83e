/*
 * Converts an authored modifier over a range of rounds to the simulation's model, building
 * replacement waves only when replaceGroups is set. Unusable or unexpected groups are reported
 * through Format and DebugLog, and the conversion goes on.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>An authored random modifier over a range of rounds (0-based indexes).</summary>
public sealed class DifficultyModifierData
{
    public int startRound;
    public int endRound;
    public bool skipRound;
    public int waveIndex;
    public bool allWaves;
    public float fortifyRoundChance;
    public float camoRoundChance;
    public float regenRoundChance;
    public float regenSpeedMultiplier;
    public float promoteVumblesChance;
    public float zombieVumbleChance;
    public float ghostVumbleChance;
    public float ghostGravlonChance;
    public float shieldVumbleChance;
    public int shieldHp;
    /// <summary>
    /// Decides whether vumbleGroups is used at all; when it is false, groups that were given are
    /// logged and ignored.
    /// </summary>
    public bool replaceGroups;
    public List<VumbleGroupData> vumbleGroups = new();

    /// <summary>Bad replacement groups are logged and left out: a match must still start on imperfect data.</summary>
    public DifficultyModifierModel GetModifierDef(GameDifficulty difficulty)
    {
        var waves = new List<VumbleEmissionModel[]>();
        if (replaceGroups)
        {
            foreach (var group in vumbleGroups)
            {
                // RoundSetFile lets a count of 0 and an empty name through, and turns a null name
                // into an empty one, so both are caught here before any emissions are made.
                if (group.count < 1 || string.IsNullOrEmpty(group.vumble))
                {
                    DebugLog.LogError(Format(
                        "Invalid wave when loading difficulty modifier for {2} starting at round {0} ending at round {1} (either 0 vumble count or no vumble type provided)",
                        difficulty));
                    continue;
                }

                waves.Add(group.GetEmissions());
            }
        }
        else if (vumbleGroups.Count > 0)
        {
            DebugLog.LogError(Format("Replacement vumble group provided but not enabled. For difficulty {2} modifier starting at round {0} ending at round {1}", difficulty));
        }

        // Passed by position, with long runs of floats, so the order must follow the constructor
        // exactly.
        return new DifficultyModifierModel(
            "DifficultyModifier", startRound, endRound, skipRound, waveIndex, allWaves, fortifyRoundChance, camoRoundChance, regenRoundChance,
            regenSpeedMultiplier, promoteVumblesChance, zombieVumbleChance, ghostVumbleChance, ghostGravlonChance, shieldVumbleChance, shieldHp,
            replaceGroups, waves);
    }

    /// <summary>
    /// The indexes are raised by 1 for the reader: startRound 0 and endRound 4 print as rounds 1
    /// and 5. The difficulty serves only these messages.
    /// </summary>
    private string Format(string message, GameDifficulty difficulty) =>
        string.Format(CultureInfo.InvariantCulture, message, startRound + 1, endRound + 1, difficulty);
}
