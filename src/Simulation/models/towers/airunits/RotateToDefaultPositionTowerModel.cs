/*
 * Holds one authored angle and names, through Declared, the simulation class that acts on it. The
 * model only carries data; Clone passes the current name and rotation back through the
 * constructor, so a changed angle carries over.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>Sets the tower's rotation to a fixed angle when attached.</summary>
public class RotateToDefaultPositionTowerModel : TowerBehaviorModel
{
    /// <summary>The angle in degrees.</summary>
    public float rotation;

    public RotateToDefaultPositionTowerModel(string name, float rotation)
        : base(name)
    {
        this.rotation = rotation;
    }

    private static readonly Implementation Declared = Implementation.Of<RotateToDefaultPositionTowerModel, Skyhollow.Sim.Towers.Extras.Movement.RotateToDefaultPositionTower>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RotateToDefaultPositionTowerModel(name, rotation);
}
