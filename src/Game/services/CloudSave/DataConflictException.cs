using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.CloudSave;

/// <summary>
/// The cloud copy was last written by another device. Both versions travel with two ready-made
/// resolutions; the application lets the player choose one.
/// </summary>
public sealed class DataConflictException<DataT> : Exception
    where DataT : class
{
    private readonly Func<Promise> resolveWithLocal;
    private readonly Func<Promise<DataT>> resolveWithRemote;

    public DataConflictException(DataT? localData, DataT? remoteData, Func<Promise> resolveWithLocal, Func<Promise<DataT>> resolveWithRemote)
        : base("conflict")
    {
        LocalData = localData;
        RemoteData = remoteData;
        this.resolveWithLocal = resolveWithLocal ?? throw new ArgumentNullException(nameof(resolveWithLocal));
        this.resolveWithRemote = resolveWithRemote ?? throw new ArgumentNullException(nameof(resolveWithRemote));
    }

    public DataT? LocalData { get; }

    /// <summary>Absent when the cloud copy is empty or cannot be decoded; "remote" is then no choice.</summary>
    public DataT? RemoteData { get; }

    public bool CanResolveWithRemote => RemoteData is not null;

    public Promise ResolveWithLocal() => resolveWithLocal();

    /// <summary>Rejected, with nothing written, when there is no readable cloud copy to take.</summary>
    public Promise<DataT> ResolveWithRemote()
    {
        if (RemoteData is null) return Promise<DataT>.Rejected(new InvalidOperationException("the cloud copy could not be read, so it cannot replace the local save"));
        try
        {
            return resolveWithRemote();
        }
#pragma warning disable CA1031 // a failure to store the copy rejects the resolution instead of escaping the caller's frame
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Promise<DataT>.Rejected(e);
        }
    }
}
