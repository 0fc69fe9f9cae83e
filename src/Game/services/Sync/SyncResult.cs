namespace Skyhollow.Services.Sync;

/// <summary>What one sync does with the local save and the cloud copy.</summary>
public enum SyncResult
{
    NOTHING = 0,
    UPLOAD = 1,
    DOWNLOAD = 2,
    CONFLICT = 3,
}
