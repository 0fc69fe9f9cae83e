using System.Collections;
using System.Text.RegularExpressions;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.Web;
using Skyhollow.Foundation;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Asks the player to accept the terms of service and the privacy policy whenever the required version is
/// newer than the one this device accepted. The pages are read here as text: a downloaded page is never
/// run, and a copy of both is kept for reading offline.
/// </summary>
public sealed partial class SplashScreenToS : SplashScreen, IStart
{
    public const string TermsKey = "TermsHTML";
    public const string PrivacyKey = "PrivacyHTML";
    public const int DefaultTermsVersion = 2;

    public enum PageType
    {
        Terms = 0,
        Privacy = 1,
    }

    public GameObject? displayRoot { get; set; }

    /// <summary>The panel the page text is shown on.</summary>
    public GameObject? webviewBackground { get; set; }

    public Label? pageText { get; set; }

    /// <summary>The line under the page buttons that says where a page went when the game could not show it.</summary>
    public Label? browserNotice { get; set; }

    public PageType selectedPage { get; private set; }

    public string? termsHTML { get; private set; }

    public string? privacyHTML { get; private set; }

    private Skyhollow.Services.Storage.LocalKeyValueStorage? pageCache;

    public string termsUrl { get; set; } = "https://static.skyhollow.net/appdocs/4/appdocs/terms.html";

    public string privacyUrl { get; set; } = "https://static.skyhollow.net/appdocs/4/appdocs/priv.html";

    public int currentTermsOfServiceVersion { get; private set; } = DefaultTermsVersion;

    /// <summary>True while a page is being fetched; a second press then does nothing.</summary>
    public bool isLoadingPage { get; private set; }

    public void Start()
    {
        if (Game.instance?.activeSkuSettings is { } settings) currentTermsOfServiceVersion = settings.termsOfServiceVersion;
        if (LocalSettings.AcceptedTermsOfServiceVersion < currentTermsOfServiceVersion)
        {
            LoadCachedHtml();
            BootCheckpoints.Reach(BootCheckpoints.Terms);
            return;
        }

        displayRoot?.SetActive(false);
        OnSplashComplete();
    }

    public override void OnSplashComplete()
    {
        LocalSettings.AcceptedTermsOfServiceVersion = currentTermsOfServiceVersion;
        base.OnSplashComplete();
    }

    public void OnTermsOfUseButton() => OnPageButton(PageType.Terms, termsUrl);

    public void OnPrivacyPolicyButton() => OnPageButton(PageType.Privacy, privacyUrl);

    public void LoadCachedHtml()
    {
        privacyHTML = LoadCachedPage(PrivacyKey);
        termsHTML = LoadCachedPage(TermsKey);
    }

    /// <summary>
    /// Whole pages are kept in the download cache, not in the preferences: the preferences file is read only
    /// up to a size that two pages can pass, and past it every setting would be lost. A copy an older build
    /// left in the preferences moves to the cache.
    /// </summary>
    private string? LoadCachedPage(string key)
    {
        if (Host.Preferences.HasKey(key))
        {
            string old = Host.Preferences.GetString(key, string.Empty);
            PageCache.Save(key, System.Text.Encoding.UTF8.GetBytes(old));
            Host.Preferences.DeleteKey(key);
            Host.Preferences.Save();
        }

        byte[]? cached = PageCache.Load(key);
        return cached is null ? null : System.Text.Encoding.UTF8.GetString(cached);
    }

    private Skyhollow.Services.Storage.LocalKeyValueStorage PageCache =>
        pageCache ??= new Skyhollow.Services.Storage.FileKeyValueStorage(Skyhollow.Services.RemoteSettings.LocalStorageBackedHttpDataLoader.CacheFolder, Host.Folders.PersistentDataPath);

    /// <summary>
    /// Shows the cached copy and gives false; without one opens the address in the device's browser, says so
    /// under the buttons (or, when no browser could be started, where the page is), and gives true.
    /// </summary>
    public bool LoadCachedHtmlPageOrOpenUrl(string url, string? html)
    {
        if (!string.IsNullOrEmpty(html))
        {
            ShowText(html);
            return false;
        }

        bool opened = BootPlatform.Browser.Open(url);
        if (browserNotice is not null)
        {
            browserNotice.Text = opened
                ? RichText.Escape(BootText.Get(OpenedInBrowserKey))
                : RichText.Escape(string.Format(System.Globalization.CultureInfo.InvariantCulture, BootText.Get(NoBrowserKey), url));
            browserNotice.GameObject.SetActive(true);
        }

        return true;
    }

    public const string OpenedInBrowserKey = "WebPage_OpenedInBrowser";
    public const string NoBrowserKey = "WebPage_NoBrowser";

    /// <summary>The readable text of a page: markup, scripts and styles are dropped, nothing of it runs.</summary>
    public static string PageToText(string html)
    {
        string text = ScriptsAndStyles().Replace(html, " ");
        text = Tags().Replace(text, " ");
        text = System.Net.WebUtility.HtmlDecode(text);
        return Spaces().Replace(text, " ").Trim();
    }

    private void OnPageButton(PageType page, string url)
    {
        if (isLoadingPage) return;
        string? cached = page == PageType.Terms ? termsHTML : privacyHTML;
        if (BootPlatform.Network.Reachability != NetworkReachability.NotReachable && url.Length > 0)
        {
            selectedPage = page;
            isLoadingPage = true;
            StartRoutine(LoadPage(url, cached));
            return;
        }

        LoadCachedHtmlPageOrOpenUrl(url, cached);
    }

    private IEnumerator LoadPage(string url, string? cached)
    {
        WebOperation request = Host.Web.Get(url);
        yield return request;
        isLoadingPage = false;
        if (request.Result == WebOperationResult.Success)
        {
            ShowText(request.ResponseText);
            StartRoutine(Cache(privacyUrl, PrivacyKey));
            StartRoutine(Cache(termsUrl, TermsKey));
            yield break;
        }

        if (LoadCachedHtmlPageOrOpenUrl(url, cached)) webviewBackground?.SetActive(false);
        DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "WebView: Error loading code: {0} message: {1}", request.StatusCode, request.Error ?? request.Result.ToString()));
    }

    private IEnumerator Cache(string url, string key)
    {
        WebOperation request = Host.Web.Get(url);
        yield return request;
        if (request.Result != WebOperationResult.Success) yield break;
        PageCache.Save(key, System.Text.Encoding.UTF8.GetBytes(request.ResponseText));
        if (key == TermsKey) termsHTML = request.ResponseText;
        else privacyHTML = request.ResponseText;
    }

    private void ShowText(string html)
    {
        webviewBackground?.SetActive(true);
        if (pageText is not null) pageText.Text = RichText.Escape(PageToText(html));
    }

    [GeneratedRegex("<(script|style)[^>]*>.*?</\\1\\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    private static partial Regex ScriptsAndStyles();

    [GeneratedRegex("<[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex Tags();

    [GeneratedRegex("\\s+", RegexOptions.CultureInvariant)]
    private static partial Regex Spaces();
}
