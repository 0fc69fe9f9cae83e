/*
 * Carries the content of one floating text as plain fields, which Reset puts back to their blank
 * values so that nothing carries over into the next use.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Objects.Display;

public class DisplayNodeText : DisplayNodeCRTP<IDisplayGraphic>
{
    public string? text;
    public TextIconType iconType;
    public TowerBaseType xpType;
    public int value;
    public bool appendIconToValue;
    public InGameUIDestination destinationID;
    public InGameUIDestination startID;

    public override void Reset()
    {
        text = null;
        // Zero is Coins, so a reset node names that icon, not none.
        iconType = default;
        xpType = default;
        value = 0;
        appendIconToValue = false;
        destinationID = InGameUIDestination.None;
        startID = InGameUIDestination.None;
    }
}
