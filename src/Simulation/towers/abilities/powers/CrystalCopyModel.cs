/*
 * Holds the settings CrystalCopy passes to the tower-copy builder: shader, lifespan in rounds,
 * whether the copy can be selected, two colours and optional extra effects. The behaviour reads
 * them only once a live tower has been picked.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>A temporary crystal copy of a tower.</summary>
public sealed class CrystalCopyModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CrystalCopyModel, CrystalCopy>();

    public string shaderId;
    public int lifespanInRounds;
    public bool canBeSelected;
    public Color additiveColour;
    public Color outlineColour;
    public DisplayModel[]? additionalEffects;

    public CrystalCopyModel(string name, string shaderId, int lifespanInRounds, bool canBeSelected, Color additiveColour, Color outlineColour, DisplayModel[]? additionalEffects)
        : base(name)
    {
        this.shaderId = shaderId;
        this.lifespanInRounds = lifespanInRounds;
        this.canBeSelected = canBeSelected;
        this.additiveColour = additiveColour;
        this.outlineColour = outlineColour;
        this.additionalEffects = additionalEffects;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The effects go through CloneModels instead of being handed over like the plain values. A
    /// field added to this model must be added here too, or clones lose it.
    /// </summary>
    public override Model Clone() => new CrystalCopyModel(name, shaderId, lifespanInRounds, canBeSelected, additiveColour, outlineColour, CloneModels(additionalEffects));
}
