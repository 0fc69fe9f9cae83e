using System.Collections;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// A load a routine can wait on by yielding it: advancing answers yes while not done. The manager steps the
/// queued ones once per rendered frame through <see cref="Update"/> and drops them when it answers no.
/// </summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    /// <summary>One step; true keeps the operation in the queue.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
