using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Keeps one overlay display on the unit that matches its current model.</summary>
public class Overlay : VumbleBehavior
{
    public const string OverlayDisplayName = "overlay_display";

    private OverlayModel overlayModel = null!;
    private RootBehavior? overlayDisplay;

    /// <summary>The overlay display this behaviour added, or none.</summary>
    public RootBehavior? OverlayDisplay => overlayDisplay;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        overlayModel = (OverlayModel)modelToUse;
        var generated = GenerateOverlayDisplayModel();
        overlayDisplay = generated == null ? null : entity.AddBehaviorFromModel(generated);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        overlayModel = (OverlayModel)modelToUse;
        entity.RemoveBehavior(overlayDisplay);
        var generated = GenerateOverlayDisplayModel();
        overlayDisplay = generated == null ? null : entity.AddBehaviorFromModel(generated);
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehavior(overlayDisplay);
        overlayDisplay = null;
        base.OnDestroy();
    }

    /// <summary>A display of the overlay chosen for the unit's current model, attached at the unit's root; none when no overlay applies.</summary>
    public DisplayModelGeneric? GenerateOverlayDisplayModel()
    {
        if (overlayModel.overlays == null || vumble == null
            || !overlayModel.overlays.FindOverlay(vumble.vumbleModel, out var asset, out var layer))
        {
            return null;
        }

        var attachment = new DisplayAttachment
        {
            attachmentEntity = AttachmentEntity.Self,
            attachmentType = AttachmentType.VumbleRoot,
        };
        return new DisplayModelGeneric(OverlayDisplayName, asset, DisplayNodeCategory.VumbleOverlay, 0, layer, attachment, null);
    }

    public override void Reset()
    {
        overlayModel = null!;
        overlayDisplay = null;
        Cleanup();
    }
}
