using System;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>One authored group of identical units spread over a window of seconds from the round start.</summary>
public sealed class VumbleGroupData
{
    public string groupName = string.Empty;
    public string vumble = string.Empty;
    public int count;
    public float start;
    public float duration;

    public float Start => start;

    public float End => start + duration;

    /// <summary>
    /// Frames of the first unit, the centring offset of a lone unit and the gap between units. The float
    /// divisions truncate, so a whole number of seconds can land one frame early; rounds are tuned to that.
    /// </summary>
    public void CalculateSpawnTiming(out int startFrames, out int offset, out int span)
    {
        var step = Skyhollow.Foundation.Constants.fixedUpdateTime;
        startFrames = (int)(start / step);
        var total = (int)((start + duration) / step) - startFrames;
        int divisor;
        if (count < 2)
        {
            offset = total / 2;
            divisor = count;
        }
        else
        {
            offset = 0;
            divisor = count - 1;
        }

        span = divisor == 0 ? 0 : total / divisor;
    }

    public VumbleEmissionModel[] GetEmissions()
    {
        CalculateSpawnTiming(out var startFrames, out var offset, out var span);
        var details = new Skyhollow.Sim.Core.Rounds.VumbleDetails(vumble);
        if (count <= 0)
        {
            return Array.Empty<VumbleEmissionModel>();
        }

        var emissions = new VumbleEmissionModel[count];
        for (var i = 0; i < count; i++)
        {
            emissions[i] = new VumbleEmissionModel(
                startFrames + offset + (i * span), details.type, details.isCamo, details.isRegrow, details.isFortified, false, false, 0, 1f, null, 0f);
        }

        return emissions;
    }
}
