namespace Skyhollow.Engine.Files;

/// <summary>A preferences file that was refused at start: the refusal, and where the file was moved (none when it could not be).</summary>
public sealed record PreferencesDamage(PreferencesFileException Refusal, string? MovedTo);
