/*
 * Gives the audio tests a running engine with no real devices, an audio factory and generated
 * silent WAV files in a temporary folder. The constructor writes the clips before it creates the
 * host, adds the factory and runs one frame; tests then send tasks built by the static helpers and
 * move time with Seconds. Dispose must run to shut the engine down and remove the folder.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Game.Tests.Audio;

/// <summary>A headless engine with an audio factory on its own object and silent clips of chosen lengths.</summary>
internal sealed class AudioFactoryFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The random folder name keeps tests that run at the same time from touching each other's
    /// files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-audio-tests", Guid.NewGuid().ToString("N"));

    public AudioFactoryFixture(params (string Id, float Seconds)[] clips)
    {
        var shipped = Path.Combine(root, "shipped");
        foreach (var (id, seconds) in clips)
        {
            var path = Path.Combine(shipped, AudioClipFiles.PathOf(id));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WriteSilentWav(path, seconds);
        }

        // Without clips the loop creates no folder, so it is made here; for an existing folder the
        // call does nothing.
        Directory.CreateDirectory(shipped);
        Host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root, shipped));
        Factory = Host.Scenes.CreateScene("Audio").CreateObject("Root").AddComponent<AudioFactory>();
        Factory.ClipLoader = new AudioClipFiles(Host.Audio);
        Host.RunFrame(Frame);
    }

    public EngineHost Host { get; }

    public AudioFactory Factory { get; }

    /// <summary>
    /// A limit of -1 means the group is not limited.
    /// </summary>
    public static AudioTask Play(string assetId, string group = "MiscSounds", int limit = -1, int priority = -1) =>
        new() { assetId = assetId, operation = AudioOperation.PLAY, groupId = group, groupLimit = limit, priority = priority };

    /// <summary>
    /// The asset may stay empty for PAUSE and STOP, which find their source by the unique id.
    /// </summary>
    public static AudioTask Unique(string id, AudioOperation operation, string assetId = "") =>
        new() { assetId = assetId, operation = operation, unique = true, uniqueId = id };

    public void Seconds(float seconds, float step = Frame)
    {
        // Rounding guards against a quotient just below a whole number, which a plain cast would
        // cut by one frame. Half a second at the default step gives 30 frames.
        for (var frames = (int)MathF.Round(seconds / step); frames > 0; frames--)
        {
            Host.RunFrame(step);
        }
    }

    public void Dispose()
    {
        // The host goes first, so the engine is no longer using the folder when it is deleted.
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static void WriteSilentWav(string path, float seconds)
    {
        const int Rate = 8000;
        var samples = (int)(seconds * Rate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // This size covers what follows it: 36 bytes of header and two bytes per sample. Half a
        // second is 4000 samples, so 8036.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // PCM format, then one channel. The casts matter, since these header fields are two bytes
        // wide and an int would shift all that follows.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }
}
