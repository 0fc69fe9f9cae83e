using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Wraps another emission and releases it from whichever named offset lies closest to the target. The maps and the inner emission are shared with the clone, not copied.</summary>
public class EmissionFromClosestOffsetModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<EmissionFromClosestOffsetModel, EmissionFromClosestOffsetBehavior>();

    public Dictionary<string, Vector3> dictionaryOffsets;

    public Dictionary<string, int> dictionaryAnimationStates;

    public EmissionModel? emission;

    public EmissionFromClosestOffsetModel(
        string name,
        Dictionary<string, Vector3> dictionaryOffsets,
        Dictionary<string, int> dictionaryAnimationStates,
        EmissionModel? emission)
        : base(name)
    {
        this.dictionaryOffsets = dictionaryOffsets;
        this.dictionaryAnimationStates = dictionaryAnimationStates;
        this.emission = emission;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new EmissionFromClosestOffsetModel(name, dictionaryOffsets, dictionaryAnimationStates, emission);
}
