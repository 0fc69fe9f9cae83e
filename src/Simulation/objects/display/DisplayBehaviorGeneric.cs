/*
 * Pairs the inherited display life cycle with a DisplayNodeGeneric, adding nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorGeneric : DisplayBehaviorCRTP<DisplayNodeGeneric>
{
}
