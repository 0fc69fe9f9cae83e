namespace Skyhollow.Services.Storage;

/// <summary>
/// What happened when a damaged file was found at load: where it was set aside and whether the last
/// good copy took its place. The player service shows it to the player.
/// </summary>
public sealed record FileLoadNotice(string FileName, string SetAsidePath, bool RestoredFromBackup, string Reason);
