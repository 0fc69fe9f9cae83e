using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// Which upgrades the selected-tower panel shows, in slot order: one entry per path that can still be
/// followed. Each path shows its next upgrade where the previous one stood, a path that splits adds its
/// extra branches at the end, an upgrade with several parents shows once all of them are bought, and a
/// finished path leaves. Upgrades without a layout cell cannot be placed and are left out.
/// </summary>
public static class UpgradeDisplayOrder
{
    /// <param name="roots">The upgrades directly under the tower, in graph order.</param>
    /// <param name="applied">The upgrade ids the tower has, in the order bought.</param>
    /// <param name="children">The upgrades directly under an upgrade, in graph order.</param>
    /// <param name="parents">The upgrades an upgrade hangs from.</param>
    /// <param name="cell">The layout cell of an upgrade id, none when the layout has no cell for it.</param>
    public static List<string> Build(
        IEnumerable<string> roots,
        IReadOnlyList<string> applied,
        Func<string, IReadOnlyList<string>> children,
        Func<string, IEnumerable<string>> parents,
        Func<string, TowerUpgradeLayout.UpgradeLayout?> cell)
    {
        var order = new List<(string id, TowerUpgradeLayout.UpgradeLayout cell)>();
        foreach (string root in roots)
        {
            if (cell(root) is { } c) order.Add((root, c));
        }

        // A stable sort: equal rows keep the graph's order.
        var sorted = new List<(string id, TowerUpgradeLayout.UpgradeLayout cell)>(order);
        order.Clear();
        foreach (var entry in StableByRow(sorted)) order.Add(entry);

        for (int k = 0; k < applied.Count; k++)
        {
            int at = order.FindIndex(e => e.cell.id == applied[k]);
            if (at < 0) continue;
            var entry = order[at];
            IReadOnlyList<string> next = children(entry.id);
            bool written = false;
            foreach (string child in next)
            {
                if (cell(child) is not { } childCell) continue;
                if (!AllBought(parents(child), applied, k + 1)) continue;
                bool branch = next.Count != 1 && childCell.id != entry.cell.directChildUpgradeId;
                if (branch)
                {
                    order.Add((child, childCell));
                }
                else
                {
                    order[at] = (child, childCell);
                    written = true;
                }
            }

            if (!written) order.RemoveAt(at);
        }

        return order.ConvertAll(e => e.id);
    }

    private static IEnumerable<(string id, TowerUpgradeLayout.UpgradeLayout cell)> StableByRow(List<(string id, TowerUpgradeLayout.UpgradeLayout cell)> entries)
    {
        var indexed = new List<(int index, (string id, TowerUpgradeLayout.UpgradeLayout cell) entry)>();
        for (int i = 0; i < entries.Count; i++) indexed.Add((i, entries[i]));
        indexed.Sort((a, b) => a.entry.cell.row != b.entry.cell.row ? a.entry.cell.row.CompareTo(b.entry.cell.row) : a.index.CompareTo(b.index));
        foreach (var item in indexed) yield return item.entry;
    }

    private static bool AllBought(IEnumerable<string> parents, IReadOnlyList<string> applied, int firstCount)
    {
        foreach (string parent in parents)
        {
            bool found = false;
            for (int i = 0; i < firstCount && i < applied.Count; i++)
            {
                if (applied[i] == parent)
                {
                    found = true;
                    break;
                }
            }

            if (!found) return false;
        }

        return true;
    }
}
