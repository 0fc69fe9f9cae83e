using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>Lets towers placed near its carrier stand closer: their footprint shrinks by a share inside the zone.</summary>
public class FootprintZoneModel : SupportModel
{
    private static readonly Implementation Declared = Implementation.Of<FootprintZoneModel, Skyhollow.Sim.Towers.Support.FootprintZone>(boxInEntity: true);

    public float footprintReduction;

    public FootprintZoneModel(string name, bool isUnique, float footprintReduction, string? mutatorId, FilterModel[]? filters, bool applyToSelf, bool applyToSelfAndOthers)
        : base(name, mutatorId, isUnique, null, filters, false, applyToSelf, applyToSelfAndOthers, false, false, 1, -1, 0, false, true)
    {
        this.footprintReduction = footprintReduction;
    }

    /// <summary>Every field is kept, whether the zone also reaches its own carrier included; the filters are shared.</summary>
    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FootprintZoneModel(name, isUnique, footprintReduction, mutatorId, filters, applyToSelf, applyToSelfAndOthers);

    public override bool IsEqualToInternal(ISupportModel other) =>
        other is FootprintZoneModel zone && zone.footprintReduction.Equals(footprintReduction);
}
