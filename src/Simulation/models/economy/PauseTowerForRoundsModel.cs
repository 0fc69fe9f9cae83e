/*
 * Holds how many rounds a pause lasts, what starts it and the attacks that go with it, for the
 * behaviour class named in Declared to act on.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Pauses the tower's behaviours and supports for some rounds.</summary>
public sealed class PauseTowerForRoundsModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PauseTowerForRoundsModel, Skyhollow.Sim.Towers.Special.PauseTowerForRoundsBehavior>();

    public int roundCount;
    public AttackModel[] attacks;
    /// <summary>
    /// The values are bits, so both starts can be combined: OnPlace (1) with OnAttach (2) is 3.
    /// </summary>
    public PauseTowerFlags pauseFlags;
    public bool towerSelectable;
    public bool isNegative;

    public PauseTowerForRoundsModel(string name, int roundCount, AttackModel[] attacks, PauseTowerFlags pauseFlags, bool towerSelectable, bool isNegative)
        : base(name)
    {
        this.roundCount = roundCount;
        this.attacks = attacks;
        this.pauseFlags = pauseFlags;
        this.towerSelectable = towerSelectable;
        this.isNegative = isNegative;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The attacks array is shared with the copy, not cloned, so an edit to an attack model reaches
    /// both.
    /// </summary>
    public override Model Clone() => new PauseTowerForRoundsModel(name, roundCount, attacks, pauseFlags, towerSelectable, isNegative);
}
