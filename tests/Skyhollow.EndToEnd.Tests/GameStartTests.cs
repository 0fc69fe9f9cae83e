using System;
using System.Diagnostics;
using System.IO;

namespace Skyhollow.EndToEnd.Tests;

public class GameStartTests
{
    [Fact]
    public void Without_a_display_the_game_says_why_and_exits_non_zero_instead_of_hanging()
    {
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
        if (!exited) process.Kill(entireProcessTree: true);

        Assert.True(exited, "the game hung without a display");
        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains("Skyhollow", errors.Result + output.Result, StringComparison.Ordinal);
    }
}
