/*
 * Converts an authored round to the simulation's model, one wave per group in list order, and
 * offers a separate check of its groups against a game model. GetRoundDef does not run that check,
 * so a caller who wants it must call Validate.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>One authored round: a hint and one wave per group.</summary>
public sealed class RoundData
{
    public string hint = string.Empty;
    public List<VumbleGroupData> vumbleGroups = new();

    public RoundModel GetRoundDef()
    {
        var waves = new List<VumbleEmissionModel[]>(vumbleGroups.Count);
        foreach (var group in vumbleGroups)
        {
            waves.Add(group.GetEmissions());
        }

        return new RoundModel(waves, hint, skipRound: false);
    }

    /// <summary>Authoring check: every unit id exists and every group of several units spans some time.</summary>
    public void Validate(int roundIndex, GameModel gameModel)
    {
        foreach (var group in vumbleGroups)
        {
            if (gameModel.GetVumble(group.vumble) == null)
            {
                throw new InvalidDataException("No vumble by name '" + group.vumble + "' exists in game model");
            }

            group.CalculateSpawnTiming(out _, out _, out var span);
            // A group of 0 or 1 may span no time, but 2 or more with a span of 0 are refused. The
            // message prints roundIndex as passed, with nothing added.
            if (group.count >= 2 && span == 0)
            {
                throw new InvalidDataException(string.Format(
                    CultureInfo.InvariantCulture, "round {0} vumble group '{1}' generates more than 1 vumble but doesn't span any time", roundIndex, group.groupName));
            }
        }
    }
}
