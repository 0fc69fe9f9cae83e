using System;
using System.IO;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Content;

/// <summary>
/// The build's target store, the text resource "TargetPlatform": this game ships on the desktop, so the store is
/// the desktop's one for the machine the data is built on. Without it the game would take itself for a phone build.
/// </summary>
public static class PlatformContent
{
    public const string FileName = "TargetPlatform.txt";

    public static TargetPlatform DesktopStore => OperatingSystem.IsMacOS() ? TargetPlatform.SteamOsx : TargetPlatform.SteamWin;

    public static void Build(string outDir)
    {
        string folder = Path.Combine(outDir, "resources");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, TargetPlatformConfiguration.Serialise(new TargetPlatformConfiguration(DesktopStore)));
        File.Move(temporary, path, overwrite: true);
    }
}
