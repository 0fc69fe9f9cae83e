namespace Skyhollow.Shell.Bundles;

/// <summary>An asset of raw bytes, for its reader to decode.</summary>
public sealed class BinaryAsset
{
    public BinaryAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public string name { get; }

    public byte[] bytes { get; }
}
