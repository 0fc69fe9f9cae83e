/*
 * Defines a text display by adding wording, icon, value and two counter ids to the common display
 * settings. Both constructors hand these to Init, which is the one place they are stored together.
 * DisplayBehaviorText copies them to its node when it is initialised, so they must be set before
 * then to be seen by that display.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A floating text, optionally with an icon and a value, that may fly between on-screen counters.</summary>
public class DisplayModelText : DisplayModel
{
    /// <summary>
    /// One pairing of model and behaviour type, shared by all instances.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<DisplayModelText, DisplayBehaviorText>();

    public string text = string.Empty;
    public InGameUIDestination startID;
    public InGameUIDestination destinationID;
    public TextIconType iconType;

    /// <summary>The tower type whose experience icon is shown.</summary>
    public TowerBaseType towerXpType;
    public int value;
    public bool appendIconToValue;

    /// <summary>
    /// Leaves the additive colour black and the outline at its default.
    /// </summary>
    public DisplayModelText(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        string? text,
        InGameUIDestination startID,
        InGameUIDestination destinationID,
        TextIconType iconType,
        TowerBaseType towerXpType,
        int value,
        bool appendIconToValue)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId)
    {
        Init(text, startID, destinationID, iconType, towerXpType, value, appendIconToValue);
    }

    public DisplayModelText(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        Optional<Color> outlineColour,
        Color additiveColour,
        string? text,
        InGameUIDestination startID,
        InGameUIDestination destinationID,
        TextIconType iconType,
        TowerBaseType towerXpType,
        int value,
        bool appendIconToValue)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId, outlineColour, additiveColour)
    {
        Init(text, startID, destinationID, iconType, towerXpType, value, appendIconToValue);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Overwrites all the text settings at once, so a caller changing one must pass the others
    /// again. The start and destination ids share a type and sit side by side, so swapping them
    /// still compiles.
    /// </summary>
    public void Init(
        string? text,
        InGameUIDestination startID,
        InGameUIDestination destinationID,
        TextIconType iconType,
        TowerBaseType towerXpType,
        int value,
        bool appendIconToValue)
    {
        // Null becomes an empty string, which keeps the non-nullable field valid.
        this.text = text ?? string.Empty;
        this.startID = startID;
        this.destinationID = destinationID;
        this.iconType = iconType;
        this.towerXpType = towerXpType;
        this.value = value;
        this.appendIconToValue = appendIconToValue;
    }
}
