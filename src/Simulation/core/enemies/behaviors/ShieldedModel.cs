using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>
/// A shield of <see cref="shieldMaxHp"/> over the unit's outer layer. The regrow and fortified flags pick
/// and sort its graphic; without a shield asset it has none.
/// </summary>
public class ShieldedModel : VumbleBehaviorModel
{
    public const string ShieldOverlayKey = ShieldVumbleAssets.ShieldOverlayKey;
    public const string ShieldRegrowOverlayKey = ShieldVumbleAssets.ShieldRegrowOverlayKey;

    private static readonly Implementation Declared = Implementation.Of<ShieldedModel, ShieldedBehavior>();

    public float shieldMaxHp;
    public DisplayModelGeneric? displayModel;
    public bool regrow;
    public bool fortified;

    public ShieldedModel(string name, float shieldMaxHp, bool regrow, bool fortified)
        : base(name)
    {
        this.shieldMaxHp = shieldMaxHp;
        this.regrow = regrow;
        this.fortified = fortified;
        var asset = regrow ? ShieldVumbleAssets.ShieldRegrowOverlay : ShieldVumbleAssets.ShieldOverlay;
        if (!string.IsNullOrEmpty(asset))
        {
            displayModel = new DisplayModelGeneric(
                "ShieldDisplay", asset, DisplayNodeCategory.VumbleOverlay, 0, 1, VumbleModifierAssets.AtUnitRoot(fortified), null);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Through the constructor, so the graphic is made again.</summary>
    public override Model Clone() => new ShieldedModel(name, shieldMaxHp, regrow, fortified);
}
