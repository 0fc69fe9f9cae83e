using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>An Xvfb server of our own on a free display number, stopped on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    // Window tests run in parallel; two of them picking one free number at once would share one server,
    // and the first to finish would take the display away from the other.
    private static readonly object StartLock = new();
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":93".</summary>
    public string Name { get; }

    public static string? WhatIsMissing()
    {
        if (!OperatingSystem.IsLinux()) return "the window test runs on Linux only";
        if (FindXvfb() is null) return "Xvfb is not installed";
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) return "no OpenGL library (libGL.so.1) is installed";
        NativeLibrary.Free(gl);
        return null;
    }

    public static VirtualDisplay Start(int width, int height)
    {
        lock (StartLock) return StartUnlocked(width, height);
    }

    private static VirtualDisplay StartUnlocked(int width, int height)
    {
        string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed; install the xvfb package (test.sh does so when it may).");
        for (int number = 90 + Random.Shared.Next(0, 50); number < 250; number++)
        {
            if (File.Exists("/tmp/.X" + number + "-lock") || File.Exists("/tmp/.X11-unix/X" + number)) continue;
            // No reset when the last client leaves: a test that starts the game twice would otherwise meet the
            // server mid-reset and fail to open the display between the two starts.
            var start = new ProcessStartInfo(xvfb, ":" + number + " -screen 0 " + width + "x" + height + "x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited)
            {
                if (File.Exists("/tmp/.X11-unix/X" + number) && !server.HasExited) return new VirtualDisplay(server, ":" + number);
                Thread.Sleep(50);
            }

            if (!server.HasExited) server.Kill();
            server.Dispose();
        }

        throw new InvalidOperationException("Xvfb did not start on any free display number.");
    }

    public void Dispose()
    {
        try
        {
            // A polite stop lets Xvfb remove its lock file and socket; a hard kill would leave them behind.
            if (!server.HasExited && Terminate(server.Id, SigTerm) == 0) server.WaitForExit(5000);
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        finally
        {
            server.Dispose();
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);

    private static string? FindXvfb() => FindTool("Xvfb");

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? FindTool(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
