/*
 * Selects which drawing path Image.DrawUI takes for a textured image.
 */
namespace Skyhollow.Engine.UI;

public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
}
