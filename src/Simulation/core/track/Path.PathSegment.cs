using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

public partial class Path
{
    /// <summary>One 10-unit stretch of a path and the units on it this frame.</summary>
    public class PathSegment
    {
        // Filled by the path when the list is first read after the paths' step; see Path.ListUnitsIfDue.
        internal readonly List<Vumble> listed = new(1);
        public Path path;

        /// <summary>The targetable units of the path on this stretch, in the units' creation order, as they stand when first read after the paths' step.</summary>
        public List<Vumble> vumbles
        {
            get
            {
                path.ListUnitsIfDue();
                return listed;
            }
        }

        /// <summary>Path distances, not track distances.</summary>
        public float min;

        public float max;
        public float centre;
        public Vector3 begin;
        public Vector3 end;
        public Vector3 point;
        public Vector3 trajectory;

        public PathSegment(Path path, float min, float max)
        {
            this.path = path;
            this.min = min;
            this.max = max;
            centre = min + (max - min) * 0.5f;
            var first = path.CalculateMove(min, -1);
            begin = first.Position;
            var middle = path.CalculateMove(centre, first.IndexHint);
            point = middle.Position;
            trajectory = middle.Trajectory.Normalized();
            end = path.CalculateMove(max, middle.IndexHint).Position;
        }

        public Vector3 Begin => begin;

        public Vector3 End => end;

        public Vector3 Point => point;

        public Vector3 Trajectory => trajectory;

        /// <summary>The path distance of a point near the stretch, by 3D distance; not clamped.</summary>
        public float DistanceAtPoint(Vector3 p) => min + p.Distance(begin) / end.Distance(begin) * (max - min);

        /// <summary>As <see cref="DistanceAtPoint"/> in the plane, for a point given without height.</summary>
        public float DistanceAtPoint2(Vector3 p) => min + p.Distance2(begin) / end.Distance2(begin) * (max - min);
    }
}
