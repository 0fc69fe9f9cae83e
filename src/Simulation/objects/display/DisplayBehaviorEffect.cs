/*
 * Pairs the inherited display life cycle with a DisplayNodeEffect, adding nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorEffect : DisplayBehaviorCRTP<DisplayNodeEffect>
{
}
