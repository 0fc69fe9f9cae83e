using System.Numerics;

namespace Skyhollow.Engine.UI;

/// <summary>
/// One corner of a quad an image draws: its screen position and its texture coordinate, as a fraction
/// of the texture from the left and from the top (the last two components are spare).
/// </summary>
public record struct UIVertex(Vector2 Position, Vector4 Uv0);
