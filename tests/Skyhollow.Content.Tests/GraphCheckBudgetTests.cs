/*
 * Runs the graph check on built content twice: with its default budget, which must pass, and with
 * a budget of 10, which must be refused.
 */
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

        // The expected file name is made from the error's own id, so any graph may be the one
        // refused.
        Assert.EndsWith("/" + error.Id + TowerGraphContent.AssetSuffix, error.File, StringComparison.Ordinal);
        Assert.Contains("node builds", error.Message, StringComparison.Ordinal);
        Assert.Contains("beyond the check's budget of 10", error.Message, StringComparison.Ordinal);
    }
}
