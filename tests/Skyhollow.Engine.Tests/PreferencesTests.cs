/*
 * Checks that Preferences keeps values across a save and a reload, and that a file it cannot read
 * costs neither the start nor the file's content. Most tests write through one instance, or put
 * raw text on disk, and then build a new instance on the same path, because loading happens in the
 * constructor. Two tests go through EngineHost instead, to check where the host puts the file and
 * when it saves. The recording log shows whether a problem was reported.
 */
using System;
using System.IO;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the random name keeps cases
    /// apart and Dispose removes just the one case's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-prefs-tests", Guid.NewGuid().ToString("N"));
    private readonly RecordingEngineLog log = new();

    private string FilePath => Path.Combine(folder, "config", "preferences.json");

    public void Dispose()
    {
        // The folder exists only once something has been written, and deleting a missing one
        // throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_oversized_value_is_refused_when_written_and_a_file_the_reader_would_refuse_is_never_saved()
    {
        var prefs = new Preferences(FilePath, log);
        prefs.SetInt("musicOn", 1);
        // Leaves a good file on disk, which the failing save further down must not disturb.
        prefs.Save();
        // An x takes one byte in UTF-8, so this value is over the limit by exactly one; it is
        // refused before it is stored.
        Assert.Throws<ArgumentException>(() => prefs.SetString("page", new string('x', Preferences.MaxValueBytes + 1)));
        Assert.False(prefs.HasKey("page"));

        // Each value sits exactly at the limit and is accepted; together they make the file too
        // large. Save reports that to the log and does not throw.
        for (int i = 0; i < 20; i++) prefs.SetString("part" + i, new string('y', Preferences.MaxValueBytes));
        prefs.Save();

        Assert.NotEmpty(log.Errors);
        Assert.False(File.Exists(FilePath + ".tmp"));
        // Reads what the first save left: the refused save replaced nothing.
        var reloaded = new Preferences(FilePath, log);
        Assert.Null(reloaded.LoadDamage);
        Assert.Equal(1, reloaded.GetInt("musicOn"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_reload_and_nothing_is_written_before_save()
    {
        var prefs = new Preferences(FilePath, log);
        prefs.SetInt("musicOn", 1);
        prefs.SetString("language", "Français \"fr\"");
        prefs.SetInt("gone", 5);
        prefs.DeleteKey("gone");
        // Setting and deleting change only memory; the file first appears with Save.
        Assert.False(File.Exists(FilePath));

        prefs.Save();
        var reloaded = new Preferences(FilePath, log);

        Assert.Equal(1, reloaded.GetInt("musicOn"));
        Assert.Equal("Français \"fr\"", reloaded.GetString("language"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_and_the_other_kind_reads_as_the_fallback()
    {
        var prefs = new Preferences(FilePath, log);
        prefs.SetInt("key", 3);
        // Storing the string drops the int under the same key, so GetInt gives the fallback of -1
        // and not the earlier 3.
        prefs.SetString("key", "three");
        Assert.Equal(-1, prefs.GetInt("key", -1));
        Assert.Equal("three", prefs.GetString("key"));
        Assert.Equal("none", prefs.GetString("missing", "none"));
    }

    /// <summary>
    /// The cases cover broken syntax, a value of the wrong type, a root that is no object, lone
    /// surrogates in names and values, a key used twice or in both kinds, a repeated section, and a
    /// version of the wrong number or type.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("{\"strings\":{\"b\":4}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"strings\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"strings\":{\"\\udc00\":\"x\"}}")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"one\"}}")]
    // Found by the fuzz run: a lone surrogate in a top-level name threw past the reader, and every start failed.
    [InlineData("{\"\\ud800ints\":{}}")]
    [InlineData("{\"ints\":{\"a\":1,\"a\":2}}")]
    [InlineData("{\"strings\":{\"a\":\"x\",\"a\":\"y\"}}")]
    [InlineData("{\"ints\":{\"a\":1},\"ints\":{}}")]
    [InlineData("{\"version\":2,\"ints\":{\"a\":1}}")]
    [InlineData("{\"version\":\"1\",\"ints\":{\"a\":1}}")]
    public void A_damaged_file_is_reported_and_set_aside_not_overwritten(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var prefs = new Preferences(FilePath, log);

        // Holds even where part of the content was readable, as with the unknown version: a
        // damaged file is dropped whole, not salvaged entry by entry.
        Assert.False(prefs.HasKey("a"));
        string error = Assert.Single(log.Errors);
        Assert.Contains(FilePath, error, StringComparison.Ordinal);
        // The end of the name varies, so the search uses a wildcard; exactly one match shows the
        // file was set aside once.
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void The_host_keeps_preferences_under_its_config_folder_and_saves_them_at_shutdown()
    {
        string root = Path.Combine(folder, "host");
        var platform = new Backends.Headless.HeadlessPlatform();
        // The block's end disposes the host, and that is what saves: the value must be read back
        // after it, with no call to Save.
        using (var host = new EngineHost(platform, EngineFolders.UnderRoot(root), log))
        {
            host.Preferences.SetInt("runs", 1);
        }

        Assert.Equal(1, new Preferences(Path.Combine(root, "config", "preferences.json"), log).GetInt("runs"));
    }

    [Fact]
    public void Invalid_utf8_in_the_file_is_set_aside_and_the_host_still_starts_with_defaults()
    {
        string root = Path.Combine(folder, "host");
        string path = Path.Combine(root, "config", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the text around
        // them is valid JSON that cannot be decoded.
        byte[] damaged = [.. "{\"strings\":{\"a\":\""u8, 0xC3, 0x28, .. "\"}}"u8];
        File.WriteAllBytes(path, damaged);

        using var host = new EngineHost(new Backends.Headless.HeadlessPlatform(), EngineFolders.UnderRoot(root), log);

        Assert.False(host.Preferences.HasKey("a"));
        PreferencesDamage damage = Assert.IsType<PreferencesDamage>(host.Preferences.LoadDamage);
        Assert.Equal("file", damage.Refusal.Where);
        // Compared as bytes, since reading as text would replace the invalid pair and hide a
        // change.
        Assert.Equal(damaged, File.ReadAllBytes(damage.MovedTo!));
        Assert.Contains(path, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // This encoding makes WriteAllText put the three mark bytes before the opening brace,
        // where a JSON parser would otherwise meet them.
        File.WriteAllText(FilePath, "{\"ints\":{\"a\":7}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var prefs = new Preferences(FilePath, log);

        Assert.Equal(7, prefs.GetInt("a"));
        Assert.Null(prefs.LoadDamage);
        Assert.Empty(log.Errors);
    }
}
