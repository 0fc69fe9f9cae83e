namespace Skyhollow.Engine.UI;

/// <summary>Where a layout group puts its block of children when they do not fill it.</summary>
public enum LayoutAlignment
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
