/*
 * Defines an animated display by adding a set of idle overrides to the common display settings.
 * Both constructors pass the shared settings to the base and store the set through Init. The
 * behaviour paired with this model later hands the same set to its node, so the set is shared
 * between model and node but not between a model and its clone.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>An animated character or object.</summary>
public class DisplayModelAnimated : DisplayModel
{
    /// <summary>
    /// Static, so every instance returns the same pairing of model and behaviour type.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<DisplayModelAnimated, DisplayBehaviorAnimated>();

    /// <summary>Idle animations to play instead of the default one; null for none.</summary>
    public HashSet<string>? idleOverrides;

    public DisplayModelAnimated(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        HashSet<string>? idleOverrides)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId)
    {
        Init(idleOverrides);
    }

    public DisplayModelAnimated(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        Optional<Color> outlineColour,
        Color additiveColour,
        HashSet<string>? idleOverrides)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId, outlineColour, additiveColour)
    {
        Init(idleOverrides);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Keeps the caller's set itself, not a copy, so later changes to that set show in this model.
    /// </summary>
    public void Init(HashSet<string>? overrides) => idleOverrides = overrides;

    /// <summary>The clone gets its own set, so changing one model's overrides never reaches the other.</summary>
    public override Model Clone()
    {
        var copy = (DisplayModelAnimated)base.Clone();
        // Passing the comparer on keeps lookups in the copy matching the same way as in the
        // source; a null set stays null.
        copy.idleOverrides = idleOverrides == null ? null : new HashSet<string>(idleOverrides, idleOverrides.Comparer);
        return copy;
    }
}
