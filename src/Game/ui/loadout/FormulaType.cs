namespace Skyhollow.UI.Loadout;

/// <summary>How an item's formula is read: an amount added, or a multiplier shown as a percentage.</summary>
public enum FormulaType
{
    Additive = 0,
    Percentage = 1,
}
