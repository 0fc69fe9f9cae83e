/*
 * Pairs the inherited display life cycle with a DisplayNodePoint, adding nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorPoint : DisplayBehaviorCRTP<DisplayNodePoint>
{
}
