using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>A discount on listed towers for a number of purchases.</summary>
public class SimTowerDiscountModel : SimulationBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SimTowerDiscountModel, SimTowerDiscount>();

    /// <summary>Tower ids, compared exactly.</summary>
    public string[] towers;

    /// <summary>The share of the price taken off.</summary>
    public float multiplier;

    /// <summary>A flat amount taken off after the share.</summary>
    public float subtraction;
    public int charges;

    public SimTowerDiscountModel(string name, string[] towers, float multiplier, float subtraction, int charges)
        : base(name)
    {
        this.towers = towers;
        this.multiplier = multiplier;
        this.subtraction = subtraction;
        this.charges = charges;
    }

    protected internal override Implementation? Implementation => Declared;
}
