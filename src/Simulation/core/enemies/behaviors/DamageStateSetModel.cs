using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The damage states of a unit type, ascending by health fraction; clones share the array.</summary>
public class DamageStateSetModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageStateSetModel, DamageStateSet>();

    public DamageStateModel[] damageStates;

    /// <summary>Set by a mutator that holds the unit's look, such as a freeze.</summary>
    public bool isPaused;

    public DamageStateSetModel(string name, DamageStateModel[]? damageStates, bool isPaused)
        : base(name)
    {
        this.damageStates = damageStates ?? Array.Empty<DamageStateModel>();
        this.isPaused = isPaused;
    }

    protected internal override Implementation? Implementation => Declared;
}
