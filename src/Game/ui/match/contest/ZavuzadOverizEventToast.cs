using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Contest;

/// <summary>
/// A short notice over the match when the contest's throne changes hands or a milestone is reached: two lines and the
/// figure of the player it is about. It stays above the overlay and goes by itself after a few seconds.
/// </summary>
public sealed class ZavuzadOverizEventToast : Behaviour, IAwake, IStart, IUpdate
{
    public const string Template = "ZavuzadOverizToast";
    public const float ShownSeconds = 4f;

    public Label? eventTitleText;
    public Label? eventDetailText;

    /// <summary>One figure per lobby player number, at number − 1.</summary>
    public List<GameObject> characterIcons = new();

    private Canvas? canvas;
    private FadeTweenController? tweenController;

    public float remainingSeconds { get; private set; } = ShownSeconds;

    public string TitleText { get; private set; } = string.Empty;

    public string DetailText { get; private set; } = string.Empty;

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.Contains(Template)) return;
        host.Templates.Register(Template, go =>
        {
            go.AddComponent<RectTransform>().Fill();
            Canvas canvas = go.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 30;
            Font? font = BootFonts.For(host);
            var keyed = new ScreenWiring(nameof(ZavuzadOverizEventToast));
            var icons = new UiNode[ZavuzadOverizEventHelper.MaxPlayerCount];
            for (int n = 1; n <= icons.Length; n++) icons[n - 1] = Ui.Node("Icon" + n).At(0, 0, 64, 64).Image(RozaZoneLook.Player(n)).Active(false).Key("icon" + n);
            // The texts name the crystals inline, by number and by name.
            SpriteAsset inline = UiArt.For(host).Icons;
            Ui.Panel("Panel", new Color(40, 30, 70, 230)).At(340, 70, 600, 96).With<FadeTweenController>().Key("panel").Children(
                    Ui.Node("Icons").At(15, 16, 64, 64).Children(icons),
                    Ui.Label("Title", string.Empty, 26, font).At(95, 8, 490, 40).With<Label>(l => l.Sprites = inline).Key("title"),
                    Ui.Label("Detail", string.Empty, 22, font).At(95, 50, 490, 38).With<Label>(l => l.Sprites = inline).Key("detail"))
                .Build(go, keyed);
            ZavuzadOverizEventToast toast = go.AddComponent<ZavuzadOverizEventToast>();
            toast.eventTitleText = keyed.Get<Label>("title");
            toast.eventDetailText = keyed.Get<Label>("detail");
            for (int n = 1; n <= icons.Length; n++) toast.characterIcons.Add(keyed["icon" + n]);
        });
    }

    void IAwake.Awake()
    {
        canvas = GetComponent<Canvas>();
        tweenController = GameObject.GetComponentInChildren<FadeTweenController>(includeInactive: true);
    }

    void IStart.Start()
    {
        tweenController?.CreateTween(0f, 0f, false);
        tweenController?.Show(true);
    }

    /// <summary>The texts are the game's own, with any player's name already escaped; holder 0 (nobody) shows no figure.</summary>
    public void Init(string titleText, string detailText, int holdingPlayerNumber)
    {
        TitleText = titleText;
        DetailText = detailText;
        if (eventTitleText is not null) eventTitleText.Text = titleText;
        if (eventDetailText is not null) eventDetailText.Text = detailText;
        if (holdingPlayerNumber >= 1 && holdingPlayerNumber <= characterIcons.Count) characterIcons[holdingPlayerNumber - 1].SetActive(true);
    }

    public void SelfDestruct() => GameObject.Destroy();

    public void Update()
    {
        if (canvas is not null && UISceneManager.instance is { } manager) canvas.SortingOrder = manager.OverlayCanvasOrderIndex + 1;
        remainingSeconds -= Host.Time.UnscaledDeltaTime;
        if (remainingSeconds <= 0f) SelfDestruct();
    }
}
