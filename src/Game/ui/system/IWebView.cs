namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Where web pages open. The desktop has no embedded web view, so the game's own opens the desktop's
/// browser; tests record what was asked.
/// </summary>
public interface IWebView
{
    /// <summary>Opens an address; false when it was refused or nothing could open it.</summary>
    bool Open(string url);
}
