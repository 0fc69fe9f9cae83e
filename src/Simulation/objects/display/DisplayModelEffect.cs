/*
 * Defines an effect display that needs nothing beyond the common display settings. The
 * constructors only forward to the base, and the class's own part is to name DisplayBehaviorEffect
 * as the behaviour that runs it.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A one-off effect graphic.</summary>
public class DisplayModelEffect : DisplayModel
{
    private static readonly Implementation Declared = Implementation.Of<DisplayModelEffect, DisplayBehaviorEffect>();

    /// <summary>
    /// Leaves the additive colour black and the outline at its default.
    /// </summary>
    public DisplayModelEffect(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId)
    {
    }

    /// <summary>
    /// Sets the outline and additive colour as well, replacing the base's defaults.
    /// </summary>
    public DisplayModelEffect(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        Optional<Color> outlineColour,
        Color additiveColour)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId, outlineColour, additiveColour)
    {
    }

    protected internal override Implementation? Implementation => Declared;
}
