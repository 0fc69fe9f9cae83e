using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>One round: a list of waves, each an array of timed emissions. Shared data; modified rounds are clones.</summary>
public class RoundModel
{
    public List<VumbleEmissionModel[]> vumbleWaves;

    /// <summary>The round's strength in red-unit equivalents; set by whoever builds the round.</summary>
    public float redVumbleEquivelent;
    public string hint;
    public bool skipRound;

    public RoundModel(List<VumbleEmissionModel[]>? vumbleWaves, string? hint, bool skipRound)
    {
        this.vumbleWaves = vumbleWaves ?? new List<VumbleEmissionModel[]>();
        this.hint = hint ?? string.Empty;
        this.skipRound = skipRound;
    }

    /// <summary>A round with a new wave list whose arrays hold clones of every emission.</summary>
    public RoundModel Clone()
    {
        var waves = new List<VumbleEmissionModel[]>(vumbleWaves.Count);
        for (var i = 0; i < vumbleWaves.Count; i++)
        {
            var source = vumbleWaves[i];
            var wave = new VumbleEmissionModel[source.Length];
            for (var j = 0; j < source.Length; j++)
            {
                wave[j] = source[j].Clone();
            }

            waves.Add(wave);
        }

        return new RoundModel(waves, hint, skipRound) { redVumbleEquivelent = redVumbleEquivelent };
    }
}
