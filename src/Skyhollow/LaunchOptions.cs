using System;
using System.Globalization;
using System.IO;

namespace Skyhollow;

/// <summary>The command line: what to run first, and the options automated runs use.</summary>
internal sealed record LaunchOptions(int Frames, string? ScreenshotPath, string FirstScene, string? CheckpointFolder = null)
{
    public const string Usage = "usage: Skyhollow [--frames N] [--screenshot FILE.png] [--scene NAME] [--checkpoint-shots FOLDER] [--scenario NAME] [--uncapped] [--latency-overlay] [--announce-checkpoints] [--window WxH]";

    /// <summary>The window's size when none is asked for: the size the layouts are drawn for.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The smallest window the game opens, as small as the window can be made by dragging its edges.</summary>
    public const int MinimumWidth = 640, MinimumHeight = 360;

    /// <summary>The window's size at the start; the player can still resize it.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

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
        int width = DefaultWidth, height = DefaultHeight;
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
                case "--window":
                    if (!TryParseSize(value, out width, out height))
                    {
                        error = value is null
                            ? "--window needs a size such as 1600x900"
                            : string.Format(CultureInfo.InvariantCulture, "--window needs a size such as 1600x900, at least {0}x{1} and at most 7680x4320, not \"{2}\"", MinimumWidth, MinimumHeight, value);
                        return new LaunchOptions(0, null, scene);
                    }

                    i++;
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
        return new LaunchOptions(frames, screenshot, scene, checkpoints) { Scenario = scenario, Uncapped = uncapped, LatencyOverlay = latencyOverlay, AnnounceCheckpoints = announce, WindowWidth = width, WindowHeight = height };
    }

    // "WxH" in pixels, within the window's own minimum and an 8K screen.
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumWidth and <= 7680 && height is >= MinimumHeight and <= 4320;
    }
}
