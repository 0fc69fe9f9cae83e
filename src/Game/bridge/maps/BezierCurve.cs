using System.Numerics;

namespace Skyhollow.Bridge.Maps;

/// <summary>Three control points of a curve, kept with a map's authoring data; nothing reads them.</summary>
public readonly record struct BezierCurve(Vector3 b, Vector3 c, Vector3 d);
