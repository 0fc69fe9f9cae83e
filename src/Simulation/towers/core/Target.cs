using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// What an attack, weapon or projectile aims at: an enemy unit, a tower, a stretch of path or a point. Units
/// and towers are pooled and come back under new ids, so a stored reference is followed only while its id
/// still matches the one taken when the target was made.
/// </summary>
public readonly struct Target
{
    public readonly ulong targetEntityId;
    private readonly Vumble? storedVumble;
    private readonly Tower? storedTower;
    public readonly Path.PathSegment? pathSegment;
    private readonly Optional<Vector3> position;

    public Target(Vumble? unit)
    {
        this = default;
        if (unit != null && !unit.IsDestroyed)
        {
            storedVumble = unit;
            targetEntityId = unit.Id;
        }
    }

    public Target(Tower? tower)
    {
        this = default;
        if (tower != null && !tower.IsDestroyed)
        {
            storedTower = tower;
            targetEntityId = tower.Id;
        }
    }

    public Target(Path.PathSegment segment)
    {
        this = default;
        pathSegment = segment;
    }

    public Target(Vector3 point)
    {
        this = default;
        position = (Optional<Vector3>)point;
    }

    /// <summary>The unit while it is the same live, targetable unit.</summary>
    public Vumble? vumble =>
        storedVumble != null && storedVumble.Id == targetEntityId && !storedVumble.IsDestroyed && storedVumble.CanBeTargeted
            ? storedVumble
            : null;

    /// <summary>The tower while it is the same live tower and its model lets it be targeted.</summary>
    public Tower? tower =>
        storedTower != null && storedTower.Id == targetEntityId && !storedTower.IsDestroyed && storedTower.CanBeTargeted
            ? storedTower
            : null;

    public bool IsValid => vumble != null || tower != null || pathSegment != null || position.isValid;

    public Optional<Vector3> Position
    {
        get
        {
            var unit = vumble;
            if (unit != null)
            {
                return (Optional<Vector3>)unit.Position.data;
            }

            var aimed = tower;
            if (aimed != null)
            {
                return (Optional<Vector3>)aimed.Position.data;
            }

            return pathSegment != null ? (Optional<Vector3>)pathSegment.point : position;
        }
    }
}
