using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>An obstacle the player can pay to clear; it occupies one area of the map.</summary>
public class RemoveableModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<RemoveableModel, Removeable>(boxInEntity: true);

    /// <summary>The obstacle's unique name in the map scene.</summary>
    public string objecName;

    public string menuName;
    public string menuDescription;
    public int removealCost;
    public Vector3 position;
    public RemovableBehaviorModel[] behaviors;
    public AreaModel areaModel;

    /// <summary>Every area the obstacle covers, so a sale clears them all, not only the one it was first keyed by.</summary>
    public AreaModel[] areaModels;

    /// <summary>The id of the area it occupies.</summary>
    public int id;

    public RemoveableModel(
        string name,
        string objecName,
        string menuName,
        string menuDescription,
        int removealCost,
        Vector3 position,
        RemovableBehaviorModel[]? behaviors,
        AreaModel areaModel)
        : base(name)
    {
        this.objecName = objecName;
        this.menuName = menuName;
        this.menuDescription = menuDescription;
        this.removealCost = removealCost;
        this.position = position;
        this.behaviors = behaviors ?? Array.Empty<RemovableBehaviorModel>();
        this.areaModel = areaModel;
        id = areaModel.id;
        areaModels = new[] { areaModel };
        AddChild(this.behaviors);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>A tap selects the obstacle on any of its areas.</summary>
    public bool IsPointInside(Vector2 point)
    {
        foreach (var area in areaModels)
        {
            if (area.IsPointInside(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Map geometry is shared and never cloned.</summary>
    public override Model Clone() => throw new NotImplementedException();
}
