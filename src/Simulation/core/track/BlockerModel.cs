using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>One circle of the cover that stands for a solid area in the collision pass.</summary>
public class BlockerModel
{
    /// <summary>The id of the area it belongs to.</summary>
    public int parentId;

    /// <summary>Its centre's z is the area's height.</summary>
    public Circle circle;

    public BlockerModel(int parentId, Circle circle)
    {
        this.parentId = parentId;
        this.circle = circle;
    }
}
