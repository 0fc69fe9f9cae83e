/*
 * Carries the settings of a damage bonus that depends on a count of towers: the amount, a limit on
 * the count, the mutator's id and the filters that choose the towers. Declared pairs them with
 * ModifyProjectileDamageFromTowerCountBehavior, which does the counting.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Damage that grows with the number of other towers passing the filters.</summary>
public sealed class ModifyProjectileDamageFromTowerCountModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ModifyProjectileDamageFromTowerCountModel, Skyhollow.Sim.Towers.Support.ModifyProjectileDamageFromTowerCountBehavior>();

    public float additive;
    public int countLimit;
    public string mutationId;
    public FilterModel[] filters;

    public ModifyProjectileDamageFromTowerCountModel(string name, float additive, int countLimit, string mutationId, FilterModel[] filters)
        : base(name)
    {
        this.additive = additive;
        this.countLimit = countLimit;
        this.mutationId = mutationId;
        this.filters = filters;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Filters are models themselves, so they are cloned with this one, and the copy can have its
    /// filters edited without touching the source.
    /// </summary>
    public override Model Clone() => new ModifyProjectileDamageFromTowerCountModel(name, additive, countLimit, mutationId, CloneModels(filters)!);
}
