using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Match.Menus;

namespace Skyhollow.UI.Match.Tree;

/// <summary>One line of the tree: the cell it leaves (none for a line from the portrait), the cell it reaches, and its two looks.</summary>
public readonly record struct UpgradeConnection(
    TowerUpgradeMenuTowerUpgrade? from,
    TowerUpgradeMenuTowerUpgrade to,
    UpgradeConnectionLine connection,
    TowerUpgradeLayout.ConnectionMaterial? lockedMaterial,
    TowerUpgradeLayout.ConnectionMaterial? availableMaterial);
