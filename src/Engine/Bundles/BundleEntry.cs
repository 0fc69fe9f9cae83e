using System;
using System.Text;

namespace Skyhollow.Engine.Bundles;

/// <summary>One named asset inside a bundle, as stored.</summary>
public sealed class BundleEntry
{
    public BundleEntry(string name, string assetType, BundleEntryKind kind, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(assetType);
        Name = name;
        AssetType = assetType;
        Kind = kind;
        Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public string Name { get; }

    /// <summary>
    /// The asset's type as a name from the game's closed list of asset types ("TextAsset", "TowerGraph", ...);
    /// the game maps it to a class itself and refuses names it does not know.
    /// </summary>
    public string AssetType { get; }

    public BundleEntryKind Kind { get; }

    public byte[] Data { get; }

    public const string TextAssetType = "TextAsset";

    public static BundleEntry FromText(string name, string text, string assetType = TextAssetType) =>
        new(name, assetType, BundleEntryKind.Text, Encoding.UTF8.GetBytes(text));

    /// <summary>The entry's text; null for a binary entry.</summary>
    public string? Text => Kind == BundleEntryKind.Text ? Encoding.UTF8.GetString(Data) : null;
}
