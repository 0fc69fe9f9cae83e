/*
 * Holds the display that goes with a shuffle of tower positions, and names the behaviour type that
 * moves the towers.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>The eligible towers on the map swap places among themselves.</summary>
public sealed class ShuffleTowerPositionsModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ShuffleTowerPositionsModel, Skyhollow.Sim.Towers.Weapons.ShuffleTowerPositionsBehavior>();

    public DisplayModel? displayModel;

    public ShuffleTowerPositionsModel(string name, DisplayModel? displayModel)
        : base(name)
    {
        this.displayModel = displayModel;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The display may be null and is not copied, so changing its contents through one model shows
    /// in the other.
    /// </summary>
    public override Model Clone() => new ShuffleTowerPositionsModel(name, displayModel);
}
