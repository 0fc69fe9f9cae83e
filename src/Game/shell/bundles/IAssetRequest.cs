namespace Skyhollow.Shell.Bundles;

/// <summary>An asynchronous asset load of the engine: a bundle asset or a built-in resource.</summary>
public interface IAssetRequest
{
    bool IsDone { get; }

    object? Asset { get; }
}
