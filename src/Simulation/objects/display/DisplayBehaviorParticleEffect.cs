/*
 * Pairs the inherited display life cycle with a DisplayNodeParticleEffect, adding nothing.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorParticleEffect : DisplayBehaviorCRTP<DisplayNodeParticleEffect>
{
}
