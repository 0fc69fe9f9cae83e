using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Lets the tower's weapons fire one at a time.</summary>
public sealed class WeaponMarshalModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WeaponMarshalModel, WeaponMarshal>();

    public OrderingPoilicy orderingPoilicy;

    public WeaponMarshalModel(string name, OrderingPoilicy orderingPoilicy)
        : base(name)
    {
        this.orderingPoilicy = orderingPoilicy;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new WeaponMarshalModel(name, orderingPoilicy);

    /// <summary>How the next weapon to fire is chosen among the ready ones.</summary>
    public enum OrderingPoilicy
    {
        Random = 0,
        Sequential = 1,
    }
}
