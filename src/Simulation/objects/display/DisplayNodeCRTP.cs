namespace Skyhollow.Sim.Objects.Display;

/// <summary>A node bound to one kind of display-side graphic, which it keeps typed.</summary>
public abstract class DisplayNodeCRTP<TGraphic> : DisplayNode
    where TGraphic : class, IDisplayGraphic
{
    /// <summary>Set by the display side when it makes the graphic for this node.</summary>
    public TGraphic? Graphic { get; set; }

    public override IDisplayGraphic? graphic => Graphic;

    public override void NullGraphic() => Graphic = null;
}
