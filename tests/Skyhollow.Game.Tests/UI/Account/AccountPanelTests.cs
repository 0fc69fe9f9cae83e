/*
 * Plays a person at the account panel: clicks and typing go through a headless screen host, and
 * real local services answer them. PanelScene ties together the host, the scheduler that the API
 * client runs on, the account controller and the panel controller, and its Frames method moves
 * both clocks. A test opens the panel, takes the current View, clicks and types, then calls Until
 * for the services' answer before it checks the result. The texts come from the static
 * UiTexts.Manager, which has to be set before a panel is built and is cleared afterwards.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;
using Skyhollow.UI.Account;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Account;

/// <summary>The account panel driven by clicks and typing on a stepped clock, against the local services.</summary>
[Collection(UiTestHost.Collection)]
public sealed class AccountPanelTests
{
    [Fact]
    public async Task APlayerWithoutAnAccountSignsUpThroughThePanelAndRenamesThemselvesInTheProfile()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var scene = new PanelScene(harness);

        // The promise resolves as soon as the panel is up, not when the player is done with it, so
        // IsShowing is what tells the end.
        Promise opened = scene.Panel.OpenAccountPanel("en")!;
        Assert.Equal(PromiseState.Resolved, opened.State);
        WebviewFromPlugin view = scene.Panel.View!;
        Assert.False(view.ShowsProfile);
        // Opening a second time is rejected with the Busy message, which Wait turns into an
        // exception, and the first view stays in place.
        Assert.Equal(WebviewVorlAccountController.Busy, Record.Exception(() => Wait(scene.Panel.OpenAccountPanel("en")!))!.Message);
        Assert.Same(view, scene.Panel.View);

        // With both fields empty the panel answers by itself: the error is there right after the
        // click, with no wait for the services.
        scene.Click(view.signInButton!);
        Assert.Equal("Enter your e-mail and password.", view.Error);

        // An account that does not exist yet cannot sign in; the panel stays open and says why.
        scene.Click(view.emailField!).Type("rowan@skyhollow.test");
        scene.Click(view.passwordField!).Type("pass word!");
        scene.Click(view.signInButton!);
        Assert.True(view.IsBusy);
        scene.Until(() => !view.IsBusy);
        Assert.Equal("Wrong e-mail or password.", view.Error);
        Assert.True(scene.Panel.IsShowing);
        // One star for each typed character, the space included: "pass word!" has ten.
        Assert.Equal("**********", view.passwordShown!.Text);

        // The failed sign-in left the e-mail and password in their fields, so only the name is
        // typed before the account is created.
        scene.Click(view.nameField!).Type("Rowan");
        scene.Click(view.createButton!);
        scene.Until(() => !scene.Panel.IsShowing);
        Assert.Equal("Rowan", scene.Accounts.VorlAccount!.DisplayName);
        // The object is checked one frame after the panel stops showing, which gives its
        // destruction time to take effect.
        scene.Frames(1);
        Assert.False(GameObjectAlive(view));

        // The language code is kept by the controller but does not change the texts here: the
        // sentence below is still English, because the scene loaded the English file.
        scene.Panel.OpenAccountPanel("fr");
        WebviewFromPlugin profile = scene.Panel.View!;
        Assert.True(profile.ShowsProfile);
        Assert.Equal("Signed in as Rowan (rowan@skyhollow.test)", profile.signedInAs!.Text);
        // The field already holds the current name and typing adds to its end, so "Rowan" becomes
        // "Rowan of the Hollow".
        scene.Click(profile.profileNameField!).Type(" of the Hollow");
        scene.Click(profile.saveButton!);
        scene.Until(() => !scene.Panel.IsShowing);
        Assert.Equal("Rowan of the Hollow", scene.Accounts.VorlAccount!.DisplayName);
        Assert.Equal("fr", scene.Panel.LanguageCode);
    }

    /// <summary>
    /// A text that appeared late or lacked its entry in the language file would show up here, as
    /// the labels are read after a single frame.
    /// </summary>
    [Fact]
    public async Task EveryTextOfThePanelShowsItsLocalisedTextOnTheFirstFrame()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var scene = new PanelScene(harness);
        scene.Panel.OpenAccountPanel("en");
        scene.Frames(1);

        var localisers = new System.Collections.Generic.List<TextLocalizer>();
        scene.Panel.View!.GameObject.GetComponentsInChildren(localisers);
        // Keys are counted, not labels, so two labels sharing a key count once; a text added to or
        // taken from the sign-in view under its own key changes the seven.
        Assert.Equal(7, System.Linq.Enumerable.Count(System.Linq.Enumerable.DistinctBy(localisers, l => l.localizeKey)));
        Assert.All(localisers, l =>
        {
            Assert.Equal(UiTexts.Get(l.localizeKey), l.text!.Text);
            // The comparison above would also pass if the label and the lookup both gave the same
            // failure text, so that text is ruled out separately.
            Assert.DoesNotContain("not found", l.text.Text, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// This controller needs no account or services, so the test uses the bare host and sends its
    /// own input.
    /// </summary>
    [Fact]
    public void TheBackdropOnlyStandInIsMadeOnceNeverSettlesAndItsCloseButtonTakesItDown()
    {
        using var ui = new UiTestHost();
        var input = new InputDriver(ui.Platform.Script);
        var panel = new BackgroundTestWebViewVorlAccountController(ui.Host);
        Promise opened = panel.OpenAccountPanel("en")!;
        Skyhollow.Engine.Objects.GameObject root = panel.Root!;
        // A second call hands back the same promise and the same root, where the real panel's
        // controller rejects it.
        Assert.Same(opened, panel.OpenAccountPanel("en"));
        Assert.Same(root, panel.Root);
        Assert.Single(Roots(ui), o => o.Name == AccountPanelLayout.RootName && !o.IsDestroyed);

        ui.Frames(1);
        input.ClickOn(root.GetComponentInChildren<WebviewBackground>()!.CloseButton!.GetComponent<RectTransform>()!);
        // A click is queued as input steps; the frames play those still pending and one more, so
        // that the close has happened before the root is checked.
        ui.Frames(input.Pending + 1);
        Assert.Null(panel.Root);
        Assert.DoesNotContain(Roots(ui), o => o.Name == AccountPanelLayout.RootName && !o.IsDestroyed);
        // Closing removes the backdrop but settles nothing: the promise stays pending and the
        // controller still counts as showing.
        Assert.Equal(PromiseState.Pending, opened.State);
        Assert.True(panel.IsShowing);
    }

    /// <summary>
    /// The player chooses the name, so a tag in it must not reach the label's markup parser,
    /// neither in the sentence nor in the edit field.
    /// </summary>
    [Fact]
    public void ANameOrAddressWithTagsInItIsShownAsItsCharactersNotAsMarkup()
    {
        using var ui = new UiTestHost();
        // There is no PanelScene to load the texts here, so the test sets the manager itself for
        // building and filling the view; the checks then read what the labels already hold.
        UiTexts.Manager = PanelScene.EnglishTexts();
        WebviewFromPlugin view = AccountPanelLayout.Build(ui.Host.Scenes.PersistentScene, null);
        view.ShowProfile("<sprite=0>", "<b>me</b>@skyhollow.test");
        UiTexts.Manager = null;
        Label shown = view.signedInAs!;
        // Had the tags been parsed, "<sprite=0>" would have given a sprite run and "<b>" a bold
        // one.
        Assert.DoesNotContain(shown.Runs, r => r.IsSprite || r.Bold);
        // The characters are read back one by one as the label lays them out, so a tag swallowed
        // by parsing would be missing from the end of the string.
        Assert.EndsWith("<sprite=0> (<b>me</b>@skyhollow.test)", new string(Enumerable.Range(0, shown.CharacterCount).Select(shown.GetCharacter).ToArray()), StringComparison.Ordinal);
        Assert.Equal("<sprite=0>", view.profileNameField!.Text);
        Assert.Equal("<sprite=0>", string.Concat(view.profileNameField.TextLabel!.Runs.Select(r => r.Text)));
    }

    /// <summary>
    /// Two ways out during a request are compared: Close hides the view and lets the request
    /// finish, while the close button ends the panel at once.
    /// </summary>
    [Fact]
    public async Task AHiddenPanelStillShowsUntilItsRequestEndsAndAClosedOneIgnoresTheOutcome()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var scene = new PanelScene(harness);

        scene.Panel.OpenAccountPanel("en");
        WebviewFromPlugin view = scene.Panel.View!;
        scene.Click(view.emailField!).Type("ash@skyhollow.test");
        scene.Click(view.passwordField!).Type("hunter22");
        scene.Click(view.createButton!);
        Wait(scene.Panel.Close());
        Assert.False(view.GameObject.ActiveSelf);
        // The view is already inactive, but the controller counts as showing until the sign-up is
        // answered, and that sign-up still takes effect.
        Assert.True(scene.Panel.IsShowing);
        scene.Until(() => !scene.Panel.IsShowing);
        Assert.Equal("ash", scene.Accounts.VorlAccount!.DisplayName);

        // Closed with its button while the request runs: the answer changes nothing in the panel.
        scene.Panel.OpenAccountPanel("en");
        WebviewFromPlugin second = scene.Panel.View!;
        scene.Click(second.profileNameField!).Type("!");
        scene.Click(second.saveButton!);
        scene.Click(second.background!.CloseButton!);
        Assert.False(scene.Panel.IsShowing);
        // There is no condition left to wait for, so a fixed run of frames follows, after which
        // the view must still be gone.
        scene.Frames(30);
        Assert.Null(scene.Panel.View);
    }

    // The back key and the close button both go through the backdrop's one event.
    [Fact]
    public async Task TheBackKeyClosesThePanelThroughItsBackdropLikeTheCloseButton()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var scene = new PanelScene(harness);
        scene.Panel.OpenAccountPanel("en");
        WebviewFromPlugin view = scene.Panel.View!;
        WebviewBackground backdrop = view.background!;
        int raised = 0;
        backdrop.BackButtonEvent += () => raised++;
        // Turning closing off hides the button; it is turned on again before the back key is
        // tried.
        backdrop.SetCloseEnable(false);
        Assert.False(backdrop.CloseButton!.GameObject.ActiveSelf);
        backdrop.SetCloseEnable(true);

        Assert.True(view.GetHardwareCanMoveBack());
        // The handler is called directly instead of sending a key; one call must raise the event
        // once and close the panel without a frame passing.
        view.OnHardwareBack();
        Assert.Equal(1, raised);
        Assert.False(scene.Panel.IsShowing);
    }

    [Fact]
    public async Task AnUnreachableServiceIsReportedInPlainWords()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        // Only the connection is replaced, so the request takes its usual path through the API
        // client and fails at the network call.
        using var scene = new PanelScene(harness, new Unreachable());
        scene.Panel.OpenAccountPanel("en");
        WebviewFromPlugin view = scene.Panel.View!;
        scene.Click(view.emailField!).Type("ash@skyhollow.test");
        scene.Click(view.passwordField!).Type("hunter22");
        scene.Click(view.signInButton!);
        scene.Until(() => !view.IsBusy);
        Assert.Equal("The online services cannot be reached. Try again later.", view.Error);

        // A controller whose player was replaced refuses at once; the panel says so and stays usable.
        scene.Accounts.Deactivate();
        // E-mail and password are still filled in, so the click gets past the check for empty
        // fields and reaches the controller. The refusal comes within the click itself, hence no
        // Until.
        scene.Click(view.createButton!);
        Assert.Equal(("That did not work. Try again later.", false, true), (view.Error, view.IsBusy, scene.Panel.IsShowing));
        // An exception the panel has no sentence for gets the general one, so its message, here
        // with an internal address, does not reach the player.
        Assert.Equal("That did not work. Try again later.", WebviewVorlAccountController.Describe(new InvalidOperationException("https://services/secret")));
    }

    /// <summary>
    /// The view's reference stays non-null after the panel is destroyed, so the engine has to be
    /// asked whether the object lives.
    /// </summary>
    private static bool GameObjectAlive(WebviewFromPlugin view) => Skyhollow.Engine.Objects.GameObject.IsAlive(view.GameObject);

    /// <summary>
    /// Does not wait, despite its name: a rejected promise is turned into its exception, while a
    /// resolved or pending one simply returns.
    /// </summary>
    private static void Wait(Promise promise)
    {
        if (promise.State == PromiseState.Rejected)
        {
            Exception? error = null;
            // The promise is already rejected, and this relies on Then calling the handler at
            // once; otherwise error would still be null at the throw.
            promise.Then(() => { }, e => error = e);
            throw error!;
        }
    }

    /// <summary>A headless screen host, the English texts and an account controller on the local services.</summary>
    private static System.Collections.Generic.List<Skyhollow.Engine.Objects.GameObject> Roots(UiTestHost ui)
    {
        var roots = new System.Collections.Generic.List<Skyhollow.Engine.Objects.GameObject>();
        ui.Host.Scenes.PersistentScene.GetRootObjects(roots);
        return roots;
    }

    /// <summary>
    /// Owns the screen host but not the harness, so several scenes can follow one another on the
    /// same services. Because it sets and clears the static texts, scenes must be used one after
    /// another, not nested.
    /// </summary>
    internal sealed class PanelScene : IDisposable
    {
        private readonly UiTestHost ui = new();
        /// <summary>
        /// The API client is built on this scheduler, so its answers depend on the ticks given in
        /// Frames; advancing the host alone would leave requests unanswered.
        /// </summary>
        private readonly FrameScheduler scheduler = new();
        private readonly InputDriver input;

        public PanelScene(OnlineHarness harness, Connection? connection = null)
        {
            // Set before any panel is opened, since the panel's labels look their texts up here.
            UiTexts.Manager = EnglishTexts();
            Accounts = new VorlAccountController(harness.NewApi(scheduler, connection), null);
            Panel = new WebviewVorlAccountController(() => Accounts, ui.Host);
            input = new InputDriver(ui.Platform.Script);
        }

        public VorlAccountController Accounts { get; }

        public WebviewVorlAccountController Panel { get; }

        public PanelScene Click(Skyhollow.Engine.Objects.Component widget)
        {
            // A frame passes first, so a panel opened just before has been through one when its
            // widget's position is used for the click.
            Frames(1);
            input.ClickOn(widget.GetComponent<RectTransform>()!);
            Frames(input.Pending);
            return this;
        }

        /// <summary>
        /// Takes no target: the text goes to the field that was clicked last, which is why calls
        /// are chained as Click(field).Type(text).
        /// </summary>
        public void Type(string text)
        {
            input.Type(text);
            Frames(input.Pending);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The host goes first and the scheduler second, so a request started by a click in
                // this frame can already be served by the tick that follows.
                ui.Frames(1);
                scheduler.Tick();
            }
        }

        /// <summary>Frames until the condition holds; the services answer on their own threads, so real time is allowed too.</summary>
        public void Until(Func<bool> condition)
        {
            // The limit is 20 seconds of real time, not a number of frames. The condition is
            // tested first, so one that already holds runs no frame.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the panel did not settle");
                Frames(1);
                // Gives the services' threads time to work; without it the loop would spin through
                // frames faster than they can answer.
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            UiTexts.Manager = null;
            ui.Dispose();
        }

        public static LocalizationManager EnglishTexts()
        {
            string english = File.ReadAllText(Path.Combine(RepoRoot(), "content", "Languages", "English.xml"));
            // The loader knows two names: an index made up here that lists English alone, and the
            // repository's real English file. Any other name gives null.
            var texts = new LocalizationManager(name => name == "Languages/Languages" ? """<Languages><L name="en" file="English"/></Languages>""" : name == "Languages/English" ? english : null);
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            return texts;
        }

        private static string RepoRoot()
        {
            // Climbs from the test's output folder to the first one holding the solution file;
            // above the drive's root GetDirectoryName gives null, which ends the loop and leads to
            // the exception.
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
            return dir ?? throw new InvalidOperationException("the repository root was not found");
        }
    }

    private sealed class Unreachable : Connection
    {
        /// <summary>
        /// The failure comes back inside the task instead of being thrown by the call, so it
        /// arrives the way a failed asynchronous request would.
        /// </summary>
        public Task<byte[]> Call(string url, byte[] data) => Task.FromException<byte[]>(new NetworkError(url, "connection refused"));
    }
}
