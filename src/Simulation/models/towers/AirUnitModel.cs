using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>One air unit: a flying sub-entity of a tower with its own displays, behaviours, paths and attacks.</summary>
public class AirUnitModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AirUnitModel, AirUnit>(boxInEntity: true);

    /// <summary>The air unit is the tower's main body for mods, lookups and displays.</summary>
    public bool isPrimaryModTarget;

    public Model[] behaviors;

    public AirUnitModel(string name, bool isPrimaryModTarget, Model[]? behaviors)
        : base(name)
    {
        this.isPrimaryModTarget = isPrimaryModTarget;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        AddChild(this.behaviors);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AirUnitModel(name, isPrimaryModTarget, CloneModels(behaviors));
}
