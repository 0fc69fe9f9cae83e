using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>One slot of an ordered sentry spawner: the animation, its offset, how often, and what it fires.</summary>
public class AnimationStateSlot
{
    public TowerField_Int animationState = new();
    public TowerField_Float animationOffset = new();
    public TowerField_Int spawnFrequency = new();
    public ProjectileNodeReference projectile = new();
}
