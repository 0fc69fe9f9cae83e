namespace Skyhollow.Sim.Objects.Collision;

/// <summary>A spatial index the collision checker rebuilds at the start of each pass.</summary>
public interface ISpatialPartitionStructure
{
    void Build();

    /// <summary>Asks for one rebuild at the next pass.</summary>
    void SetDirty();
}
