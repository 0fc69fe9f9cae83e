namespace Skyhollow.Engine.Audio;

/// <summary>What a sound file's headers say about it.</summary>
public readonly record struct AudioClipInfo(float Length, int Channels, int Frequency);
