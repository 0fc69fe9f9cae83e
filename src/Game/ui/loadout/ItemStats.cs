namespace Skyhollow.UI.Loadout;

/// <summary>The four stats an item card shows; a stat the item does not change stays invalid.</summary>
public struct ItemStats
{
    public BuffDesc range;
    public BuffDesc speed;
    public BuffDesc pierce;
    public BuffDesc damage;
}
