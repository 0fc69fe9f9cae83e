/*
 * Checks what the storage layer leaves on disk and in logs. An Identity is saved through an
 * encrypted File and read back, without its session showing in its text form or in the raw bytes,
 * and a key-value cache returns its bytes by key.
 */
using System;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class IdentityAndCacheTests
{
    [Fact]
    public void AnIdentityInALogShowsNoSession()
    {
        var identity = new Identity { VorlID = "a1", DisplayName = "Ada", SessionID = "secret-session" };
        Assert.True(identity.IsValid());
        Assert.DoesNotContain("secret-session", identity.ToString(), StringComparison.Ordinal);
        Assert.False(new Identity { VorlID = "a1" }.IsValid());

        using var folder = new TempFolder();
        var passwords = new PasswordGenerator(() => "p");
        // Both loads need the same password generator, or the second could not read what the first
        // saved.
        File<Identity> file = FileStorage.Load<Identity>("vorl/f/identity", passwords, null, folder.Path);
        file.SetContentAndSave(identity);
        Assert.Equal("secret-session", FileStorage.Load<Identity>("vorl/f/identity", passwords, null, folder.Path).Content!.SessionID);
        Assert.True(System.IO.File.ReadAllBytes(file.FullPath).AsSpan().IndexOf("secret-session"u8) < 0);
        if (!OperatingSystem.IsWindows())
        {
            // The comparison is exact, so any group or other permission fails it. Windows has no
            // such modes.
            Assert.Equal(System.IO.UnixFileMode.UserRead | System.IO.UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(file.FullPath));
        }
    }

    [Fact]
    public void CachedBytesComeBackByKey()
    {
        using var folder = new TempFolder();
        var cache = new FileKeyValueStorage("www-cache", folder.Path);
        Assert.Null(cache.Load("banner"));
        cache.Save("banner", new byte[] { 1, 2, 3 });
        // A second instance does the reading, so the bytes must come from disk and not from the
        // first one's memory.
        Assert.Equal(new byte[] { 1, 2, 3 }, new FileKeyValueStorage("www-cache", folder.Path).Load("banner"));
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(folder.Path, "kvs", "www-cache", "banner")));
    }
}
