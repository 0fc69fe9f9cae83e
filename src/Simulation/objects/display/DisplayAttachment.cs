namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// Which simulation object a display belongs to and how it follows it. The child object name and the last
/// three flags are for the display side only.
/// </summary>
public sealed class DisplayAttachment
{
    public AttachmentEntity attachmentEntity;
    public AttachmentType attachmentType;
    public AttachmentFlags attachmentFlags;

    /// <summary>A child object of the parent's graphic to attach the graphic to; empty for the graphic itself.</summary>
    public string childObject = string.Empty;
    public bool destroyOnParentDestroy;
    public bool destroyIfChildNotFound;
    public bool particlesAttractToTower;
    public bool forceSortOrderBelowFortified;

    public DisplayAttachment Copy() => (DisplayAttachment)MemberwiseClone();
}
