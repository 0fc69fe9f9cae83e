using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>A placed tower; its attacks, hooks and presentation come with the tower work.</summary>
public class Tower : SelectableObject, ITargetable, ISupportable
{
    public TowerModel? towerModel => model as TowerModel;

    /// <summary>How the tower picks its targets.</summary>
    public TargetType TargetType { get; set; }

    public bool CanBeTargeted => towerModel?.canBeTargeted ?? true;

    public bool CanBeSupported => towerModel?.canBeSupported ?? true;
}
