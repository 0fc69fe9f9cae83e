using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A place where the track forks: the end of a path, or the map's entry.</summary>
public interface IJunction
{
    /// <summary>The longest way from here to a leak point.</summary>
    float MaximumDistanceUntillLeak { get; }

    /// <summary>The next path for a mover, or null when no enabled path takes it.</summary>
    Path? Rout(VumbleModel? unitModel, RouteType routeType);

    /// <summary>The path <see cref="Rout"/> would give next, moving no round-robin: for questions about the track.</summary>
    Path? PeekRout(VumbleModel? unitModel, RouteType routeType);

    JunctionStateModel CreateSaveState();

    void RestoreFromState(JunctionStateModel state);
}
