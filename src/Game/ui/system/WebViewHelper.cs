using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Opens a web page for a screen over its background object. The desktop has no embedded web view,
/// so the page opens in the platform's browser (or whatever <see cref="webView"/> stands for) and the
/// background stays hidden.
/// </summary>
public sealed class WebViewHelper
{
    public GameObject? webviewBackground;

    public IWebView? webView;

    /// <summary>False when the address was refused or nothing could open it.</summary>
    public bool TryOpenWebView(GameObject? owner, GameObject? background, string url, bool openLinksExternally)
    {
        webviewBackground = background;
        webviewBackground?.SetActive(false);
        return webView?.Open(url) ?? Shell.Boot.BootPlatform.Browser.Open(url);
    }
}
