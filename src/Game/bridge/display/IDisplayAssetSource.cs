using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Where display objects come from: an asset id built into an object, and the assets they hold let go of.</summary>
public interface IDisplayAssetSource
{
    /// <summary>Builds the object of <paramref name="assetId"/> under <paramref name="parent"/>; null when the id names nothing.</summary>
    GameObject? Instantiate(string assetId, Transform parent);

    /// <summary>A prototype of the id now stands: its assets stay loaded until it is released.</summary>
    void Hold(string assetId);

    /// <summary>The prototype of an id has gone for good; its assets may be unloaded.</summary>
    void Release(string assetId);

    /// <summary>Frees the assets no built object holds any more.</summary>
    void UnloadUnused();
}
