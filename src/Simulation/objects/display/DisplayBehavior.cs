using System.Collections.Generic;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// Binds an entity to one display node for the behaviour's whole life: it fills the node from its display
/// model, lends the node its entity's transform boxes, and attaches the display to its parent object.
/// </summary>
public abstract partial class DisplayBehavior : RootBehavior, IPoolable
{
    public DisplayModel displayModel = null!;
    public AttachmentStatus attachmentStatus;

    /// <summary>The entity the display is attached to.</summary>
    public Entity? parentEntity;

    /// <summary>The entity that caused the display.</summary>
    public Entity? spawningEntity;

    /// <summary>Where the display side sends the display's particles; set by whoever spawns it.</summary>
    public Entity? particleAttractEntity;

    // The follow and destroy behaviours this display added to its own entity; removed with it. Most displays add
    // none: the flag beside the display's other fields says so, and their destruction and reset leave the list,
    // an object of its own and a miss each in a pool's scattered instances, unread.
    private readonly List<RootBehavior> created = new();
    private bool createdAny;

    /// <summary>The follow and destroy behaviours this display added to its own entity; removed with it.</summary>
    public IReadOnlyList<RootBehavior> createdBehaviours => created;

    /// <summary>Whether a model update puts the model's asset back on the node; parts that choose the asset themselves clear it.</summary>
    public bool resetObjectIdAfterUpdate = true;

    /// <summary>The node this behaviour owns, made with it.</summary>
    public abstract DisplayNode node { get; }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        displayModel = (DisplayModel)modelToUse;
        var n = node;
        n.ObjectId = displayModel.display;
        n.layer = displayModel.layer;
        n.spriteLayer = displayModel.spriteLayer;
        n.overrideShaderId = displayModel.overrideShaderId;
        n.additiveColour = displayModel.additiveColour;
        n.outlineColour = displayModel.outlineColour;
        attachmentStatus = AttachmentStatus.NotStarted;
        parentEntity = null;
        particleAttractEntity = null;
        n.NullGraphic();
    }

    public override void Attached()
    {
        base.Attached();
        var n = node;

        // Without a transform the node keeps boxes of its own, so it is shown at the origin rather than failing.
        var transform = entity.GetBehavior<TransformBehavior>();
        if (transform != null)
        {
            n.position = transform.position;
            n.rotation = transform.rotation;
            n.scale = transform.scale;
        }
        else
        {
            GiveNodeOwnBoxes();
        }

        n.groupId = entity.Id;
        n.layer = displayModel.layer;
        n.spriteLayer = displayModel.spriteLayer;
        n.NullGraphic();
        if (displayModel.immediatelyConfigureAttachment)
        {
            ConfigureAttachment();
        }
    }

    /// <summary>Colours and shader stay as they were; only the asset and the layers follow the new model.</summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        displayModel = (DisplayModel)modelToUse;
        var n = node;
        if (attachmentStatus == AttachmentStatus.Completed && !string.Equals(n.ObjectId, displayModel.display, System.StringComparison.Ordinal))
        {
            attachmentStatus = AttachmentStatus.Configured;
        }

        if (resetObjectIdAfterUpdate)
        {
            n.ObjectId = displayModel.display;
        }

        n.layer = displayModel.layer;
        n.spriteLayer = displayModel.spriteLayer;
    }

    public override void OnDestroy()
    {
        if (createdAny)
        {
            for (var i = 0; i < created.Count; i++)
            {
                entity.RemoveBehavior(created[i]);
            }

            created.Clear();
            createdAny = false;
        }

        var n = node;
        n.layer = 0;
        var shown = n.graphic;
        if (shown != null)
        {
            shown.Destroy();
            n.NullGraphic();
        }

        base.OnDestroy();
    }

    public virtual void Reset()
    {
        Cleanup();
        node.Cleanup();
        displayModel = null!;
        parentEntity = null;
        spawningEntity = null;
        particleAttractEntity = null;
        attachmentStatus = AttachmentStatus.NotStarted;
        if (createdAny)
        {
            created.Clear();
            createdAny = false;
        }

        resetObjectIdAfterUpdate = true;
    }

    private void GiveNodeOwnBoxes()
    {
        var n = node;
        n.position = new Maths.Vector3Boxed(0f, 0f, 0f);
        n.rotation = new Maths.FloatBoxed(0f);
        n.scale = new Maths.Vector3Boxed(1f, 1f, 1f);
    }
}
