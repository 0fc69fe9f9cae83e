namespace Skyhollow.Engine.Audio;

/// <summary>A sound loaded from a WAV or OGG file of the data folder.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string path, AudioClipInfo info)
    {
        Name = name;
        Path = path;
        Length = info.Length;
        Channels = info.Channels;
        Frequency = info.Frequency;
    }

    /// <summary>The path it was loaded by, relative to the data folder.</summary>
    public string Name { get; }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }
}
