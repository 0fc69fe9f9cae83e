/*
 * Switches on the ordinary tower voice lines just by being present: it has no settings and names
 * DefaultSoundbitesBehavior through Implementation.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower is placed, selected or upgraded.</summary>
public sealed class DefaultSoundbitesModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<DefaultSoundbitesModel, Skyhollow.Sim.Towers.Presentation.DefaultSoundbitesBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public DefaultSoundbitesModel(string name)
        : base(name)
    {
    }

    /// <summary>
    /// There are no own fields to copy, so the name is enough.
    /// </summary>
    public override Model Clone() => new DefaultSoundbitesModel(name);
}
