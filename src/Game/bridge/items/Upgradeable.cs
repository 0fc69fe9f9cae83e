namespace Skyhollow.Bridge.Items;

/// <summary>The base of authored items that rise through upgrades, such as the authored enemy unit.</summary>
public abstract class Upgradeable : ParentableItem
{
}
