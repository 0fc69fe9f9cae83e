/*
 * Turns on voice lines about large blimps by its presence alone, with no settings and with
 * PowerfulVumbleSoundbiteBehavior named through Implementation.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when a large blimp enters the track or is destroyed.</summary>
public sealed class PowerfulVumbleSoundbiteModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<PowerfulVumbleSoundbiteModel, Skyhollow.Sim.Towers.Presentation.PowerfulVumbleSoundbiteBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public PowerfulVumbleSoundbiteModel(string name)
        : base(name)
    {
    }

    /// <summary>
    /// Gives a separate model that shares the static declaration.
    /// </summary>
    public override Model Clone() => new PowerfulVumbleSoundbiteModel(name);
}
