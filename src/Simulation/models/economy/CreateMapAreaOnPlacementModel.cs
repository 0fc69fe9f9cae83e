/*
 * Carries the radius, height, point count and area type for a placed tower's map area to the
 * behaviour class named in Declared. The model only holds data: the constructor stores the values
 * unchecked.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Creates a map area around the tower when it is placed.</summary>
public sealed class CreateMapAreaOnPlacementModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateMapAreaOnPlacementModel, Skyhollow.Sim.Towers.Special.CreateMapAreaOnPlacementBehavior>();

    public float areaRadius;
    public float areaHeight;
    public int areaPoints;
    public AreaType areaType;

    public CreateMapAreaOnPlacementModel(string name, float areaRadius, float areaHeight, int areaPoints, AreaType areaType)
        : base(name)
    {
        this.areaRadius = areaRadius;
        this.areaHeight = areaHeight;
        this.areaPoints = areaPoints;
        this.areaType = areaType;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Goes through the constructor, so a field added later must also become an argument here or
    /// copies will lose its value.
    /// </summary>
    public override Model Clone() => new CreateMapAreaOnPlacementModel(name, areaRadius, areaHeight, areaPoints, areaType);
}
