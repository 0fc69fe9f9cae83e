using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>A model whose behaviour models mods may read and replace as one array.</summary>
public interface IHasKnownDependents
{
    Model[] Behaviors { get; set; }
}
