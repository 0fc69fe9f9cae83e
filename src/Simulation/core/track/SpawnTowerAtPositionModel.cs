/*
 * Answers the map's placement questions straight from stored fields. The map argument is ignored,
 * so asking for the position advances no junction's round-robin, unlike the placement by path
 * distance.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A map tower at a fixed place and turn.</summary>
public class SpawnTowerAtPositionModel : SpawnMapTowerModel
{
    public Vector3 spawnPosition;
    public float spawnRotation;
    public string towerName;
    public bool hideIfMapCompleted;

    public SpawnTowerAtPositionModel(Vector3 spawnPosition, float spawnRotation, string towerName, bool hideIfMapCompleted)
        : base(string.Empty)
    {
        this.spawnPosition = spawnPosition;
        this.spawnRotation = spawnRotation;
        this.towerName = towerName;
        this.hideIfMapCompleted = hideIfMapCompleted;
    }

    public override string TowerName => towerName;

    public override bool HideIfMapCompleted => hideIfMapCompleted;

    public override Vector3 GetSpawnPosition(Map map) => spawnPosition;

    /// <summary>
    /// Added to the tower's own rotation, so 0 leaves that as it is.
    /// </summary>
    public override float GetSpawnRotation(Map map) => spawnRotation;

    /// <summary>
    /// A new field must also pass through here and the constructor, or clones lose it.
    /// </summary>
    public override Model Clone() => new SpawnTowerAtPositionModel(spawnPosition, spawnRotation, towerName, hideIfMapCompleted);
}
