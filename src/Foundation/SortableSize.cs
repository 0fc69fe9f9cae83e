namespace Skyhollow.Foundation;

/// <summary>The size of a rectangle waiting to be packed, with the caller's id.</summary>
public class SortableSize
{
    public int width;
    public int height;
    public int id;

    public SortableSize(int width, int height, int id)
    {
        this.width = width;
        this.height = height;
        this.id = id;
    }
}
