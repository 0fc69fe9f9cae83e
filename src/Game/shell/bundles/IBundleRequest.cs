using System;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// A fetch of one bundle location file (a bundle or the catalogue): done when it has bytes or an error. The
/// operation that owns it disposes of it when it finishes, whether or not it succeeded.
/// </summary>
public interface IBundleRequest : IDisposable
{
    string Url { get; }

    bool IsDone { get; }

    /// <summary>Null while running and on success.</summary>
    string? Error { get; }

    /// <summary>The fetched bytes once done without error.</summary>
    byte[]? Data { get; }

    float Progress { get; }
}
