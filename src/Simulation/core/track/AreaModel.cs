using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A polygon of the map with a kind and a height (0 the ground, more negative higher up).</summary>
public class AreaModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<AreaModel, Area>();

    /// <summary>The area's index in the map model's list.</summary>
    public int id;

    public float height;
    public Polygon polygon;
    public Polygon[]? holes;
    public AreaType type;

    public AreaModel(string name, int id, float height, Polygon polygon, Polygon[]? holes, AreaType type)
        : base(name)
    {
        this.id = id;
        this.height = height;
        this.polygon = polygon;
        this.holes = holes;
        this.type = type;
    }

    /// <summary>Platforms block lines of sight from below as solid blocks do.</summary>
    public bool IsBlocking => type == AreaType.platform || type == AreaType.block;

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Inside the outline and inside none of the holes.</summary>
    public bool IsPointInside(Vector2 p)
    {
        if (!polygon.IsPointInside(p))
        {
            return false;
        }

        if (holes != null)
        {
            foreach (var hole in holes)
            {
                if (hole.IsPointInside(p))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Map geometry is shared and never cloned.</summary>
    public override Model Clone() => throw new NotImplementedException();
}
