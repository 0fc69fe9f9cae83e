using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when a large blimp enters the track or is destroyed.</summary>
public sealed class PowerfulVumbleSoundbiteModel : AudioBehaviourModel
{
    public PowerfulVumbleSoundbiteModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new PowerfulVumbleSoundbiteModel(name);
}
