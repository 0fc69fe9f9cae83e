using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>Finding the object a display belongs to, and following it.</summary>
public abstract partial class DisplayBehavior
{
    public const string FollowPositionName = "FollowTransformPosition";
    public const string FollowRotationName = "FollowTransformRotation";
    public const string FollowScaleName = "FollowTransformScale";
    public const string ParentDestroyName = "ParentDestroy";

    /// <summary>
    /// The entity a display of that kind spawned by <paramref name="spawnedBy"/> belongs to, or none. A
    /// display of a projectile looks through the projectile to its target or to the weapon that fired it.
    /// </summary>
    public static Entity? GetAttachmentParent(AttachmentEntity attachmentEntity, Entity? spawnedBy)
    {
        if (spawnedBy == null)
        {
            return null;
        }

        if (attachmentEntity == AttachmentEntity.Self)
        {
            return spawnedBy;
        }

        var projectile = spawnedBy.GetBehavior<IAttachmentProjectile>();
        if (projectile == null)
        {
            return ParentFromRoot(attachmentEntity, spawnedBy.RootEntity);
        }

        switch (attachmentEntity)
        {
            case AttachmentEntity.Target:
                return projectile.HasValidTarget ? projectile.TargetVumbleEntity ?? projectile.TargetTowerEntity : null;
            case AttachmentEntity.Projectile:
                return spawnedBy;
            default:
                var weapon = projectile.WeaponEntity;
                return weapon == null ? null : ParentFromRoot(attachmentEntity, weapon.RootEntity);
        }
    }

    /// <summary>
    /// Finds the parent and spawner when they were not given, then attaches: by following the parent's
    /// transform, or by handing the parenting to the display side. A display whose parent cannot be found
    /// destroys itself.
    /// </summary>
    public void ConfigureAttachment()
    {
        attachmentStatus = AttachmentStatus.Configured;
        var attachment = displayModel.attachment;
        if (attachment == null || attachment.attachmentEntity == AttachmentEntity.None)
        {
            return;
        }

        parentEntity ??= GetAttachmentParent(attachment.attachmentEntity, entity);
        spawningEntity ??= GetAttachmentParent(attachment.attachmentEntity, entity);
        if (parentEntity == null)
        {
            Destroy();
            return;
        }

        if (attachment.attachmentType != AttachmentType.FollowTransform
            || attachment.attachmentEntity == AttachmentEntity.UIHealth
            || attachment.attachmentEntity == AttachmentEntity.UICash)
        {
            // The display side parents the graphic itself, so the node starts from a neutral place of its own.
            GiveNodeOwnBoxes();
        }
        else
        {
            attachmentStatus = AttachmentStatus.Completed;
            FollowParentTransform(attachment.attachmentFlags);
        }

        if (attachment.destroyOnParentDestroy && parentEntity.Id != entity.Id)
        {
            AddCreated(new DestroyOnObjectDestroyModel(ParentDestroyName, parentEntity));
        }
    }

    private static Entity? ParentFromRoot(AttachmentEntity attachmentEntity, Entity root)
    {
        switch (attachmentEntity)
        {
            case AttachmentEntity.Tower:
                var tower = root.GetBehaviorInDependants<Tower>();
                return tower == null ? null : PrimaryAirUnitEntity(tower.entity) ?? tower.entity;
            case AttachmentEntity.Attack:
            case AttachmentEntity.CollidedVumbles:
                return root;
            case AttachmentEntity.AirUnit:
                return root.GetBehaviorInDependants<AirUnit>()?.entity;
            case AttachmentEntity.UIHealth:
            case AttachmentEntity.UICash:
                return root.Sim.uiEntity;
            default:
                return null;
        }
    }

    // A tower whose air unit is its main body shows its attached displays on the air unit.
    private static Entity? PrimaryAirUnitEntity(Entity towerEntity)
    {
        using var airUnits = towerEntity.GetBehaviorsInDependantsFast<AirUnit>();
        foreach (var airUnit in airUnits)
        {
            if (airUnit.model is AirUnitModel { isPrimaryModTarget: true })
            {
                return airUnit.entity;
            }
        }

        return null;
    }

    private void FollowParentTransform(AttachmentFlags flags)
    {
        var parentTransform = parentEntity!.GetBehavior<TransformBehavior>();
        if (parentTransform == null)
        {
            return;
        }

        var own = entity.GetBehavior<TransformBehavior>();
        own?.Set(parentTransform);
        var n = node;
        if ((flags & AttachmentFlags.FollowPosition) != 0)
        {
            AddCreated(new FollowTransformPositionModel(FollowPositionName, parentTransform, default));
        }
        else if (n.position != null)
        {
            n.position = new Vector3Boxed(n.position);
        }

        if ((flags & AttachmentFlags.FollowRotation) != 0)
        {
            AddCreated(new FollowTransformRotationModel(FollowRotationName, parentTransform, 0f));
        }
        else if (n.rotation != null)
        {
            n.rotation = new FloatBoxed(n.rotation);
        }

        if ((flags & AttachmentFlags.FollowScale) != 0)
        {
            AddCreated(new FollowTransformScaleModel(FollowScaleName, parentTransform, new Vector3(1f, 1f, 1f)));
        }
        else if (n.scale != null)
        {
            n.scale = new Vector3Boxed(n.scale);
        }

        if ((flags & AttachmentFlags.UseSpawnerRotation) != 0 && own != null)
        {
            var spawnerTransform = spawningEntity?.GetBehavior<TransformBehavior>();
            if (spawnerTransform != null)
            {
                own.rotation.value = spawnerTransform.rotation.value;
            }
        }
    }

    private void AddCreated(Model model)
    {
        var added = entity.AddBehaviorFromModel(model);
        if (added != null)
        {
            created.Add(added);
            createdAny = true;
        }
    }
}
