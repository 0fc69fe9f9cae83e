namespace Skyhollow.Engine.Backends.Headless;

/// <summary>One thing a voice was told to do, as the headless device saw it.</summary>
public readonly record struct RecordedSound(string Action, string Owner, string? Clip, float Time, bool Loop, float Volume, float Pitch);
