namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The display side's object that shows one display node. The simulation never draws; it only tells the
/// graphic to go when the node no longer wants it, so the display side can pool it.
/// </summary>
public interface IDisplayGraphic
{
    void Destroy();
}
