namespace Skyhollow.Shell.Boot;

/// <summary>What a match is started with, copied by value through every step of its set-up.</summary>
public readonly record struct MatchConfig(string adventureId, int zone, string mapName, bool beacon, string eventId, string? musicClip, string returnScreenName);
