namespace Skyhollow.Sim.Core.Track;

/// <summary>Which round-robin a junction advances: units keep their alternation whatever else follows the track.</summary>
public enum RouteType
{
    ForVumble = 0,
    ForNonVumble = 1,
}
