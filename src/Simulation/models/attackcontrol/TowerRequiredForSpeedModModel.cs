/*
 * Carries a speed multiplier and the conditions on the nearby tower that grants it, and pairs
 * them, through Declared, with TowerRequiredForSpeedModBehavior. The tower conditions can also be
 * read through ITowerRequiredForGenericMod, so code can handle this buff without knowing its
 * concrete type.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>An attack-speed buff while a required tower stands in range.</summary>
public sealed class TowerRequiredForSpeedModModel : TowerBehaviorModel, ITowerRequiredForGenericMod
{
    private static readonly Implementation Declared = Implementation.Of<TowerRequiredForSpeedModModel, Skyhollow.Sim.Towers.Support.TowerRequiredForSpeedModBehavior>();

    public string tower;
    public int towerBaseTypeMask;
    public bool includeSelf;
    public string towerMutatorID;
    public bool mutatorIsUnique;
    public float speedMultiplier;

    public TowerRequiredForSpeedModModel(string name, string tower, int towerBaseTypeMask, bool includeSelf, string towerMutatorID, bool mutatorIsUnique, float speedMultiplier)
        : base(name)
    {
        this.tower = tower;
        this.towerBaseTypeMask = towerBaseTypeMask;
        this.includeSelf = includeSelf;
        this.towerMutatorID = towerMutatorID;
        this.mutatorIsUnique = mutatorIsUnique;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>
    /// A field cannot implement an interface property, and a public property of the same name would
    /// clash with it, so the three members are implemented explicitly. They read the fields at each
    /// call, so later changes show through the interface as well.
    /// </summary>
    string ITowerRequiredForGenericMod.tower => tower;

    int ITowerRequiredForGenericMod.towerBaseTypeMask => towerBaseTypeMask;

    bool ITowerRequiredForGenericMod.includeSelf => includeSelf;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TowerRequiredForSpeedModModel(name, tower, towerBaseTypeMask, includeSelf, towerMutatorID, mutatorIsUnique, speedMultiplier);
}
