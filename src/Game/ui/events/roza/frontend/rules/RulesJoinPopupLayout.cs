using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>The rules popup's template: the contest's map and difficulty, its three rules, the Play button and the joining spinner.</summary>
public static class RulesJoinPopupLayout
{
    public const string Template = "RozaRulesJoinPopup";
    public const string PlayName = "Play";
    public static readonly Color PanelColour = new(245, 238, 220);
    public static readonly Color TextColour = new(50, 35, 25);
    public static readonly Color RuleColour = new(225, 210, 185);
    public static readonly Color PlayColour = new(235, 150, 40);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.Contains(Template)) host.Templates.Register(Template, go => Build(go, font));
    }

    private static void Build(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().Fill();

        // A canvas of its own, so it sorts over the dimmed zone.
        Canvas own = go.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 20;
        go.AddComponent<Image>().Color = new Color(0, 0, 0, 140);
        var keyed = new ScreenWiring(nameof(RulesJoinPopupLayout));
        Ui.Node("Panel").Size(760, 520).Image(PanelColour).ArtPanel().Children(
            Text("Title", 38, font).At(30, 20, 700, 50).Key("title"),
            Text("Map", 28, font).At(30, 80, 460, 40).Key("map"),
            Text("Difficulty", 28, font).At(500, 80, 230, 40).Key("difficulty"),
            Ui.Node("Rules").At(30, 134, 700, 240).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Vertical; g.Spacing = 10; g.ControlChildSize = true; }).Key("rules"),
            Ui.Button(PlayName, PlayColour, static () => { }).At(230, 400, 300, 90).ArtButton().Key("play").Children(
                Ui.Label("Text", "Play", 36, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("Spinner").At(560, 410, 70, 70).Image(PlayColour).Key("spinner").Children(
                Text("Status", 20, font).At(-40, 72, 150, 26).With<TextLocalizer>(l => l.localizeKey = "ZavuzadOverizJoining")))
            .Build(go, keyed);
        ZavuzadOverizRulesJoinPopup popup = go.AddComponent<ZavuzadOverizRulesJoinPopup>();
        popup.popupDisplayCanvases = new[] { own };
        popup.titleText = keyed.Get<Label>("title");
        popup.mapText = keyed.Get<Label>("map");
        popup.difficultyText = keyed.Get<Label>("difficulty");
        popup.rulesRoot = keyed["rules"].Transform;
        popup.playButton = keyed.Get<Button>("play");
        popup.spinnerRoot = keyed["spinner"];
        popup.ruleButtonTemplate = parent => RuleButton(parent.GameObject, font);
        keyed["spinner"].SetActive(false);
    }

    /// <summary>A rule row: an icon, the rule's title and, for the forced level rule, the level.</summary>
    public static ZavuzadOverizRuleButton RuleButton(GameObject parent, Font? font)
    {
        var keyed = new ScreenWiring(nameof(RulesJoinPopupLayout));
        GameObject row = Ui.Node("Rule").Size(700, 70).Image(RuleColour).Children(
            Ui.Node("NoRule").Fill().Image(new Color(200, 195, 185)).Active(false).Key("none"),
            Ui.Node("Icon").At(10, 10, 50, 50).Image(TextColour).Key("icon"),
            Text("Title", 28, font).At(74, 16, 540, 40).Key("title"),
            Text("Level", 28, font).At(630, 16, 60, 40).Key("level"))
            .Build(parent, keyed);
        ZavuzadOverizRuleButton button = row.AddComponent<ZavuzadOverizRuleButton>();
        button.noRuleBg = keyed["none"];
        button.ruleImage = keyed.Get<Image>("icon");
        button.ruleTitleText = keyed.Get<Label>("title");
        button.forcedLevelText = keyed.Get<Label>("level");
        button.rulesIconData = ZavuzadOverizRulesIcons.Shipped;
        return button;
    }

    private static UiNode Text(string name, float size, Font? font) => Ui.Label(name, string.Empty, size, font).With<Label>(l => l.Color = TextColour);
}
