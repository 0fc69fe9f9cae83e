using System;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>
/// The advert service's place on this machine: an advert is a short playback drawn over the game, counting
/// down, with a close button. A rewarded advert closed after the playback ran to its end pays out; closed before,
/// it does not. An interstitial is ready as soon as it is asked for and may be closed at any time.
/// </summary>
public sealed class StandInAdvertPlayer : IAdvertService
{
    /// <summary>The key the desktop stores' advert service is initialised with here.</summary>
    public const string AppKey = "stand-in";

    private readonly EngineHost host;
    private StandInAdvertPlayback? playing;

    public StandInAdvertPlayer(EngineHost host) => this.host = host ?? throw new ArgumentNullException(nameof(host));

    public event Action<AdvertEvent>? Reported;

    /// <summary>How long a playback runs before the advert may pay out.</summary>
    public float PlaybackSeconds { get; set; } = 5f;

    public bool IsRewardedVideoAvailable => playing is null;

    public void SetMetaData(string key, string value)
    {
    }

    public void SetConsent(bool consent)
    {
    }

    public void Initialise(string appKey, AdvertUnit unit)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void ShowRewardedVideo()
    {
        if (playing is not null)
        {
            Reported?.Invoke(AdvertEvent.RewardedFailedToShow);
            return;
        }

        playing = StandInAdvertPlayback.Show(host, PlaybackSeconds, StandInAdvertPlayback.FinishedKey, paidOut =>
        {
            playing = null;
            if (paidOut) Reported?.Invoke(AdvertEvent.RewardedPaidOut);
            Reported?.Invoke(AdvertEvent.RewardedClosed);
        });
        Reported?.Invoke(AdvertEvent.RewardedOpened);
    }

    /// <summary>Nothing is downloaded here: the interstitial is ready at once, unless an advert is already on screen.</summary>
    public void LoadInterstitial() => Reported?.Invoke(playing is null ? AdvertEvent.InterstitialReady : AdvertEvent.InterstitialLoadFailed);

    public void ShowInterstitial()
    {
        if (playing is not null)
        {
            Reported?.Invoke(AdvertEvent.InterstitialFailedToShow);
            return;
        }

        playing = StandInAdvertPlayback.Show(host, PlaybackSeconds, StandInAdvertPlayback.InterstitialFinishedKey, _ =>
        {
            playing = null;
            Reported?.Invoke(AdvertEvent.InterstitialClosed);
        });
        Reported?.Invoke(AdvertEvent.InterstitialOpened);
        Reported?.Invoke(AdvertEvent.InterstitialShown);
    }

    public void OnApplicationPause(bool paused)
    {
    }
}

/// <summary>
/// The stand-in advert on screen. It reads the pointer itself, over the input lock that the screen waiting for
/// the advert holds; the back key closes it as its close button does.
/// </summary>
public sealed class StandInAdvertPlayback : Behaviour, IUpdate
{
    public const string PlaybackName = "StandInAdvert";
    public const string TitleKey = "StandInAdvert_Title";
    public const string PlayingKey = "StandInAdvert_Playing";
    public const string FinishedKey = "StandInAdvert_Finished";
    public const string InterstitialFinishedKey = "StandInAdvert_InterstitialFinished";
    public const string CloseKey = "StandInAdvert_Close";
    private static readonly Color Backdrop = new(12, 16, 34);
    private static readonly Color Picture = new(60, 110, 200);
    private static readonly Color CloseFill = new(200, 200, 200);

    public RectTransform? close;
    public Label? countdown;
    public RectTransform? progress;
    private Action<bool>? closed;
    private string finishedKey = FinishedKey;
    private float seconds;
    private float elapsed;
    private int shownSecond = -1;

    public bool Finished => elapsed >= seconds;

    /// <summary>Shows a playback of the given length; <paramref name="closed"/> is told once whether it ran to its end.</summary>
    public static StandInAdvertPlayback Show(EngineHost host, float seconds, string finishedKey, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(closed);
        Font? font = Shell.Boot.BootFonts.For(host);
        Canvas canvas = Ui.Canvas(host.Scenes.PersistentScene, PlaybackName, 5000);
        var keyed = new ScreenWiring(PlaybackName);
        Ui.Node("Backdrop").Fill().Image(Backdrop).Children(
            Ui.Panel("Picture", Picture).Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(720, 360), new Vector2(0, 0)).Children(
                Ui.Label("Title", UiTexts.Get(TitleKey), 40, font).Top(120, 60).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Node("Bar").At(60, 300, 600, 16).Image(Backdrop).Children(
                    Ui.Node("Progress").Rect(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0), new Vector2(0, 0)).Image(Color.White).Key("progress"))),
            Ui.Label("Countdown", string.Empty, 28, font).Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(720, 48), new Vector2(0, 240)).Key("countdown").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
            Ui.Panel("Close", CloseFill).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(180, 64), new Vector2(-110, -52)).Key("close").Children(
                Ui.Label("Text", UiTexts.Get(CloseKey), 28, font).Fill().With<Label>(l => { l.Color = Color.Black; l.HorizontalAlignment = HorizontalTextAlignment.Center; })))
            .Build(canvas.GameObject, keyed);
        StandInAdvertPlayback playback = canvas.GameObject.AddComponent<StandInAdvertPlayback>();
        playback.close = keyed.Get<RectTransform>("close");
        playback.countdown = keyed.Get<Label>("countdown");
        playback.progress = keyed.Get<RectTransform>("progress");
        playback.seconds = Math.Max(0f, seconds);
        playback.closed = closed;
        playback.finishedKey = finishedKey;
        playback.ShowProgress();
        return playback;
    }

    public void Update()
    {
        if (closed is null) return;
        InputSystem input = Host.Input;
        if (input.GetKeyUp(Key.Escape) || (input.GetMouseButtonUp(MouseButton.Left) && Inside(close, input.MousePosition)))
        {
            Close();
            return;
        }

        elapsed = Math.Min(seconds, elapsed + Host.Time.UnscaledDeltaTime);
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (progress is not null) progress.AnchorMax = new Vector2(seconds <= 0f ? 1f : elapsed / seconds, 1f);
        int left = (int)Math.Ceiling(seconds - elapsed);
        if (left == shownSecond || countdown is null) return;
        shownSecond = left;
        countdown.Text = left <= 0 ? UiTexts.Get(finishedKey) : string.Format(CultureInfo.InvariantCulture, UiTexts.Get(PlayingKey), left);
    }

    private static bool Inside(RectTransform? button, Vector2 at)
    {
        if (button is null) return false;
        Rect r = button.ScreenRect;
        return at.X >= r.X && at.X <= r.X + r.Width && at.Y >= r.Y && at.Y <= r.Y + r.Height;
    }

    // The playback goes before the answer, so what the reward starts finds the screen as it was.
    private void Close()
    {
        Action<bool>? given = closed;
        bool paidOut = Finished;
        closed = null;
        GameObject.Destroy();
        given?.Invoke(paidOut);
    }
}
