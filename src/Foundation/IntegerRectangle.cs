namespace Skyhollow.Foundation;

/// <summary>A rectangle of the packer; x grows to the right and y downwards from the bin's corner.</summary>
public class IntegerRectangle
{
    public int x;
    public int y;
    public int width;
    public int height;
    public int right;
    public int bottom;
    public int id;

    public IntegerRectangle(int x = 0, int y = 0, int width = 0, int height = 0)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        right = x + width;
        bottom = y + height;
    }
}
