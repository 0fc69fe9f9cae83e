namespace Skyhollow.UI.Widgets;

/// <summary>What the upgrade buttons' animation needs of the selected tower's handle: which tower it is.</summary>
public interface IUpgradeMenuTower
{
    int id { get; }
}
