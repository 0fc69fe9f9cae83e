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
}
