using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The base of the a weapon's emission: how many projectiles leave and in which pattern.</summary>
public abstract class EmissionModel : Model
{
    protected EmissionModel(string name)
        : base(name)
    {
    }
}
