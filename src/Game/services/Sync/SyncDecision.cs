using System;

namespace Skyhollow.Services.Sync;

/// <summary>
/// Compares the device id of the local save with the one stored with the cloud copy. The device id
/// is the local save's file id, made at its first write.
/// </summary>
public static class SyncDecision
{
    public static SyncResult Decide(Guid? local, Guid? remote, bool modifiedSinceSync, bool firstSync, Guid adminGuid) =>
        Decide(local, remote, modifiedSinceSync, firstSync, adminGuid, unchangedSinceInStep: false);

    /// <param name="unchangedSinceInStep">
    /// The local save has not been written since it was last in step with the cloud: another device's copy
    /// is then only newer, and taking it loses nothing, so it is downloaded instead of raised as a conflict.
    /// </param>
    public static SyncResult Decide(Guid? local, Guid? remote, bool modifiedSinceSync, bool firstSync, Guid adminGuid, bool unchangedSinceInStep)
    {
        if (local is null) return remote is null ? (modifiedSinceSync ? SyncResult.UPLOAD : SyncResult.NOTHING) : SyncResult.DOWNLOAD;
        if (remote is null) return SyncResult.UPLOAD;
        if (remote == local) return modifiedSinceSync || firstSync ? SyncResult.UPLOAD : SyncResult.NOTHING;
        if (remote == adminGuid) return SyncResult.DOWNLOAD;
        return unchangedSinceInStep && !modifiedSinceSync ? SyncResult.DOWNLOAD : SyncResult.CONFLICT;
    }
}
