using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>A test a selector's target must pass; data only.</summary>
public abstract class FilterModModel : Model
{
    protected FilterModModel(string name)
        : base(name)
    {
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
