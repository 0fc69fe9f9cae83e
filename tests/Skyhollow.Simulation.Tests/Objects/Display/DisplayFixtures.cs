/*
 * Builders and doubles for the display tests. A test makes an entity with WithTransform and a
 * model with Generic, passing it the result of Attach if it is to have a parent, and joins them
 * with AddDisplay. The doubles count how often a graphic is destroyed, and let a test set by hand
 * what a projectile reports as its weapon and targets.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Objects.Display;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A stand-in for the display side's graphic that records being destroyed.</summary>
internal sealed class RecordingGraphic : IDisplayGraphic
{
    public int Destroyed { get; private set; }

    public void Destroy() => Destroyed++;
}

/// <summary>A projectile as far as attaching its displays goes.</summary>
internal sealed class AttachmentProjectileProbe : RootBehavior, IAttachmentProjectile
{
    public bool HasValidTarget { get; set; }

    public Entity? TargetVumbleEntity { get; set; }

    public Entity? TargetTowerEntity { get; set; }

    public Entity? WeaponEntity { get; set; }
}

internal static class DisplayFixtures
{
    public static DisplayAttachment Attach(AttachmentEntity to, AttachmentType type = AttachmentType.FollowTransform, AttachmentFlags flags = default, bool destroyOnParentDestroy = false) =>
        new() { attachmentEntity = to, attachmentType = type, attachmentFlags = flags, destroyOnParentDestroy = destroyOnParentDestroy };

    /// <summary>
    /// Layer 2 and sprite layer 3 are fixed here and read back by a display test, so change both
    /// places together.
    /// </summary>
    public static DisplayModelGeneric Generic(string asset, DisplayAttachment? attachment = null) =>
        new("Display", asset, DisplayNodeCategory.TowerDisplay, 2, 3, attachment, null);

    public static Entity WithTransform(Simulation sim, Vector3 position, float rotation = 0f, Entity? parent = null)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("Transform", position, rotation));
        if (parent != null)
        {
            // The link is made from both ends: Parent for searches that climb from the child,
            // AddDependant so that the parent knows of it.
            entity.Parent = parent;
            parent.AddDependant(entity);
        }

        return entity;
    }

    /// <summary>
    /// The cast throws for a model whose behaviour is not a DisplayBehaviorGeneric, so pass only
    /// models that make one.
    /// </summary>
    public static DisplayBehaviorGeneric AddDisplay(Entity entity, DisplayModel model) =>
        (DisplayBehaviorGeneric)entity.AddBehaviorFromModel(model)!;
}
