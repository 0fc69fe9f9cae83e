using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks;

/// <summary>The base of the filters: a list passes an object only when every filter passes it.</summary>
public abstract class FilterModel : Model
{
    protected FilterModel(string name)
        : base(name)
    {
    }
}
