using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The effect parts a display object needs for what it shows, given to each new object that lacks them (a
/// template that brings its own keeps it): a point display draws its line from the tower to the point, a
/// particle effect starts clean whenever it is reused and can draw its particles to a tower, and a full-screen
/// effect moves under the full-screen effects camera.
/// </summary>
public static class DisplayEffectParts
{
    public static void Dress(EngineDisplayNode node, DisplayNodeCategory category, Color colour)
    {
        GameObject go = node.GameObject;
        if (node is EngineDisplayNodePoint && go.GetComponent<IPointDisplayEffect>() is null)
        {
            go.AddComponent<TowerToPointLineEffect>().color = colour;
        }

        if (go.GetComponent<ParticleEffect>() is not null)
        {
            if (go.GetComponent<ClearParticleSystem>() is null) go.AddComponent<ClearParticleSystem>().onEnable = true;
            if (go.GetComponent<ParticleAttractorLinear>() is null) go.AddComponent<ParticleAttractorLinear>();
        }

        if (category == DisplayNodeCategory.FullscreenEffect && go.GetComponent<FullscreenEffect>() is null)
        {
            go.AddComponent<FullscreenEffect>();
        }
    }
}
