using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// The base of the behaviours that build display models: the asset, layers, category and the attachment
/// fields every display kind shares.
/// </summary>
public abstract class DisplayNodeBehaviour : NodeBehaviour_Helper<DisplayModel>
{
    public TowerField_Object assetRef = new();
    public TowerField_Int layer = new(0);
    public int spriteLayer;

    /// <summary>Stored for the authoring tool; no display model takes it.</summary>
    public float scale = 1f;

    /// <summary>None builds a display without attachment, whatever the other attachment fields hold.</summary>
    public AttachmentEntity attachmentEntity = AttachmentEntity.None;
    public AttachmentType attachmentType = AttachmentType.FollowTransform;
    public AttachmentFlags attachmentFlags;
    public string childObject = string.Empty;
    public bool destroyOnParentDestroy;
    public bool destroyIfChildNotFound;
    public bool particlesAttractToTower;
    public DisplayNodeCategory category = DisplayNodeCategory.Unclassified;

    /// <summary>The attachment the built model carries; none when the display attaches to nothing.</summary>
    public DisplayAttachment? BuildAttachmentInfo()
    {
        if (attachmentEntity == AttachmentEntity.None)
        {
            return null;
        }

        return new DisplayAttachment
        {
            attachmentEntity = attachmentEntity,
            attachmentType = attachmentType,
            attachmentFlags = attachmentFlags,
            childObject = childObject ?? string.Empty,
            destroyOnParentDestroy = destroyOnParentDestroy,
            destroyIfChildNotFound = destroyIfChildNotFound,
            particlesAttractToTower = particlesAttractToTower,
        };
    }
}
