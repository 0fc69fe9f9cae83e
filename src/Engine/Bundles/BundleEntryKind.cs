namespace Skyhollow.Engine.Bundles;

/// <summary>
/// What an entry of a bundle holds. The set is closed: a bundle carries data only, never code or the name
/// of a type to make, so a file cannot choose what the game builds from it.
/// </summary>
public enum BundleEntryKind : byte
{
    /// <summary>UTF-8 text: JSON data assets, graph assets, guid manifests.</summary>
    Text = 1,

    /// <summary>Raw bytes for the caller to decode.</summary>
    Binary = 2,
}
