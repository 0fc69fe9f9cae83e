/*
 * Checks what the start-up discloses and where it keeps pages: the device id in analytics,
 * downloaded legal pages, browser launches and the account prompt. Most tests build a BootHost
 * with preset preferences, start it, step frames to a checkpoint and then press form buttons or
 * read labels. Analytics tests swap the static QZAnalytics instance for one that feeds Recording,
 * and web tests give the host the NotFound handler. Preferences must be set through the BootHost
 * constructor, because the start-up reads them before a checkpoint is reached.
 */
using System.Collections.Generic;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>
/// These tests change static state such as LocalSettings, BootPlatform.Browser and
/// QZAnalytics.Instance. Sharing one xUnit collection with the other UI tests keeps them from
/// running in parallel and seeing each other's values.
/// </summary>
[Collection(UI.UiTestHost.Collection)]
public class BootPrivacyTests
{
    /// <summary>
    /// The expected order is traced from three calls: the launch sends gameLaunched, the first
    /// session call sends firstSession and startSession, and the second sends only startSession. So
    /// index 0 is the launch, 1 and 2 fall under age 12, and 3 falls under age 30.
    /// </summary>
    [Fact]
    public void Events_name_the_install_by_a_random_id_the_session_events_only_once_the_player_is_past_the_age_gate()
    {
        using var boot = new BootHost();
        var sender = new Recording();
        // The instance is static, so the old one is kept here and put back in the finally block
        // even when an assertion fails.
        QZAnalytics? previous = QZAnalytics.Instance;
        var analytics = new QZAnalytics(new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 3);
        analytics.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 0);
        QZAnalytics.Instance = analytics;
        try
        {
            // The global scene is loaded by hand and the boot is not started, so the list asserted
            // below holds only the events of the three calls that follow.
            boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
            boot.Frames(1);
            SessionAnalytics.SendGameLaunched(boot.Host.Preferences);
            // The age is changed between two otherwise equal session calls, so a difference in
            // their events can come only from the gate or from the first session having been sent.
            LocalSettings.AgeGate = 12;
            SessionAnalytics.SendStartSession(boot.Host.Preferences, "English");
            LocalSettings.AgeGate = 30;
            SessionAnalytics.SendStartSession(boot.Host.Preferences, "English");

            Assert.Equal(new[] { "gameLaunched", "firstSession", "startSession", "startSession" }, sender.Sent.ConvertAll(d => d.EventName));
            // Under age 12 the device_id must be missing altogether, not empty; the launch event
            // at index 0 lies outside this range and does carry the id.
            Assert.All(sender.Sent.GetRange(1, 2), d => Assert.Null(d["device_id"]));
            Assert.Equal("true", sender.Sent[2]["tracking_stopped"]);
            string id = sender.Sent[3]["device_id"]!;
            // The id has the length of a GUID written without dashes, and the later check shows
            // that it is the value stored in the preferences under InstallIdKey.
            Assert.Equal(32, id.Length);

            // The launch names the install by the same random id; every event names the machine by its kind.
            Assert.Equal(id, sender.Sent[0]["device_id"]);
            Assert.All(sender.Sent, d => Assert.Equal(SessionAnalytics.Device, d["device"]));
            Assert.Equal(id, boot.Host.Preferences.GetString(SessionAnalytics.InstallIdKey));
            Assert.Equal("false", sender.Sent[3]["tracking_stopped"]);
        }
        finally
        {
            QZAnalytics.Instance = previous;
        }
    }

    [Fact]
    public void A_downloaded_terms_page_is_shown_as_its_text_and_nothing_of_it_runs()
    {
        // Each part of the page tests one rule: style and script go together with their contents,
        // tags and their attributes vanish, the entity becomes a plain ampersand, and heading and
        // paragraph are joined by a single space.
        const string page = "<html><head><style>p{color:red}</style><script>fetch('https://evil.example')</script></head><body><h1>Terms</h1><p>Play fair &amp; have fun.</p><img src=x onerror=alert(1)></body></html>";
        Assert.Equal("Terms Play fair & have fun.", SplashScreenToS.PageToText(page));
    }

    // The desktop has no web view: with no copy to show, a page button hands the page's address to the desktop's
    // opener and says so on the form, or, when no browser could be started, says where the page is.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_with_no_copy_the_page_buttons_open_the_page_in_the_desktops_browser_and_say_so(bool browserStarts)
    {
        using var boot = new BootHost(preferences: p => p.SetInt("age_gate", 30));
        var launched = new System.Collections.Generic.List<(string Program, string Address)>();
        // The delegate stands between SystemBrowser and the operating system: it records the
        // program and address, and its return value plays the part of a browser that did or did
        // not start.
        BootPlatform.Browser = new Skyhollow.UI.SystemScreens.SystemBrowser((program, address) =>
        {
            launched.Add((program, address));
            return browserStarts;
        });
        ((SettableReachability)BootPlatform.Network).Reachability = NetworkReachability.NotReachable;
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        SplashScreenToS terms = boot.Find<SplashScreenToS>()!;
        // The notice must be absent before the press, otherwise its text below would not prove
        // that the button caused it.
        Assert.False(boot.Steps.Exists("form/browserNotice"));

        boot.Steps.Press("form/terms");
        Assert.Equal(new[] { (Skyhollow.UI.SystemScreens.SystemBrowser.Opener, terms.termsUrl) }, launched);
        string said = boot.Steps.Get<Skyhollow.Engine.UI.Label>("form/browserNotice").Text;
        // In the failing case the address is part of the label's text, so the expected string is
        // escaped in the same way, or markup characters in it would break the comparison.
        Assert.Equal(browserStarts ? "The page opens in your web browser." : RichText.Escape("No web browser could be started. The page is at " + terms.termsUrl), said);

        boot.Steps.Press("form/privacy");
        Assert.Equal(terms.privacyUrl, launched[^1].Address);
        // Two presses give two launches, also when the browser reports failure, so a failed start
        // is not tried again by itself.
        Assert.Equal(2, launched.Count);
    }

    [Fact]
    public void A_page_that_fails_to_load_shows_the_kept_copy_and_logs_the_servers_answer()
    {
        using var boot = new BootHost(
            preferences: p =>
            {
                p.SetInt("age_gate", 30);
                // The copy is stored before the start-up and differs from what the server sends,
                // so seeing its text proves that the fallback was used.
                p.SetString(SplashScreenToS.TermsKey, "<p>Kept terms</p>");
            },
            web: new NotFound());
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        SplashScreenToS terms = boot.Find<SplashScreenToS>()!;

        boot.Steps.Press("form/terms");

        // The reply comes back on a worker while the stepped clock runs in microseconds: frames go on until it is in.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The time limit only ends the loop; the assertion after it tells a finished load from one
        // that ran out of time.
        while (terms.isLoadingPage && waited.Elapsed < System.TimeSpan.FromSeconds(60))
        {
            boot.Frames(1);
            System.Threading.Thread.Sleep(1);
        }

        Assert.False(terms.isLoadingPage);
        Assert.Equal("Kept terms", boot.Steps.Get<Skyhollow.Engine.UI.Label>("page/text").Text);
        // The handler sets neither version nor reason phrase, so the log line shows the
        // HttpResponseMessage defaults for a 404, which are 1.1 and Not Found.
        Assert.Contains(boot.Log.Errors, e => e.Contains("WebView: Error loading code: 404 message: HTTP/1.1 404 Not Found", System.StringComparison.Ordinal));
    }

    private sealed class NotFound : System.Net.Http.HttpMessageHandler
    {
        /// <summary>
        /// The reply is an already completed task with an empty body, and a new response is made
        /// for each request because the receiver may dispose it.
        /// </summary>
        protected override System.Threading.Tasks.Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, System.Threading.CancellationToken cancellationToken) =>
            System.Threading.Tasks.Task.FromResult(new System.Net.Http.HttpResponseMessage(System.Net.HttpStatusCode.NotFound) { Content = new System.Net.Http.ByteArrayContent(System.Array.Empty<byte>()) });
    }

    /// <summary>
    /// The addresses cover a plain http page, a local file, a script, https without a host, and
    /// text that starts like a command-line option although an https address follows.
    /// </summary>
    [Theory]
    [InlineData("http://static.skyhollow.net/appdocs/4/appdocs/terms.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://")]
    [InlineData("--new-window https://example.com")]
    public void The_desktops_browser_is_given_only_https_addresses(string address)
    {
        int launches = 0;
        // The launcher counts its calls and would report success, so a false from Open can only
        // mean that the address was refused before any launch.
        var browser = new Skyhollow.UI.SystemScreens.SystemBrowser((_, _) => ++launches > 0);
        Assert.False(browser.Open(address));
        Assert.Equal(0, launches);
    }

    [Fact]
    public void Cached_terms_pages_live_in_the_download_cache_and_an_old_copy_leaves_the_preferences()
    {
        // The page is far longer than a usual preference value, and comparing it whole shows that
        // the move to a file cuts nothing off.
        string page = "<html><body><p>" + new string('t', 40_000) + "</p></body></html>";
        using var boot = new BootHost(preferences: p =>
        {
            p.SetInt("age_gate", 30);
            p.SetString(SplashScreenToS.TermsKey, page);
        });
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.Terms);

        SplashScreenToS terms = boot.Find<SplashScreenToS>()!;
        Assert.Equal(page, terms.termsHTML);
        // No privacy page was stored, so its field stays null rather than becoming an empty text.
        Assert.Null(terms.privacyHTML);
        // The move has two halves, the key leaving the preferences and the file appearing under
        // the same name; checking just one would miss a lost or a doubled copy.
        Assert.False(boot.Host.Preferences.HasKey(SplashScreenToS.TermsKey));
        string cached = System.IO.Path.Combine(boot.Host.Folders.PersistentDataPath, "kvs", "www-cache", SplashScreenToS.TermsKey);
        Assert.Equal(page, System.IO.File.ReadAllText(cached));
    }

    [Fact]
    public void The_account_prompt_waits_for_the_start_up_and_then_invites_a_backup_or_a_restore()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        // The title must exist and be active before its background is looked up, since the intro
        // is changed on the live object.
        boot.FramesUntil(() => boot.Find<TitleScreen>() is { GameObject.ActiveInHierarchy: true });

        // The background's intro is held, so the start-up is still running when the prompt is looked at.
        TitleBackground intro = boot.Find<TitleBackground>()!;
        intro.introSeconds = 60f;
        boot.Frames(1);
        Assert.False(TitleScreen.isDone);
        Assert.False(boot.Find<TitleScreen>()!.loginRoot!.GameObject.ActiveSelf);

        // Zero seconds lets the held intro end, which lets the start-up reach TitleReady; without
        // this the wait would go on for the 60 seconds set above.
        intro.introSeconds = 0f;
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        TitleScreen title = boot.Find<TitleScreen>()!;
        Assert.True(title.loginRoot!.GameObject.ActiveSelf);
        Assert.Equal(BootText.Get("IvePlayedBefore"), title.loginPromptText!.Text);
        LocalSettings.EarlyHasCompletedTutorial = true;
        // The prompt's text is chosen when this method runs, so it is called again after the
        // tutorial setting changes: a new player is asked about an earlier game, one past the
        // tutorial about a backup.
        title.SetUpLoginPrompt();
        Assert.Equal(BootText.Get("NotBackedUp"), title.loginPromptText.Text);
    }

    /// <summary>
    /// Keeps the event objects in sending order and ignores the user id and server, so the tests
    /// judge only the event data.
    /// </summary>
    private sealed class Recording : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
