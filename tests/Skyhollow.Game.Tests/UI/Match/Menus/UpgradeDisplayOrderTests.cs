using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

public class UpgradeDisplayOrderTests
{
    // A small tree, written "parent>child" with the cell's row and named direct child:
    //   path A: A1 > A2 > A3 (finished after A3)
    //   path B: B1 > B2, B1 splits into B2 (named) and Bx (a branch)
    //   path C: C1 > M, and D1 > M: M needs both C1 and D1
    //   rows: A on 2, B on 0, C on 1, D on 3, so the roots show B1, C1, A1, D1
    private static readonly Dictionary<string, string[]> Children = new()
    {
        ["A1"] = new[] { "A2" },
        ["A2"] = new[] { "A3" },
        ["B1"] = new[] { "Bx", "B2" },
        ["C1"] = new[] { "M" },
        ["D1"] = new[] { "M" },
    };

    private static readonly Dictionary<string, TowerUpgradeLayout.UpgradeLayout> Cells = new[]
    {
        Cell("A1", 2, "A2"), Cell("A2", 2, "A3"), Cell("A3", 2, null),
        Cell("B1", 0, "B2"), Cell("B2", 0, null), Cell("Bx", 0, null),
        Cell("C1", 1, "M"), Cell("D1", 3, "M"), Cell("M", 1, null),
    }.ToDictionary(c => c.id);

    private static readonly string[] Roots = { "A1", "B1", "C1", "D1" };

    [Theory]
    [InlineData("", "B1 C1 A1 D1")] // roots sorted by row
    [InlineData("A1", "B1 C1 A2 D1")] // the next upgrade takes the bought one's place
    [InlineData("A1 A2 A3", "B1 C1 D1")] // a finished path leaves and the later paths move up
    [InlineData("B1", "B2 C1 A1 D1 Bx")] // the named child takes the place, the branch goes to the end
    [InlineData("B1 Bx", "B2 C1 A1 D1")] // a bought branch with no children leaves from the end
    [InlineData("C1", "B1 A1 D1")] // M waits for its second parent, so C1's entry leaves
    [InlineData("C1 D1", "B1 A1 M")] // once both are bought M takes the second parent's place
    [InlineData("D1 C1", "B1 M A1")] // bought the other way round, M takes C1's place
    [InlineData("Unknown A1", "B1 C1 A2 D1")] // an id with no entry is passed over
    public void The_paths_show_their_next_upgrades_in_slot_order(string bought, string shown)
    {
        List<string> order = UpgradeDisplayOrder.Build(Roots, Split(bought), Kids, Parents, Find);
        Assert.Equal(shown, string.Join(" ", order));
    }

    [Fact]
    public void Equal_rows_keep_the_graph_order_and_upgrades_without_a_cell_are_left_out()
    {
        var cells = new Dictionary<string, TowerUpgradeLayout.UpgradeLayout> { ["P"] = Cell("P", 0, null), ["Q"] = Cell("Q", 0, null) };
        List<string> order = UpgradeDisplayOrder.Build(new[] { "Q", "NoCell", "P" }, Array.Empty<string>(), _ => Array.Empty<string>(), _ => Array.Empty<string>(), id => cells.GetValueOrDefault(id));
        Assert.Equal(new[] { "Q", "P" }, order);
    }

    private static IReadOnlyList<string> Kids(string id) => Children.TryGetValue(id, out string[]? c) ? c : Array.Empty<string>();

    private static IEnumerable<string> Parents(string id) => Children.Where(p => p.Value.Contains(id)).Select(p => p.Key);

    private static TowerUpgradeLayout.UpgradeLayout? Find(string id) => Cells.GetValueOrDefault(id);

    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static TowerUpgradeLayout.UpgradeLayout Cell(string id, int row, string? direct) => new() { id = id, row = row, directChildUpgradeId = direct };
}
