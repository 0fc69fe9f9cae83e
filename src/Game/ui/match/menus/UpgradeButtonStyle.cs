using System;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// Which button style an upgrade wears: its tower's, unless its first other-tower requirement names towers, when
/// it wears the style of the first of them that has a layout, so an upgrade that needs another hero shows his colours.
/// </summary>
public static class UpgradeButtonStyle
{
    public static string? For(TowerUpgradeLayout towerLayout, TowerUpgrade? upgrade, Func<string, TowerUpgradeLayout?> findLayout)
    {
        ArgumentNullException.ThrowIfNull(towerLayout);
        ArgumentNullException.ThrowIfNull(findLayout);
        OtherTower? needs = null;
        if (upgrade is not null)
        {
            foreach (var requirement in upgrade.Requirements.Behaviours)
            {
                if (requirement is not OtherTower other) continue;
                needs = other;
                break;
            }
        }

        if (needs is { towers.Count: > 0 })
        {
            foreach (var tower in needs.towers)
            {
                if (tower?.Id is { Length: > 0 } id && findLayout(id) is { } layout) return layout.upgradeButtonStyle;
            }
        }

        return towerLayout.upgradeButtonStyle;
    }
}
