/*
 * Pairs the inherited display life cycle with a DisplayNodeMesh, adding nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorMesh : DisplayBehaviorCRTP<DisplayNodeMesh>
{
}
