/*
 * Carries no settings beyond its name; it serves to place a leak soundbite among the models and to
 * tie it to the behaviour class declared for it.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when an enemy leaks.</summary>
public sealed class VumbleLeakedSoundbiteModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<VumbleLeakedSoundbiteModel, Skyhollow.Sim.Towers.Presentation.VumbleLeakedSoundbiteBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public VumbleLeakedSoundbiteModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new VumbleLeakedSoundbiteModel(name);
}
