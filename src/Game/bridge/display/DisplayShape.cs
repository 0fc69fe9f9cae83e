namespace Skyhollow.Bridge.Display;

/// <summary>The plain shapes display ids are drawn with until their art exists.</summary>
public enum DisplayShape
{
    Disc,
    Square,
    Diamond,
    Dart,
    Burst,
    Text,
    Mesh,
    Ring,
}
