using System;
using Skyhollow.Content.Tests.Fuzz;

namespace Skyhollow.Content.Tests;

public sealed class GraphCheckBudgetTests(BuiltContent content) : IClassFixture<BuiltContent>
{
    [Fact]
    public void A_graph_whose_check_would_exceed_the_budget_is_refused_naming_it_and_the_work()
    {
        GraphCheckBudget.Check(content.DataDir);

        var error = Assert.Throws<ContentException>(() => GraphCheckBudget.Check(content.DataDir, budget: 10));

        // Graphs are checked in file-name order, so the first shipped graph is the one the tiny budget stops at.
        string first = System.Linq.Enumerable.First(System.Linq.Enumerable.Order(
            System.Linq.Enumerable.Select(System.IO.Directory.GetFiles(TowerGraphContent.BundleFolder(content.DataDir), "*" + TowerGraphContent.AssetSuffix), System.IO.Path.GetFileName),
            StringComparer.Ordinal))!;
        Assert.Equal(first[..^TowerGraphContent.AssetSuffix.Length], error.Id);
        Assert.Contains("node builds", error.Message, StringComparison.Ordinal);
        Assert.Contains("beyond the check's budget of 10", error.Message, StringComparison.Ordinal);
    }
}
