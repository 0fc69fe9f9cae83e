using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The hint the loading cover shows: each transition with hints in "ui/loadingHints.json" gets a template with
/// one of them, picked when the cover comes up (a tutorial may name the next one). The Rudu zone's cover also
/// holds its load until its hint could be read.
/// </summary>
public static class LoadingTips
{
    public const string TemplatePrefix = "LoadingTip_";

    /// <summary>The panel the hint sits on, at the bottom of the cover.</summary>
    public static readonly Color Panel = new(20, 20, 36, 220);

    public static void Fill(EngineHost host, LoadingScreen cover, Transform container)
    {
        cover.prefabContainer = container;
        string? text = host.Resources.LoadText(LoadingHintsFile.ResourceName);
        if (text is null)
        {
            DebugLog.LogWarning("The loading hints (" + LoadingHintsFile.ResourceName + ") are missing; the loading cover shows none.");
            return;
        }

        foreach ((TransitionType type, LocIdCollection hints) in LoadingHintsFile.Read(text, LoadingHintsFile.ResourceName))
        {
            string id = TemplatePrefix + type;
            bool holdsTheLoad = type == TransitionType.DefaultRozaHints;
            if (!host.Templates.Contains(id)) host.Templates.Register(id, go => Build(host, go, hints, holdsTheLoad));
            cover.transitionPrefabs[type] = id;
        }
    }

    private static void Build(EngineHost host, GameObject go, LocIdCollection hints, bool holdsTheLoad)
    {
        var keyed = new ScreenWiring(nameof(LoadingTips));
        Ui.Node("hint").Pin(BootAnchors.BottomCentre, 0, -60, 1000, 120).Image(Panel).Key("panel").Children(
            Ui.Label("text", string.Empty, 30, BootFonts.For(host)).At(30, 10, 940, 100)
                .With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("text")).Build(go, keyed);
        Label label = keyed.Get<Label>("text");
        RandomTextLocalizer tip = keyed["text"].AddComponent<RandomTextLocalizer>();
        tip.text = label;
        tip.ids = hints;
        if (holdsTheLoad) go.AddComponent<LoadingScreenWithTip>().text = label;
    }
}
