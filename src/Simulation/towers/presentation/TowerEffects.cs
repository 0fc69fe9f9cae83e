using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The display requests the tower presentation behaviours share.</summary>
internal static class TowerEffects
{
    /// <summary>A one-off effect on the entity, aged by its lifespan in seconds and kept across round ends.</summary>
    public static void Spawn(RootBehavior owner, DisplayModel? display, float lifespan)
    {
        if (display != null && owner.entity != null)
        {
            owner.Sim.SpawnEffect(owner.entity, owner.entity, display, lifespan, false);
        }
    }

    /// <summary>The tower's animated graphic, when it has one.</summary>
    public static DisplayNodeAnimated? AnimatedNode(Entity? entity) => entity?.GetBehavior<DisplayBehaviorAnimated>()?.TypedNode;

    public static void Animate(Entity? entity, string? triggerId, int state, float speed)
    {
        if (AnimatedNode(entity) is not { } node)
        {
            return;
        }

        node.TriggerId = triggerId;
        node.AnimationState = state;
        node.AnimationSpeed = speed;
    }
}
