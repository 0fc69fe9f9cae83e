/*
 * Runs the title as a chain of routines. The background created in Awake starts PerformStartUp
 * when its intro ends; that routine waits in turn for settings, version check and bundles, then
 * sets isDone and calls OnReady. CloseScreen begins the second chain: Close loads the profile if
 * this showing needs it, then plays the closing animation or completes the screen. A failed
 * settings or profile attempt yields a prompt and loops, so neither chain moves on without its
 * data. Status texts are held as functions, which lets a language change render them again.
 */
using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The last splash screen. The first time it is shown in a run it makes sure the remote settings are
/// present, gates the app version, fetches the remote bundles and only then offers the start; starting
/// loads the player's profile. Shown again later in the run it is ready at once.
/// </summary>
public sealed partial class TitleScreen : SplashScreen, IAwake, IStart, IEnable, IDisable
{
    public const string kLogTag = "[TitleScreen]";

    /// <summary>How long one settings fetch may take before it counts as failed and the player may retry.</summary>
    public const float SettingsFetchLimitSeconds = 20f;

    /// <summary>How long a profile load may take before the player is offered a retry.</summary>
    public const float ProfileLoadLimitSeconds = 30f;

    /// <summary>Set once the start-up steps have run in this process; never cleared.</summary>
    public static bool isDone { get; internal set; }

    /// <summary>
    /// The last choice of GetBackgroundPrefab, after a running event's background and the
    /// remembered one. When it is empty or names no registered template, Awake creates no
    /// background.
    /// </summary>
    public string defaultBackgroundPrefab { get; set; } = string.Empty;

    /// <summary>
    /// Shown by OnReady and hidden by both UpdateStatusIndicator overloads, always opposite to
    /// progressRoot; Start hides the two together.
    /// </summary>
    public GameObject? readyRoot { get; set; }

    public GameObject? progressRoot { get; set; }

    /// <summary>
    /// May have any range: progress is mapped between its MinValue and MaxValue.
    /// </summary>
    public Slider? progressSlider { get; set; }

    public Label? statusText { get; set; }

    public Label? downloadProgressText { get; set; }

    public Button? startButton { get; set; }

    public Transform? loginRoot { get; set; }

    public GameObject? settingsRoot { get; set; }

    /// <summary>The patch-notes button; shown with the settings button once the settings name where the notes are.</summary>
    public GameObject? patchNotesRoot { get; set; }

    public Label? loginPromptText { get; set; }

    /// <summary>The backdrop behind the release notes' web view.</summary>
    public GameObject? webviewBackground { get; set; }

    /// <summary>Where the release notes open: the screen's own web view, else the device's browser.</summary>
    public UI.SystemScreens.WebViewHelper webViewHelper { get; } = new();

    public string popupPrefab { get; set; } = string.Empty;

    public string? failedDownloadErrorIconPrefab { get; set; }

    public string? mobileDataWarningIconPrefab { get; set; }

    public string? noInternetWarningIconPrefab { get; set; }

    public string? noInternetWarningSpinnerPrefab { get; set; }

    public string? outOfDateIconPrefab { get; set; }

    public CanvasGroup? inputCanvasGroup { get; set; }

    /// <summary>The closing animation: started with the index 1, it completes the screen when it ends.</summary>
    [OptionalPart("without one the title screen closes at once")]
    public Action<TitleScreen>? closingAnimation { get; set; }

    /// <summary>
    /// Never cleared, so one screen instance closes at most once.
    /// </summary>
    public bool isClosing { get; private set; }

    /// <summary>
    /// Start turns this off when isDone is already set, and the close then skips LoadProfile.
    /// </summary>
    public bool shouldLoadProfileOnClose { get; private set; } = true;

    /// <summary>
    /// A function rather than a text, so RefreshStatusIndicator can look the line up again in a
    /// newly loaded language.
    /// </summary>
    public Func<string>? getStatusTextStrFunc { get; private set; }

    /// <summary>
    /// Null while the current status has no size line; RefreshStatusIndicator then leaves that
    /// label alone.
    /// </summary>
    public Func<string>? getProgressTextStrFunc { get; private set; }

    /// <summary>The animator's "AnimationIndex".</summary>
    public int AnimationIndex { get; private set; }

    /// <summary>Whether the profile of this close has loaded.</summary>
    public bool profileLoaded { get; private set; }

    public void Awake()
    {
        GameObject? background = GetBackgroundPrefab() is { Length: > 0 } template && Host.Templates.Contains(template) ? Host.Templates.Instantiate(template, Transform) : null;
        if (background is null) return;
        background.Transform.SetSiblingIndex(0);
        // This subscription is what starts the loading, so a replacement background needs a
        // TitleBackground somewhere in it; an inactive child is found too.
        if (background.GetComponentInChildren<TitleBackground>(includeInactive: true) is { } raiser) raiser.IntroFinished += StartLoadSequence;
    }

    public void OnEnable()
    {
        if (Game.instance?.localizationManager is { } texts) texts.OnLanguageLoaded += OnLanguageLoaded;
    }

    public void OnDisable()
    {
        if (Game.instance?.localizationManager is { } texts) texts.OnLanguageLoaded -= OnLanguageLoaded;
    }

    public void Start()
    {
        // On the first showing the button stays off until OnReady; on later ones it works from the
        // start.
        if (startButton is not null) startButton.Interactable = isDone;
        UI.Framework.Widgets.UIMusicManager.instance?.PlayTitleMusic(false);
        SetUpLoginPrompt();
        settingsRoot?.SetActive(false);
        patchNotesRoot?.SetActive(false);
        readyRoot?.SetActive(false);
        progressRoot?.SetActive(false);
        if (!isDone) return;
        // The start-up steps ran earlier in this process, so this showing goes directly to the
        // ready state and its close loads no profile.
        shouldLoadProfileOnClose = false;
        OnReady();
    }

    public void StartLoadSequence()
    {
        // The background plays its intro on later showings too and raises the event again; the
        // check keeps the start-up from running twice.
        if (!isDone) StartRoutine(PerformStartUp());
    }

    public void CloseScreen()
    {
        // A second press while closing is ignored; it would otherwise run another Close beside the
        // first and load the profile twice.
        if (isClosing) return;
        isClosing = true;
        StartRoutine(Close(shouldLoadProfileOnClose));
    }

    /// <summary>
    /// Reached from Start on later showings and from the end of PerformStartUp on the first. isDone
    /// must already be set, because SetUpLoginPrompt hides the login area while it is false.
    /// </summary>
    public void OnReady()
    {
        readyRoot?.SetActive(true);
        progressRoot?.SetActive(false);
        if (startButton is not null) startButton.Interactable = true;
        settingsRoot?.SetActive(true);

        // A button that could open nothing is not offered.
        patchNotesRoot?.SetActive(HasPatchNotes);
        SetUpLoginPrompt();
        BootCheckpoints.Reach(BootCheckpoints.TitleReady);
    }

    public void OnLanguageLoaded(bool success)
    {
        // After a failed language load the texts on screen stay as they are.
        if (!success) return;
        SetUpLoginPrompt();
        RefreshStatusIndicator();
    }

    public void UpdateStatusIndicator(string statusTextStrId)
    {
        getStatusTextStrFunc = () => BootText.Get(statusTextStrId);
        // Dropping the old size function keeps a later language change from bringing back the size
        // line of an earlier step.
        getProgressTextStrFunc = null;
        readyRoot?.SetActive(false);
        progressRoot?.SetActive(true);
        if (statusText is not null) statusText.Text = getStatusTextStrFunc();
        downloadProgressText?.GameObject.SetActive(false);
        progressSlider?.GameObject.SetActive(false);
        AnnounceProgress();
    }

    /// <summary>
    /// The form with a bar, called for each bundle progress report. Both functions are stored
    /// before rendering, since RenderSizeLine reads the stored one.
    /// </summary>
    public void UpdateStatusIndicator(float currentProgress, Func<string> statusFunc, Func<string?> sizeFunc)
    {
        ArgumentNullException.ThrowIfNull(statusFunc, nameof(getStatusTextStrFunc));
        ArgumentNullException.ThrowIfNull(sizeFunc, nameof(getProgressTextStrFunc));
        readyRoot?.SetActive(false);
        progressRoot?.SetActive(true);
        getStatusTextStrFunc = statusFunc;
        // A null size becomes an empty text, which RenderSizeLine takes as the sign to hide the
        // label.
        getProgressTextStrFunc = () => sizeFunc() ?? string.Empty;
        if (progressSlider is not null)
        {
            progressSlider.GameObject.SetActive(true);
            // Progress is a fraction of the slider's range and is not clamped here: with a range
            // of 10 to 20, 0.25 gives 10 + 0.25 * 10 = 12.5.
            progressSlider.Value = progressSlider.MinValue + (currentProgress * (progressSlider.MaxValue - progressSlider.MinValue));
        }

        if (statusText is not null) statusText.Text = statusFunc();
        RenderSizeLine();
        if (startButton is not null) startButton.Interactable = false;
        AnnounceProgress();
    }

    /// <summary>
    /// Limits the progress checkpoint to once per screen instance, however many status updates
    /// follow.
    /// </summary>
    private bool progressAnnounced;

    private void AnnounceProgress()
    {
        if (progressAnnounced) return;
        progressAnnounced = true;
        BootCheckpoints.Reach(BootCheckpoints.TitleProgress);
    }

    public void RefreshStatusIndicator()
    {
        // Before the first status update both functions are null and nothing is rendered.
        if (getStatusTextStrFunc is { } status && statusText is not null) statusText.Text = status();
        if (getProgressTextStrFunc is not null) RenderSizeLine();
    }

    /// <summary>
    /// Settings without version limits accept every app version, and a version equal to the minimum
    /// passes.
    /// </summary>
    public static bool CheckValidGameVersion(SkuVersionsModel? versions, string appVersion) =>
        versions is null || AppVersion.CompareWithVersionCode(appVersion, versions.minimum) >= 0;

    /// <summary>The size line, both sizes in megabytes with one decimal; none when either size is unknown.</summary>
    public static string? MakeBundleDownloadProgressText(string sizeFmtStr, float progress, int? currentDownloadSizeBytes, int? totalDownloadSizeBytes)
    {
        if (currentDownloadSizeBytes is not int current || totalDownloadSizeBytes is not int total) return null;
        // 1048576 is 1024 * 1024: 1572864 of 10485760 bytes gives "1.5" and "10.0". The invariant
        // culture keeps the decimal point the same on every device.
        float done = current / 1048576f;
        float all = total / 1048576f;
        return string.Format(CultureInfo.InvariantCulture, sizeFmtStr, done.ToString("0.0", CultureInfo.InvariantCulture), all.ToString("0.0", CultureInfo.InvariantCulture));
    }

    private void RenderSizeLine()
    {
        if (downloadProgressText is null) return;
        string text = getProgressTextStrFunc?.Invoke() ?? string.Empty;
        downloadProgressText.GameObject.SetActive(text.Length > 0);
        downloadProgressText.Text = text;
    }

    private IEnumerator PerformStartUp()
    {
        // Without the root object the routine ends with isDone still false, so the start is not
        // offered.
        Game? game = Game.instance;
        if (game is null) yield break;
        if (game.activeSkuSettings is null)
        {
            UpdateStatusIndicator("TitleProgress_0");
            yield return DownloadSkuSettings(game);
            UpdateStatusIndicator("TitleProgress_1");
        }

        if (game.activeSkuSettings?.versions is { } versions && !CheckValidGameVersion(versions, BootPlatform.ApplicationVersion))
        {
            // A missing allow_out_of_date counts as false. The prompt then has no close button,
            // and the bundles below are not fetched while it stays up.
            yield return ShowVersionOutOfDateWarning(versions.update_url, versions.allow_out_of_date ?? false, BootText.Get("UpgradeNotice"), true);
        }

        yield return DownloadRemoteBundles(game);
        // Set before OnReady, whose login prompt depends on it.
        isDone = true;
        OnReady();
    }

    /// <summary>
    /// Repeats until the game holds active settings; the loop tests that property, not the fetch's
    /// own result. Each pass waits for a connection if there is none, fetches once and shows any
    /// failure before trying again.
    /// </summary>
    private IEnumerator DownloadSkuSettings(Game game)
    {
        while (game.activeSkuSettings is null)
        {
            if (BootPlatform.Network.Reachability == NetworkReachability.NotReachable)
            {
                DebugLog.LogErrorTag(kLogTag, "no internet available when trying to download sku settings");
                yield return ShowNoInternetWarning();
            }

            Promise<SkuModel> fetch = game.FetchSkuSettings();
            // Declared inside the loop, so each attempt has its own pair: a late answer to an
            // abandoned fetch cannot settle the next one.
            Exception? failure = null;
            bool settled = false;
            fetch.Then(_ => settled = true, error =>
            {
                failure = error;
                settled = true;
            });
            // Unscaled time keeps the limit running even when game time is slowed or paused.
            double start = Host.Time.UnscaledTime;
            while (!settled && Host.Time.UnscaledTime - start < SettingsFetchLimitSeconds) yield return null;
            if (!settled)
            {
                // A fetch that never answers must not hold the title for ever: the next attempt starts afresh.
                game.RemoteSettings.Forget(fetch);
                failure = new TimeoutException("the remote settings did not arrive within " + SettingsFetchLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }

            if (failure is not null) yield return ShowDownloadSkuFailure(0f, failure);
        }
    }

    private IEnumerator DownloadRemoteBundles(Game game)
    {
        // A pipeline the game already has is used again, and one that has finished loading ends
        // the step at once.
        BundleLoadPipeline pipeline = game.BundleLoadPipeline ?? game.MakeBundleLoadPipeline();
        if (pipeline.completedLoading) yield break;
        UpdateStatusIndicator("TitleProgress_2");
        // The handlers are attached before the load starts, so its first report or error already
        // finds them. The three prompt handlers return routines for the pipeline to run.
        pipeline.onDownloadedFailedError += ShowDownloadFailureError;
        pipeline.onNeedToDownloadWarning += ShowMobileInternetWarning;
        pipeline.onNoInternetError += ShowNoInternetWarning;
        pipeline.onProgressUpdate += OnBundleProgress;
        yield return pipeline.PerformLoadAsync(this, game.activeSkuSettings, allowNetRequests: true);
        UpdateStatusIndicator("TitleProgress_4");
    }

    // The lines are looked up at each rendering, so a language loaded while the bundles come in shows at once.
    internal void OnBundleProgress(float progress, int downloadedBytes, int? totalBytes, bool loadingFromCache)
    {
        // Bundles read from the cache get their own status line and no size line, as nothing is
        // downloaded.
        string statusKey = loadingFromCache ? "TitleProgress_3_NoDownload" : "TitleProgress_3";
        UpdateStatusIndicator(
            progress,
            () => BootText.Get(statusKey),
            () => loadingFromCache ? string.Empty : MakeBundleDownloadProgressText(BootText.Get("DownloadSizeProgress"), progress, downloadedBytes, totalBytes));
    }

    private IEnumerator Close(bool loadProfile)
    {
        // Input goes off before the first wait, so nothing in the group can be pressed while the
        // profile loads.
        if (inputCanvasGroup is not null) inputCanvasGroup.Interactable = false;
        if (startButton is not null) startButton.Interactable = false;
        SaveSplashOverridePrefab();
        if (loadProfile) yield return LoadProfile();
        AnimationIndex = 1;
        // With an animation set, completing the screen is left to it; one that never does so would
        // leave the title open.
        if (closingAnimation is { } animation) animation(this);
        else OnSplashComplete();
    }

    private IEnumerator LoadProfile()
    {
        Game? game = Game.instance;
        if (game is null) yield break;
        // Only a successful load sets the flag. If a timed-out load succeeds while the retry
        // prompt is up, this check sees it and no second load starts.
        while (!profileLoaded)
        {
            // Off for the length of the attempt; both callbacks turn it on again, whether the load
            // succeeded or failed.
            game.profileDataConflictHandler.ShouldReturnToSplashOnConflict = false;
            UpdateStatusIndicator("TitleProgress_Profile1");
            Exception? failure = null;
            bool settled = false;
            game.LoadPlayerProfile().Then(
                () =>
                {
                    profileLoaded = true;
                    settled = true;
                    game.profileDataConflictHandler.ShouldReturnToSplashOnConflict = true;
                    UpdateStatusIndicator("TitleProgress_Profile2");
                },
                error =>
                {
                    failure = error;
                    settled = true;
                    game.profileDataConflictHandler.ShouldReturnToSplashOnConflict = true;
                });
            double start = Host.Time.UnscaledTime;
            while (!settled && Host.Time.UnscaledTime - start < ProfileLoadLimitSeconds) yield return null;
            if (profileLoaded) break;

            // A failed or stalled load can never mark the profile loaded: say so and let the player try again.
            failure ??= new TimeoutException("the profile did not load within " + ProfileLoadLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            DebugLog.LogErrorTag(kLogTag, "Error loading player - " + failure.Message);
            yield return ShowProfileLoadFailure();
        }

        // A save written by a newer app has a higher version than this one knows; an equal version
        // passes. The prompt gives no leave to continue, so Close waits here and does not reach
        // the closing animation.
        if (game.PlayerService?.Player?.Data is { } profile && profile.version > ProfileModel.CurrentVersion)
        {
            DebugLog.LogErrorTag(kLogTag, "loaded player save is too new compared to current version");
            yield return ShowVersionOutOfDateWarning(game.activeSkuSettings?.versions?.update_url, false, BootText.Get("FutureSaveNotice"), false);
        }
    }
}
