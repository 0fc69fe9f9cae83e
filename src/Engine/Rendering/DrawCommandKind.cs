namespace Skyhollow.Engine.Rendering;

public enum DrawCommandKind
{
    Sprite,
    Rectangle,
    Line,
    Circle,
    CircleOutline,
    Polygon,
    Mesh,
    Text,

    /// <summary>Limits the drawing that follows to a screen rectangle, until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    PopClip,

    /// <summary>Draws what follows (at the same sorting order) with a blend mode, until the matching <see cref="PopBlend"/>.</summary>
    PushBlend,
    PopBlend,

    /// <summary>A world line between two 3D points (its vertices); cameras turn it into a <see cref="Line"/>.</summary>
    Line3D,

    /// <summary>World triangles over 3D vertices; cameras turn it into a <see cref="Mesh"/>.</summary>
    Mesh3D,
}
