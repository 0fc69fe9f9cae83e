namespace Skyhollow.Engine.Rendering;

/// <summary>A font loaded from a file, rasterised at one size; text drawn at other sizes is scaled from it.</summary>
public sealed class Font
{
    internal Font(string path, int size, object? deviceHandle)
    {
        Path = path;
        Size = size;
        DeviceHandle = deviceHandle;
    }

    public string Path { get; }

    public int Size { get; }

    internal object? DeviceHandle { get; }
}
