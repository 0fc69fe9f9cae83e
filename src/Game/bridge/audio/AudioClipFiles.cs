using System;
using Skyhollow.Engine.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// Clips by asset id from the data folder: the id "Pops/Small" is the file "audio/Pops/Small.wav". Ids are
/// plain names joined by slashes, so no id can reach outside the audio folder.
/// </summary>
public sealed class AudioClipFiles : IAudioClipLoader
{
    public const string Folder = "audio";
    public const string Suffix = ".wav";

    private readonly AudioSystem audio;

    public AudioClipFiles(AudioSystem audio)
    {
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
    }

    /// <summary>Letters, digits, '_' and '-' in names joined by single slashes; anything else names no clip.</summary>
    public static bool IsValidId(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId) || assetId.Length > 200 || assetId[0] == '/' || assetId[^1] == '/')
        {
            return false;
        }

        for (var i = 0; i < assetId.Length; i++)
        {
            var c = assetId[i];
            var plain = char.IsAsciiLetterOrDigit(c) || c is '_' or '-';
            if (!plain && !(c == '/' && assetId[i - 1] != '/'))
            {
                return false;
            }
        }

        return true;
    }

    public static string PathOf(string assetId) => Folder + "/" + assetId + Suffix;

    public AudioClip? Load(string assetId) => IsValidId(assetId) ? audio.LoadClip(PathOf(assetId)) : null;

    public void Unload(AudioClip clip) => audio.Unload(clip);
}
