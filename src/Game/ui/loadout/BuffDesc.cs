namespace Skyhollow.UI.Loadout;

/// <summary>
/// One stat of an item as the cards show it: the value at level 0 and the change at the first level
/// that differs from it (the step over the levels it takes), 0 over 0 when no level up to 9 differs.
/// </summary>
public struct BuffDesc
{
    public bool isPercentage;
    public bool isValid;
    public float constant;
    public float star_numerator;
    public int star_deniminator;
}
