namespace Skyhollow.Services.Sync;

/// <summary>One locally stored player, for the title screen.</summary>
public readonly record struct PlayerSlotInfo(bool IsCurrent, string? VorlID, string? SessionID, string? DisplayName);
