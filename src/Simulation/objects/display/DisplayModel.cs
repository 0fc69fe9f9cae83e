using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The definition of one display: the graphic's asset id, its category and sorting layers, what it is
/// attached to, and its shader and colour overrides. Each kind makes its own display behaviour.
/// </summary>
public abstract class DisplayModel : Model
{
    /// <summary>The asset id of the graphic; empty shows nothing.</summary>
    public string display;
    public DisplayNodeCategory category;
    public int layer;
    public int spriteLayer;
    public DisplayAttachment? attachment;

    /// <summary>Cleared by effect spawning, which configures the attachment itself once it has set the parent.</summary>
    public bool immediatelyConfigureAttachment = true;
    public string? overrideShaderId;

    /// <summary>Black adds nothing.</summary>
    public Color additiveColour = ColorDefaults.black;
    public Optional<Color> outlineColour;

    protected DisplayModel(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId)
        : base(name)
    {
        this.display = display ?? string.Empty;
        this.category = category;
        this.layer = layer;
        this.spriteLayer = spriteLayer;
        this.attachment = attachment;
        this.overrideShaderId = overrideShaderId;
    }

    protected DisplayModel(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        Optional<Color> outlineColour,
        Color additiveColour)
        : this(name, display, category, layer, spriteLayer, attachment, overrideShaderId)
    {
        this.outlineColour = outlineColour;
        this.additiveColour = additiveColour;
    }

    /// <summary>A copy of the attachment, or none when there is none or it attaches to nothing.</summary>
    public static DisplayAttachment? CloneAttachmentInfo(DisplayAttachment? source) =>
        source == null || source.attachmentEntity == AttachmentEntity.None ? null : source.Copy();

    /// <summary>
    /// Every field copied; the clone configures its attachment as soon as it is attached, whatever this
    /// model was set to, since only a spawn in progress may hold that back.
    /// </summary>
    public override Model Clone()
    {
        var copy = (DisplayModel)base.Clone();
        copy.immediatelyConfigureAttachment = true;
        copy.attachment = CloneAttachmentInfo(attachment);
        return copy;
    }
}
