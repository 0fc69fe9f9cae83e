using System;
using System.ComponentModel;
using System.Diagnostics;
using Skyhollow.Foundation;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Opens web pages in the system browser. The addresses come from the remote settings, so only
/// absolute http and https addresses are handed on, as one argument and never through a shell.
/// </summary>
public sealed class SystemBrowser : IWebView
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            DebugLog.LogError("[WebView] refused to open \"" + url + "\": not a web address");
            return false;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            DebugLog.LogError("[WebView] no browser could be started: " + e.Message);
            return false;
        }
    }
}
