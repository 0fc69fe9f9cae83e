using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>The steps every selector shares: a node name to match, then its filters in order.</summary>
internal static class SelectorChecks
{
    public static bool NodeMatches(string? node, Model model) =>
        string.IsNullOrEmpty(node) || string.Equals(node, model.name, StringComparison.Ordinal);

    public static bool FiltersPass<TModel>(FilterModModel[]? filters, TModel model, Func<FilterModModel, TModel, bool> test)
    {
        if (filters is null)
        {
            return true;
        }

        foreach (FilterModModel filter in filters)
        {
            if (!test(filter, model))
            {
                return false;
            }
        }

        return true;
    }
}
