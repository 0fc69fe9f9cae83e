using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Match.Contest;

/// <summary>A short notice over the match when the contest's throne changes hands or a milestone is reached.</summary>
public sealed class ZavuzadOverizEventToast : Behaviour, IUpdate
{
    public const string Template = "ZavuzadOverizToast";
    public const float ShownSeconds = 4f;

    public Label? title;
    public Label? detail;

    /// <summary>The player the notice is about.</summary>
    public int playerNumber;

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
            Ui.Panel("Panel", new Color(40, 30, 70, 230)).At(340, 70, 600, 96).Children(
                    Ui.Label("Title", string.Empty, 26, font).At(15, 8, 570, 40).Key("title"),
                    Ui.Label("Detail", string.Empty, 22, font).At(15, 50, 570, 38).Key("detail"))
                .Build(go, keyed);
            ZavuzadOverizEventToast toast = go.AddComponent<ZavuzadOverizEventToast>();
            toast.title = keyed.Get<Label>("title");
            toast.detail = keyed.Get<Label>("detail");
        });
    }

    /// <summary>The texts are the game's own, with any player's name already escaped.</summary>
    public void Set(string titleText, string detailText, int player)
    {
        TitleText = titleText;
        DetailText = detailText;
        if (title is not null) title.Text = titleText;
        if (detail is not null) detail.Text = detailText;
        playerNumber = player;
    }

    public void Update()
    {
        remainingSeconds -= Host.Time.UnscaledDeltaTime;
        if (remainingSeconds <= 0f) GameObject.Destroy();
    }
}
