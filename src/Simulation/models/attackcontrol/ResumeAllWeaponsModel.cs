/*
 * Carries one switch between pausing and resuming, along with the tower events it applies to, and
 * pairs them, through Declared, with ResumeAllWeaponsBehavior.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Pauses or resumes all of the tower's attacks.</summary>
public sealed class ResumeAllWeaponsModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ResumeAllWeaponsModel, Skyhollow.Sim.Towers.Special.ResumeAllWeaponsBehavior>();

    public bool pauseWeapons;
    /// <summary>
    /// A bit set, so events combine with OR: OnPlace | OnUpgrade is 8 + 16 = 24. A value of 0 names
    /// no event.
    /// </summary>
    public TowerBehaviourFlags behaviourFlags;

    public ResumeAllWeaponsModel(string name, bool pauseWeapons, TowerBehaviourFlags behaviourFlags)
        : base(name)
    {
        this.pauseWeapons = pauseWeapons;
        this.behaviourFlags = behaviourFlags;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ResumeAllWeaponsModel(name, pauseWeapons, behaviourFlags);
}
