using System;
using System.ComponentModel;
using System.Diagnostics;
using Skyhollow.Foundation;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Opens web pages in the desktop's own browser through its opener (xdg-open, open, explorer). The addresses
/// come from the remote settings and the game's data, so only absolute https addresses are handed on, as one
/// argument and never through a shell. Tests give it their own launch instead of the opener.
/// </summary>
public sealed class SystemBrowser : IWebView, IExternalBrowser
{
    private readonly Func<string, string, bool> launch;

    public SystemBrowser()
        : this(StartOpener)
    {
    }

    /// <param name="launch">Starts a program with one address; true when it started.</param>
    public SystemBrowser(Func<string, string, bool> launch)
    {
        this.launch = launch ?? throw new ArgumentNullException(nameof(launch));
    }

    /// <summary>The desktop's program that opens an address in the browser the player chose.</summary>
    public static string Opener => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            DebugLog.LogError("[WebView] refused to open \"" + url + "\": not an https address");
            return false;
        }

        try
        {
            return launch(Opener, new Uri(url).AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            DebugLog.LogError("[WebView] no browser could be started: " + e.Message);
            return false;
        }
    }

    private static bool StartOpener(string program, string address)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using Process? process = Process.Start(start);
        return process is not null;
    }
}
