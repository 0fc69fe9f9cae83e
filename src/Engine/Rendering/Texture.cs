namespace Skyhollow.Engine.Rendering;

/// <summary>A picture held by the drawing device.</summary>
public class Texture
{
    internal Texture(string name, int width, int height, object? deviceHandle)
    {
        Name = name;
        Width = width;
        Height = height;
        DeviceHandle = deviceHandle;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>The device's own object for this texture.</summary>
    internal object? DeviceHandle { get; }
}
