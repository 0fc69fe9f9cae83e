/*
 * Looks a tower's model name up in a list by exact, case-sensitive match, and can invert the
 * answer.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes the listed towers, or every other tower when it filters them out.</summary>
public sealed class FilterModTowerReferenceModel : FilterModModel
{
    public string[] towers;
    public bool filterOutTowers;

    public FilterModTowerReferenceModel(string name, string[]? towers, bool filterOutTowers)
        : base(name)
    {
        this.towers = towers ?? Array.Empty<string>();
        this.filterOutTowers = filterOutTowers;
    }

    public override Model Clone() => new FilterModTowerReferenceModel(name, towers, filterOutTowers);

    /// <summary>
    /// A listed tower gives true != true, so false, when filtering out. An empty list passes no
    /// tower, or all when filtering out.
    /// </summary>
    public override bool FilterTower(TowerModel model) => (Array.IndexOf(towers, model.name) >= 0) != filterOutTowers;
}
