using System;
using System.Globalization;
using System.IO;

namespace Skyhollow;

/// <summary>The command line: what to run first, and the options automated runs use.</summary>
internal sealed record LaunchOptions(int Frames, string? ScreenshotPath, string FirstScene, string? CheckpointFolder = null)
{
    public const string Usage = "usage: Skyhollow [--frames N] [--screenshot FILE.png] [--scene NAME] [--checkpoint-shots FOLDER] [--scenario NAME] [--uncapped] [--latency-overlay] [--announce-checkpoints]";

    /// <summary>The benchmark scenario the "Benchmark" scene plays instead of its built-in match.</summary>
    public string? Scenario { get; init; }

    /// <summary>Frames are not held to 60 a second, so the frame time shown is the frame's real work.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Checkpoints and scene changes are announced on standard output without their pictures, so a run that
    /// times the boot measures the boot and not the saving of screenshots.
    /// </summary>
    public bool AnnounceCheckpoints { get; init; }

    /// <summary>Contest matches show the relay's latency overlay from their start.</summary>
    public bool LatencyOverlay { get; init; }

    /// <summary>Frames a screenshot run takes when no frame count is given.</summary>
    private const int ScreenshotFrames = 30;

    /// <summary>
    /// Reads the arguments. File and folder names are made absolute against the working folder the game
    /// was started in, so a relative name lands where the caller is. A frame count must be 1 or more:
    /// a run of no frames would show nothing, and 0 would otherwise be mistaken for "no limit".
    /// </summary>
    public static LaunchOptions Parse(string[] args, out string? error)
    {
        int frames = 0;
        string? screenshot = null;
        string scene = Skyhollow.Shell.Boot.BootScenes.FirstScene;
        string? checkpoints = null;
        string? scenario = null;
        bool uncapped = false;
        bool latencyOverlay = false;
        bool announce = false;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames":
                    if (value is null || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = value is null
                            ? "--frames needs a number of frames (1 or more)"
                            : string.Format(CultureInfo.InvariantCulture, "--frames needs a whole number of frames, 1 or more, not \"{0}\"", value);
                        return new LaunchOptions(0, null, scene);
                    }

                    frames = n;
                    i++;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--latency-overlay":
                    latencyOverlay = true;
                    break;
                case "--announce-checkpoints":
                    announce = true;
                    break;
                case "--screenshot" or "--checkpoint-shots" or "--scene" or "--scenario":
                    if (string.IsNullOrEmpty(value))
                    {
                        error = arg + (arg == "--scene" ? " needs a scene name" : arg == "--scenario" ? " needs a scenario name" : arg == "--screenshot" ? " needs a file name" : " needs a folder name");
                        return new LaunchOptions(0, null, scene);
                    }

                    if (arg == "--screenshot") screenshot = Path.GetFullPath(value);
                    else if (arg == "--checkpoint-shots") checkpoints = Path.GetFullPath(value);
                    else if (arg == "--scenario") scenario = value;
                    else scene = value;
                    i++;
                    break;
                default:
                    error = string.Format(CultureInfo.InvariantCulture, "unexpected argument \"{0}\"", arg);
                    return new LaunchOptions(0, null, scene);
            }
        }

        if (screenshot is not null && frames == 0) frames = ScreenshotFrames;
        return new LaunchOptions(frames, screenshot, scene, checkpoints) { Scenario = scenario, Uncapped = uncapped, LatencyOverlay = latencyOverlay, AnnounceCheckpoints = announce };
    }
}
