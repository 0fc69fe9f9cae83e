/*
 * Builds a TargetToPointDisplayModel from a line asset and an attachment. Def resolves the asset
 * against the build parameters and calls GetAttachment, which copies the attachment fields into a
 * fresh object, so two builds never share one.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds the line display from a projectile's target to a point, always with an attachment.</summary>
public class TargetToPointDisplayNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Object lineAssetRef = new();
    public AttachmentEntity attachmentEntity = AttachmentEntity.None;
    public AttachmentType attachmentType = AttachmentType.FollowTransform;
    public AttachmentFlags attachmentFlags;
    /// <summary>
    /// A null here becomes the empty string in GetAttachment, so the attachment it makes starts
    /// with a non-null child name.
    /// </summary>
    public string childObject = string.Empty;
    /// <summary>
    /// Reaches the model only inside the attachment, like the four fields above it.
    /// </summary>
    public bool destroyOnParentDestroy;

    /// <summary>A new attachment every time, also for no attachment entity: the line always needs one.</summary>
    public DisplayAttachment GetAttachment() => new()
    {
        attachmentEntity = attachmentEntity,
        attachmentType = attachmentType,
        attachmentFlags = attachmentFlags,
        childObject = childObject ?? string.Empty,
        destroyOnParentDestroy = destroyOnParentDestroy,
        particlesAttractToTower = false,
    };

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Only the line asset depends on the build parameters; the attachment comes straight from
        // the node's fields.
        return new TargetToPointDisplayModel(name, lineAssetRef.Resolve(context.parameters), GetAttachment());
    }
}
