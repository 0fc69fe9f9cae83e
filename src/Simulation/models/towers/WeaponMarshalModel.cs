using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>Lets the tower's marshalled weapons fire one at a time, in the order of its policy.</summary>
public class WeaponMarshalModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WeaponMarshalModel, WeaponMarshal>();

    public OrderingPoilicy orderingPoilicy;

    public WeaponMarshalModel(string name, OrderingPoilicy orderingPoilicy)
        : base(name)
    {
        this.orderingPoilicy = orderingPoilicy;
    }

    /// <summary>How the next weapon is chosen among the ready ones.</summary>
    public enum OrderingPoilicy
    {
        /// <summary>A ready weapon drawn with the gameplay generator.</summary>
        Random = 0,

        /// <summary>The ready weapon that fired longest ago; ties keep the order the weapons first asked in.</summary>
        Sequential = 1,
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new WeaponMarshalModel(name, orderingPoilicy);
}
