using System;
using System.IO;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Content;

/// <summary>
/// The store this build is for, shipped as the text resource "TargetPlatform": the game reads it at start to pick
/// its sign-in, purchasing and placement controls. The desktop build names a desktop store.
/// </summary>
public static class PlatformContent
{
    public const string Folder = "platform";
    public const string FileName = "TargetPlatform.txt";

    public static void Build(string contentRoot, string outDir)
    {
        string source = Path.Combine(contentRoot, Folder, FileName);

        // A content folder without it (a partial one, built by a check) ships none: the game then keeps its fallback.
        if (!File.Exists(source)) return;
        string text = File.ReadAllText(source);
        TargetPlatformConfiguration? configuration = TargetPlatformConfiguration.Deserialise(text);
        if (configuration is null || configuration.targetPlatform == TargetPlatform.Unknown || !Enum.IsDefined(configuration.targetPlatform))
        {
            throw new ContentException(Folder + "/" + FileName, "TargetPlatform", "targetPlatform", "must name one store: SteamWin, SteamOsx, GooglePlay, AmazonAppStore or AppleAppStore");
        }

        string target = Path.Combine(outDir, "resources", FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, TargetPlatformConfiguration.Serialise(configuration));
    }
}
