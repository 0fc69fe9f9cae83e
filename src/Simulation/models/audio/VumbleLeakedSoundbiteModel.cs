using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when an enemy leaks.</summary>
public sealed class VumbleLeakedSoundbiteModel : AudioBehaviourModel
{
    public VumbleLeakedSoundbiteModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new VumbleLeakedSoundbiteModel(name);
}
