using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>A source of destinations for a helicopter, chosen by the tower's target-type id.</summary>
public interface IHeliMovementSupplier
{
    string GetName();

    /// <summary>The path to follow; only the first point is flown to, and none or empty means stay put.</summary>
    Vector2[]? GetPath();

    bool AllowOffScreen { get; }

    HeliGroupOffset? OffsetGroup { get; }

    void PostMovementUpdate(Vector3 position);
}
