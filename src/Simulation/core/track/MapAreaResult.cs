using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

public partial class Map
{
    /// <summary>One answer of an area query.</summary>
    public class AreaResult
    {
        public AreaModel areaModel;

        /// <summary>The query's centre lies inside the area, holes respected.</summary>
        public bool isPointInside;

        /// <summary>Where the query shape crosses the area's outline.</summary>
        public List<Vector2> contactPoints;

        public AreaResult(AreaModel areaModel, bool isPointInside, List<Vector2> contactPoints)
        {
            this.areaModel = areaModel;
            this.isPointInside = isPointInside;
            this.contactPoints = contactPoints;
        }
    }
}
