/*
 * Carries the mutator ids a tower resists, with optional scales for effect and duration, and pairs
 * them, through Declared, with the MutationImunityTower behaviour.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Immunity to harmful mutators whose ids start with the listed prefixes.</summary>
public sealed class MutationImunityTowerModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MutationImunityTowerModel, Skyhollow.Sim.Towers.Support.MutationImunityTower>();

    public string[] mutationIds;
    /// <summary>
    /// Null means that no scale was given, which differs from a scale of 0; both this and
    /// durationScale pass through the constructor and Clone without a default being filled in.
    /// </summary>
    public float? effectScale;
    public float? durationScale;

    public MutationImunityTowerModel(string name, string[] mutationIds, float? effectScale, float? durationScale)
        : base(name)
    {
        this.mutationIds = mutationIds;
        this.effectScale = effectScale;
        this.durationScale = durationScale;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new MutationImunityTowerModel(name, mutationIds, effectScale, durationScale);
}
