using System;
using System.Globalization;

namespace Skyhollow;

/// <summary>The command line: what to run first, and the options automated runs use.</summary>
internal sealed record LaunchOptions(int Frames, string? ScreenshotPath, string FirstScene, string? CheckpointFolder = null)
{
    public const string Usage = "usage: Skyhollow [--frames N] [--screenshot FILE.png] [--scene NAME] [--checkpoint-shots FOLDER]";

    /// <summary>Frames a screenshot run takes when no frame count is given.</summary>
    private const int ScreenshotFrames = 30;

    public static LaunchOptions Parse(string[] args, out string? error)
    {
        int frames = 0;
        string? screenshot = null;
        string scene = Skyhollow.Shell.Boot.BootScenes.FirstScene;
        string? checkpoints = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrEmpty(value):
                    screenshot = value;
                    i++;
                    break;
                case "--checkpoint-shots" when !string.IsNullOrEmpty(value):
                    checkpoints = value;
                    i++;
                    break;
                case "--scene" when !string.IsNullOrEmpty(value):
                    scene = value;
                    i++;
                    break;
                default:
                    error = string.Format(CultureInfo.InvariantCulture, "unexpected argument \"{0}\"", arg);
                    return new LaunchOptions(0, null, scene);
            }
        }

        if (screenshot is not null && frames == 0) frames = ScreenshotFrames;
        return new LaunchOptions(frames, screenshot, scene, checkpoints);
    }
}
