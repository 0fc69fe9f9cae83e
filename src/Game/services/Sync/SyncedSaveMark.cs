using System;

namespace Skyhollow.Services.Sync;

/// <summary>
/// Kept beside the local save: which save of this device was last in step with the cloud copy. A save
/// still at that count holds no progress the cloud lacks, so a cloud copy another device wrote since is
/// simply newer and is downloaded, not offered as a conflict.
/// </summary>
public sealed class SyncedSaveMark
{
    public const string FileName = "synced";

    /// <summary>The local save's file id (this device's id) when the mark was made.</summary>
    public Guid deviceID { get; set; }

    /// <summary>The local save's count of writes when it was last uploaded or downloaded.</summary>
    public int saveCount { get; set; }
}
