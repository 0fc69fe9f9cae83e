/*
 * Defines a mesh display from the common display settings alone. The mesh itself is not held here
 * but on the DisplayNodeMesh owned by the paired behaviour, so one model can serve displays with
 * different meshes.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A graphic drawn from a simulation-built mesh.</summary>
public class DisplayModelMesh : DisplayModel
{
    private static readonly Implementation Declared = Implementation.Of<DisplayModelMesh, DisplayBehaviorMesh>();

    /// <summary>
    /// Leaves the additive colour black and the outline at its default.
    /// </summary>
    public DisplayModelMesh(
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

    public DisplayModelMesh(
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

    /// <summary>
    /// Returns the one static pairing, so reading it creates nothing.
    /// </summary>
    protected internal override Implementation? Implementation => Declared;
}
