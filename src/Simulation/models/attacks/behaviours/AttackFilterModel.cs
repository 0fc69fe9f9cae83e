/*
 * Carries an attack's target filters as child models and pairs them with the AttackFilter class.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Limits the attack's targets to those every filter passes.</summary>
public class AttackFilterModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AttackFilterModel, Skyhollow.Sim.Towers.Aiming.AttackFilter>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The target filters; none passes every target.</summary>
    public FilterModel[] filters;

    public AttackFilterModel(string name, FilterModel[]? filters)
        : base(name)
    {
        // A null argument becomes an empty array, so AddChild below gets an array.
        this.filters = filters ?? System.Array.Empty<FilterModel>();
        AddChild(this.filters);
    }

    /// <summary>
    /// The filters go through CloneModels because the new model's constructor adds what it receives
    /// as its own children.
    /// </summary>
    public override Model Clone() => new AttackFilterModel(name, CloneModels(filters));
}
