using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The definition of a junction; each path end makes its own junction from it.</summary>
public abstract class JunctionModel
{
    /// <summary>Unique among the map's junctions; the map save keys junction states by it.</summary>
    public int id;

    public abstract IJunction Create(FactoryFactory factory);
}
