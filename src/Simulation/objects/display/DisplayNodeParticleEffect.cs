/*
 * Holds only the common node state, so Reset clears nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayNodeParticleEffect : DisplayNodeCRTP<IDisplayGraphic>
{
    public override void Reset()
    {
    }
}
