using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Overlay art drawn over the unit, chosen by whether it regrows; never on the blimp class.</summary>
public class OverlayModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<OverlayModel, Overlay>();

    public VumbleOverlays? overlays;

    public OverlayModel(string name, VumbleOverlays? overlays)
        : base(name)
    {
        this.overlays = overlays;
    }

    protected internal override Implementation? Implementation => Declared;
}
