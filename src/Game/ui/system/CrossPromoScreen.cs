/*
 * Shows one promotional banner in place of a spinner and opens the promoted game's page when the
 * banner is clicked. SetupScreen stores both addresses and starts the TryLoadImage routine, which
 * takes the image from the disk cache or the web and passes the cached file's path to ShowBanner.
 * A failed attempt runs the routine again with a more general address, so one setup makes at most
 * three attempts. The scene's layout supplies the image, spinner and indent objects, and the code
 * tolerates the absence of each.
 */
using System;
using System.Collections;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.Web;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The full-screen cross-promotion popup: one banner downloaded for the player's language (then
/// English, then a language-free image), cached, and a button that opens the promoted game's page.
/// </summary>
public sealed class CrossPromoScreen : SimplePopupDisplay
{
    /// <summary>
    /// 40320 minutes are 28 days (40320 / 60 / 24).
    /// </summary>
    public const double DefaultCacheMinutes = 40320;

    public Image? bannerImage;
    public GameObject? spinnerObject;
    public GameObject? indentObject;
    public string bannerUrl = string.Empty;
    public string gameUrl = string.Empty;

    /// <summary>The resolution category in banner addresses.</summary>
    public string resolution = "HIGH";

    /// <summary>From the remote settings when they give one.</summary>
    public double bannerCacheMinutes = DefaultCacheMinutes;

    public IWebView? webView;

    /// <summary>
    /// Counts over the life of the screen, as SetupScreen does not reset it: one setup that needs
    /// both fallbacks adds 3.
    /// </summary>
    public int Attempts { get; private set; }

    public void SetupScreen(string banner, string promotedGame)
    {
        bannerUrl = banner ?? string.Empty;
        gameUrl = promotedGame ?? string.Empty;
        string language = UiTexts.Manager?.LoadedLanguageCode ?? "en";
        StartRoutine(TryLoadImage(bannerUrl, language, true, true));
    }

    public void OnButtonClick()
    {
        if (webView is not null) webView.Open(gameUrl);
        else Shell.Boot.BootPlatform.Browser.Open(gameUrl);
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    // Stamped on the server-corrected clock the world map compares it with: a device clock off by hours would
    // otherwise bring the promotion back early or hold it off.
    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow && PlayerService.Instance?.Player is { } player) player.Profile.newsFeedTracking.crossPromoLastSeenTime = Foundation.Time.TimeUtil.UtcNow;
    }

    /// <summary>
    /// The two flags are the fallbacks still allowed, and each retry gives one up: (true, true),
    /// then (false, true) for English, then (false, false) without a language. That is what ends
    /// the recursion.
    /// </summary>
    private IEnumerator TryLoadImage(string url, string languageCode, bool englishFallback, bool resolutionOnlyFallback)
    {
        Attempts++;
        string address = BannerImages.ReplaceTags(url, resolution, languageCode);
        // The file is keyed by the address after its tags are replaced, so each language and
        // resolution has its own cache entry.
        string cached = Path.Combine(Host.Folders.TemporaryCachePath, "crosspromo", BannerImages.CacheKey(address) + ".png");
        byte[]? bytes = BannerImages.ReadCached(cached, TimeSpan.FromMinutes(bannerCacheMinutes), DateTime.UtcNow);
        string? failure = null;
        if (bytes is null)
        {
            WebOperation fetch = Host.Web.Get(address);
            yield return fetch;
            string? why = null;
            if (fetch.Result == WebOperationResult.Success && BannerImages.IsAcceptable(fetch.ResponseBytes, out why))
            {
                bytes = fetch.ResponseBytes;
                // This must come before ShowBanner, which loads the texture from the file and not
                // from these bytes.
                BannerImages.WriteCached(cached, bytes);
            }
            else
            {
                failure = fetch.Result == WebOperationResult.Success ? why : fetch.Result + " " + fetch.StatusCode;
            }
        }

        if (bytes is not null)
        {
            ShowBanner(cached);
            yield break;
        }

        DebugLog.LogError("[CrossPromoScreen] banner " + address + " failed: " + failure);
        if (englishFallback)
        {
            yield return TryLoadImage(url, "EN", false, resolutionOnlyFallback);
        }
        else if (resolutionOnlyFallback)
        {
            // The underscore goes with the tag: "promo_{{LANG}}.png" becomes "promo.png". It works
            // on the untouched url because the tags in address are already replaced.
            yield return TryLoadImage(url.Replace("_{{LANG}}", string.Empty, StringComparison.Ordinal), string.Empty, false, false);
        }
        else
        {
            spinnerObject?.SetActive(false);
        }
    }

    private void ShowBanner(string path)
    {
        Texture texture;
        try
        {
            texture = Host.Graphics.LoadTexture(path);
        }
        catch (InvalidDataException e)
        {
            DebugLog.LogError("[CrossPromoScreen] banner " + path + " could not be decoded: " + e.Message);
            return;
        }

        if (bannerImage is not null)
        {
            bannerImage.Texture = texture;
            bannerImage.GameObject.SetActive(true);
        }

        spinnerObject?.SetActive(false);
        indentObject?.SetActive(false);
    }
}
