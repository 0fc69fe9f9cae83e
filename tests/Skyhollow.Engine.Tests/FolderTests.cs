/*
 * Checks where the engine places its folders and how it reads files inside them.
 * EngineFolders.ForDesktop takes the lookup of environment variables as a function, so the first
 * two tests supply their own values and leave the process environment alone. The others read
 * through DataFolder and the host's Resources.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Files;

namespace Skyhollow.Engine.Tests;

public class FolderTests
{
    [Fact]
    public void On_linux_the_folders_follow_the_xdg_variables_and_fall_back_to_the_home_folder()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // XDG_CACHE_HOME is relative and therefore ignored, and XDG_DATA_HOME is absent, so both
        // of those folders fall back to paths under HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_CONFIG_HOME"] = "/cfg", ["XDG_CACHE_HOME"] = "relative/ignored" };
        EngineFolders folders = EngineFolders.ForDesktop(name => env.GetValueOrDefault(name));

        Assert.Equal("/cfg/Skyhollow", folders.ConfigPath);
        Assert.Equal("/home/p/.local/share/Skyhollow", folders.PersistentDataPath);
        Assert.Equal("/home/p/.cache/Skyhollow", folders.TemporaryCachePath);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), folders.StreamingAssetsPath);
    }

    [Fact]
    public void One_variable_puts_every_writable_folder_under_one_root()
    {
        // Other variables, HOME among them, read as null, so this one alone is enough.
        EngineFolders folders = EngineFolders.ForDesktop(name => name == "SKYHOLLOW_HOME" ? "/tmp/sky" : null);
        Assert.Equal(Path.GetFullPath("/tmp/sky/config"), folders.ConfigPath);
        Assert.Equal(Path.GetFullPath("/tmp/sky/data"), folders.PersistentDataPath);
        Assert.Equal(Path.GetFullPath("/tmp/sky/cache"), folders.TemporaryCachePath);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("sub/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void Data_paths_cannot_leave_their_folder(string path)
    {
        var data = new DataFolder(Path.Combine(Path.GetTempPath(), "skyhollow-data"));
        // The path itself is refused with ArgumentException, so neither the folder nor the file
        // has to exist.
        Assert.Throws<ArgumentException>(() => data.LoadText(path));
    }

    [Fact]
    public void Text_resources_are_found_by_name_with_or_without_their_extension()
    {
        using var t = new TestHost();
        string resources = Path.Combine(t.Root, "shipped", "resources");
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "TargetPlatform.txt"), "Desktop");
        File.WriteAllText(Path.Combine(resources, "Manifest.json"), "{}");

        Assert.Equal("Desktop", t.Host.Resources.LoadText("TargetPlatform"));
        Assert.Equal("{}", t.Host.Resources.LoadText("Manifest.json"));
        // A missing resource gives null and does not throw.
        Assert.Null(t.Host.Resources.LoadText("Missing"));
    }
}
