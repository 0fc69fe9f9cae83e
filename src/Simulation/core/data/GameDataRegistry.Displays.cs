/*
 * Maps display models and their attachment to and from records, through RegisterDisplays, which
 * Create calls along with the other Register methods. Both model classes take their shared fields
 * from DisplayMembers after ModelMembers, and the animated one adds its overrides last. Colours
 * and override sets are stored as arrays, so small helpers convert them for writing and back for
 * reading; a colour of the wrong length stops the read with an NrbfGraphException.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Nrbf;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// The display models a unit type may carry among its parts (its main graphic and overlays), with their
/// attachment. A colour is four numbers, red, green, blue and alpha; an absent outline colour is no array.
/// </summary>
public static partial class GameDataRegistry
{
    private static void RegisterDisplays(NrbfRegistry registry)
    {
        // The enums are stored as their numbers, so renumbering a member changes what existing
        // files mean.
        registry.Class(Display + nameof(DisplayAttachment), () => new DisplayAttachment())
            .Int("attachmentEntity", m => (int)m.attachmentEntity, (m, v) => m.attachmentEntity = (AttachmentEntity)v)
            .Int("attachmentType", m => (int)m.attachmentType, (m, v) => m.attachmentType = (AttachmentType)v)
            .Int("attachmentFlags", m => (int)m.attachmentFlags, (m, v) => m.attachmentFlags = (AttachmentFlags)v)
            .String("childObject", m => m.childObject, (m, v) => m.childObject = v ?? string.Empty)
            .Bool("destroyOnParentDestroy", m => m.destroyOnParentDestroy, (m, v) => m.destroyOnParentDestroy = v)
            .Bool("destroyIfChildNotFound", m => m.destroyIfChildNotFound, (m, v) => m.destroyIfChildNotFound = v)
            .Bool("particlesAttractToTower", m => m.particlesAttractToTower, (m, v) => m.particlesAttractToTower = v)
            .Bool("forceSortOrderBelowFortified", m => m.forceSortOrderBelowFortified, (m, v) => m.forceSortOrderBelowFortified = v);
        registry.Class(Display + nameof(DisplayModelGeneric), () => new DisplayModelGeneric(string.Empty, null, default, 0, 0, null, null))
            .Apply(ModelMembers)
            .Apply(DisplayMembers);
        // The ordinal set keeps names apart that differ only in case and holds a repeated name
        // once; null stays null rather than becoming an empty set.
        registry.Class(Display + nameof(DisplayModelAnimated), () => new DisplayModelAnimated(string.Empty, null, default, 0, 0, null, null, null))
            .Apply(ModelMembers)
            .Apply(DisplayMembers)
            .StringArray("idleOverrides", m => SortedOverrides(m.idleOverrides), (m, v) => m.idleOverrides = v == null ? null : new HashSet<string>(v, StringComparer.Ordinal), optional: true);
    }

    /// <summary>
    /// The getter of outlineColour tests isValid before it unwraps and gives null when there is no
    /// colour; the setter turns null back into an Optional without a value.
    /// </summary>
    private static void DisplayMembers<T>(NrbfClassBuilder<T> b)
        where T : DisplayModel =>
        b.String("display", m => m.display, (m, v) => m.display = v ?? string.Empty)
            .Int("category", m => (int)m.category, (m, v) => m.category = (DisplayNodeCategory)v)
            .Int("layer", m => m.layer, (m, v) => m.layer = v)
            .Int("spriteLayer", m => m.spriteLayer, (m, v) => m.spriteLayer = v)
            .Object<DisplayAttachment>("attachment", m => m.attachment, (m, v) => m.attachment = v, optional: true)
            .Bool("immediatelyConfigureAttachment", m => m.immediatelyConfigureAttachment, (m, v) => m.immediatelyConfigureAttachment = v, optional: true)
            .String("overrideShaderId", m => m.overrideShaderId, (m, v) => m.overrideShaderId = v, optional: true)
            .FloatArray("additiveColour", m => ToFloats(m.additiveColour), (m, v) => m.additiveColour = ToColour(v, "additiveColour", m.name), optional: true)
            .FloatArray(
                "outlineColour",
                m => m.outlineColour.isValid ? ToFloats(m.outlineColour.Unwrap()) : null,
                (m, v) => m.outlineColour = v == null ? default : (Optional<Color>)ToColour(v, "outlineColour", m.name),
                optional: true);

    /// <summary>
    /// The order must match the indexes ToColour reads. FlashOnDamageModel's registration relies on
    /// this pair as well.
    /// </summary>
    private static float[] ToFloats(Color colour) => new[] { colour.r, colour.g, colour.b, colour.a };

    /// <summary>
    /// Takes exactly four numbers, so the indexing at the end cannot run past the array; null is
    /// refused too and reported as 0 numbers. GameDataFile.Read turns the exception into a
    /// GameDataException that names the source.
    /// </summary>
    private static Color ToColour(float[]? values, string field, string modelName)
    {
        if (values is not { Length: 4 })
        {
            throw new NrbfGraphException(string.Concat(
                "Field '", field, "' of '", modelName, "' must hold 4 numbers (red, green, blue, alpha), not ",
                (values?.Length ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), "."));
        }

        return new Color(values[0], values[1], values[2], values[3]);
    }

    // Written in a fixed order so the same data always gives the same bytes.
    private static string[]? SortedOverrides(HashSet<string>? overrides)
    {
        // Null and an empty set stay distinct: the first gives null, the second an empty array.
        if (overrides == null)
        {
            return null;
        }

        var sorted = new string[overrides.Count];
        overrides.CopyTo(sorted);
        // A hash set promises no order, and an ordinal sort does not depend on the culture: b, B
        // and a come out as B, a, b.
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
