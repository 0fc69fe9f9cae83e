using System;

namespace Skyhollow.Services.Sync;

/// <summary>
/// Compares the device id of the local save with the one stored with the cloud copy. The device id
/// is the local save's file id, made at its first write.
/// </summary>
public static class SyncDecision
{
    public static SyncResult Decide(Guid? local, Guid? remote, bool modifiedSinceSync, bool firstSync, Guid adminGuid)
    {
        if (local is null) return remote is null ? (modifiedSinceSync ? SyncResult.UPLOAD : SyncResult.NOTHING) : SyncResult.DOWNLOAD;
        if (remote is null) return SyncResult.UPLOAD;
        if (remote == local) return modifiedSinceSync || firstSync ? SyncResult.UPLOAD : SyncResult.NOTHING;
        return remote == adminGuid ? SyncResult.DOWNLOAD : SyncResult.CONFLICT;
    }
}
