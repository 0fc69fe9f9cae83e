using System.Collections.Generic;

namespace Skyhollow.Bridge.Towers;

/// <summary>
/// The engine half of a tower's menu display: loading a display asset by id and placing instances. The display
/// layer supplies it; without one no menu display is made.
/// </summary>
public interface ITowerDisplayAssets
{
    /// <summary>A new instance of the asset as a root object, or null when the asset does not load.</summary>
    object? Instantiate(string assetId);

    /// <summary>
    /// Whether the asset loads at all, so that a display whose asset is missing is skipped before the search.
    /// </summary>
    bool CanLoad(string assetId);

    /// <summary>
    /// An instance of the asset parented, without keeping its world position, to the child of that name under
    /// the root (direct children first, then each child's subtree); false when there is no such child.
    /// </summary>
    bool AttachUnder(object root, string childObject, string assetId);

    /// <summary>Hands the idle overrides to the root's idle picker, when it has one among its children.</summary>
    void RegisterIdleOverrides(object root, IReadOnlyCollection<string> idleOverrides);
}
