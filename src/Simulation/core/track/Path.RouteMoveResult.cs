namespace Skyhollow.Sim.Core.Track;

public partial class Path
{
    /// <summary>Where a track distance lies once exit junctions have been followed.</summary>
    public struct RouteMoveResult
    {
        /// <summary>The path that holds the distance.</summary>
        public Path Path;

        public PathMoveResult MoveResult;

        /// <summary>The distance lies beyond the end of a path without exit: the mover has leaked.</summary>
        public bool HasCompletedPath;
    }
}
