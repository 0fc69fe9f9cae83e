using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Loading;

/// <summary>"LoadingScreenRoza": a dark card with the contest's story to read while the zone waits.</summary>
public static class RozaLoadLayout
{
    public const string TextKey = "ZavuzadOverizLoadingText";
    public const float MinimumDisplaySeconds = 3f;
    public static readonly Color Backdrop = new(40, 20, 60);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.LoadingScreenRoza)) host.Scenes.Register(SceneNames.LoadingScreenRoza, scene => Build(scene, font));
    }

    private static void Build(Engine.Scenes.Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.LoadingScreenRoza, 0);
        var keyed = new ScreenWiring(SceneNames.LoadingScreenRoza);

        // The texts keep to the middle of the window at any width. The text is set now, not at its first enable, so its words can be counted when the screen starts.
        Ui.Node("Roza").Fill().Image(Backdrop).Key("root").Children(
            Ui.Label("Title", RozaLocationTitle, 48, font).Pin(BootAnchors.TopCentre, 0, 120, 1000, 70).With<TextLocalizer>(l => l.localizeKey = RozaLocationTitle).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
            Ui.Label("Text", UiTexts.Get(TextKey), 30, font).Pin(BootAnchors.TopCentre, 0, 240, 900, 300).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("text"))
            .Build(canvas.GameObject, keyed);
        GameObject root = keyed["root"];
        root.SetActive(false);
        ZavuzadOverizRozaLoad screen = root.AddComponent<ZavuzadOverizRozaLoad>();
        screen.text = keyed.Get<Label>("text");
        screen.minimumDisplayTime = MinimumDisplaySeconds;
        root.SetActive(true);
    }

    private const string RozaLocationTitle = Location.RozaLocationLayout.TitleKey;
}
