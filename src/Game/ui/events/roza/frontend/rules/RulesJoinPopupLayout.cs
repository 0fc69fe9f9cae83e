/*
 * Registers and builds the popup shown before a contest is joined. Register stores a build
 * callback under the template name; when the host runs it, Build lays out a keyed node tree, adds
 * the popup component and hands it the keyed parts. Rule rows are not made here: the popup gets
 * RuleButton as a factory and can call it for each row under the rules root. The small helpers at
 * the end make the shared text style, the skulls and the tween steps, and the tree relies on them
 * putting the components on the nodes that Build later looks up.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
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
        // The first registration stands: a second call leaves the template as it is, and its font
        // is not used.
        if (!host.Templates.Contains(Template)) host.Templates.Register(Template, go => Build(go, font));
    }

    private static void Build(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().Fill();

        // A canvas of its own, so it sorts over the dimmed zone.
        Canvas own = go.AddComponent<Canvas>();
        // The sorting order counts only with the override on; without it the canvas would keep its
        // parent's order.
        own.OverrideSorting = true;
        own.SortingOrder = 20;
        // Black at alpha 140 of 255, so about 55% dark, over the whole area the popup fills.
        go.AddComponent<Image>().Color = new Color(0, 0, 0, 140);
        var keyed = new ScreenWiring(nameof(RulesJoinPopupLayout));
        // Positions are fixed numbers inside a 760 by 520 panel, so moving one part means checking
        // its neighbours. The rules box is 240 high: three rows of 70 with two gaps of 10 need
        // 230, and a fourth would need 310. Keys given here must match the lookups after Build.
        Ui.Node("Panel").Size(760, 520).Image(PanelColour).ArtPanel().Children(
            Text("Title", 38, font).At(30, 20, 700, 50).Key("title"),
            Text("Map", 28, font).At(30, 80, 460, 40).Key("map"),
            DifficultyPips().At(500, 84, 230, 32).Key("difficulty"),
            Ui.Node("MapThumbnail").At(30, 400, 160, 90).Image(RuleColour).Key("thumbnail"),
            Ui.Node("Rules").At(30, 134, 700, 240).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Vertical; g.Spacing = 10; g.ControlChildSize = true; }).Key("rules"),
            Ui.Button(PlayName, PlayColour, static () => { }).At(230, 400, 300, 90).ArtButton().Key("play").Children(
                Ui.Label("Text", "Play", 36, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("InfoContext").Fill().Key("info").Children(
                Ui.Panel("Bubble", PanelColour).Rect(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(320, 160)).ArtPanel().Key("bubble").Children(
                    Ui.Label("Text", string.Empty, 20, font).Rect(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(-24, -16)).With<Label>(l => l.Color = TextColour).Key("bubbleText"))),
            // The spinner turns while it shows; its status line, beside it, fades in and out with it without turning.
            Ui.Node("Spinner").At(560, 410, 70, 70).Image(PlayColour).With<CanvasGroup>().With<SpinningImage>(spin => spin.speed = 180f).With<UITweenSequence>(Fade).Key("spinner"),
            Text("Status", 20, font).At(520, 482, 150, 26).With<TextLocalizer>(l => l.localizeKey = "ZavuzadOverizJoining").With<CanvasGroup>().With<UITweenSequence>(Fade).Key("status"))
            .Build(go, keyed);
        ZavuzadOverizRulesJoinPopup popup = go.AddComponent<ZavuzadOverizRulesJoinPopup>();
        // Shares the canvas made above, so the popup handles the same one that carries the sorting
        // order.
        popup.popupDisplayCanvases = new[] { own };
        popup.titleText = keyed.Get<Label>("title");
        popup.mapText = keyed.Get<Label>("map");
        popup.mapThumbnail = keyed.Get<Image>("thumbnail");
        popup.difficultyPips = keyed.Get<ProgressPips>("difficulty");
        // The skulls are direct children of the difficulty node, so that node is the root of the
        // pips. The pips, their tween and the tween controller all sit on it, which is why one key
        // serves these three lines.
        popup.difficultyPips.rootPipsObject = keyed["difficulty"].Transform;
        popup.difficultyTweenController = keyed.Get<UITweenControllerAutoSequenceGroup>("difficulty");
        popup.spinnerTweenSequence = keyed.Get<UITweenSequence>("spinner");
        popup.statusTweenSequence = keyed.Get<UITweenSequence>("status");
        popup.rulesRoot = keyed["rules"].Transform;
        popup.playButton = keyed.Get<Button>("play");
        // Keeps the font for rows made later; each call returns a new row under the parent it is
        // given.
        popup.ruleButtonTemplate = parent => RuleButton(parent.GameObject, font);
        // The component sits on the full-size node while the bubble is a child, so the bubble can
        // be moved or hidden without touching its owner.
        Loadout.CharacterLoadout_InfoContext info = keyed["info"].AddComponent<Loadout.CharacterLoadout_InfoContext>();
        info.contextRoot = keyed["bubble"];
        // The label is stretched over the bubble less 24 by 16, which leaves 296 by 144 of its 320
        // by 160 for the words.
        info.descriptionText = keyed.Get<Label>("bubbleText");
        info.offsetAmount = 20f;
        popup.infoContext = info;
        // The spinner starts switched off, and the popup already holds its tween sequence for
        // showing it.
        keyed["spinner"].SetActive(false);
    }

    /// <summary>A rule row: an icon, the rule's title and, for the forced level rule, the level.</summary>
    public static ZavuzadOverizRuleButton RuleButton(GameObject parent, Font? font)
    {
        // A wiring of its own for each row keeps the keys "title" and "level" apart from other
        // rows and from the popup's own "title".
        var keyed = new ScreenWiring(nameof(RulesJoinPopupLayout));
        GameObject row = Ui.Node("Rule").Size(700, 70).Image(RuleColour).Children(
            Ui.Node("NoRule").Fill().Image(new Color(200, 195, 185)).Active(false).Key("none"),
            Ui.Node("Icon").At(10, 10, 50, 50).Image(TextColour).Key("icon"),
            Text("Title", 28, font).At(74, 16, 540, 40).Key("title"),
            Text("Level", 28, font).At(630, 16, 60, 40).Key("level"))
            .Build(parent, keyed);
        // The row shows no rule until SetupButton is called on it, which picks between the rule's
        // look and the empty background and hides the level unless the forced level rule needs it.
        ZavuzadOverizRuleButton button = row.AddComponent<ZavuzadOverizRuleButton>();
        button.noRuleBg = keyed["none"];
        button.ruleImage = keyed.Get<Image>("icon");
        button.ruleTitleText = keyed.Get<Label>("title");
        button.forcedLevelText = keyed.Get<Label>("level");
        button.rulesIconData = ZavuzadOverizRulesIcons.Shipped;
        // Placed on the row itself, so the whole row answers the pointer and its rectangle is the
        // one passed on when the tooltip opens.
        button.tooltipTarget = row.AddComponent<RuleTooltipTarget>();
        return button;
    }

    /// <summary>
    /// Starts empty, so the caller has to fill the label or attach a localiser.
    /// </summary>
    private static UiNode Text(string name, float size, Font? font) => Ui.Label(name, string.Empty, size, font).With<Label>(l => l.Color = TextColour);

    // The contest's difficulty as lit skulls, popping in as the rules are laid out.
    private static UiNode DifficultyPips()
    {
        // The array's length also sets pipsCount below, so the count and the children cannot drift
        // apart. Five skulls of 32 with gaps of 8 take 192 of the node's 230; six would take 232.
        var pips = new UiNode[Campaign.Adventure.AdventureSetupLayout.Skulls];
        for (int i = 0; i < pips.Length; i++)
        {
            // The dark square stays visible and the lit one is a child that starts off, so an
            // unlit skull still holds its place.
            pips[i] = Ui.Node("Skull" + i).Size(32, 32).Image(new Color(40, 40, 40)).Children(Ui.Node("Lit").Fill().Image(PlayColour).Active(false));
        }

        return Ui.Node("Difficulty").With<LayoutGroup>(g =>
        {
            g.Axis = LayoutAxis.Horizontal;
            g.Spacing = 8f;
        }).With<ProgressPips>(p => p.pipsCount = pips.Length).With<UITweenSequence>(PopIn).With<UITweenControllerAutoSequenceGroup>(c =>
        {
            c.showDelay = 0f;
            c.showDelayIncrement = 0f;
            c.hideDelay = 0f;
            c.hideDelayIncrement = 0f;
        }).Children(pips);
    }

    private static void Fade(UITweenSequence tween)
    {
        // Fading works on a CanvasGroup, so a node using this needs one; both users in the tree
        // add it just before. The target alpha travels in the float and the vector is left at
        // zero.
        tween.showDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.To, 1f, default));
        tween.hideDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.To, 0f, default));
    }

    private static void PopIn(UITweenSequence tween)
    {
        // Showing starts from 0.6 and grows to the node's own scale, while hiding shrinks towards
        // 0.6. Here the vector carries the scale and the float is left at zero. Depth stays at 1.
        tween.showDefinition.Add(Step(UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, UITweenDefinition.TweenFromTo.From, 0f, new System.Numerics.Vector3(0.6f, 0.6f, 1f)));
        tween.hideDefinition.Add(Step(UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, UITweenDefinition.TweenFromTo.To, 0f, new System.Numerics.Vector3(0.6f, 0.6f, 1f)));
    }

    /// <summary>
    /// Makes a new definition for each call, so changing one step leaves the others alone. Fades
    /// and pops share the quarter second and the easing set here.
    /// </summary>
    private static UITweenDefinition Step(UITweenDefinition.TargetType target, UITweenDefinition.AnimationType type, UITweenDefinition.TweenFromTo from, float value, System.Numerics.Vector3 vector) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = target,
        animationType = type,
        tweenFrom = from,
        targetFloat = value,
        targetVector3 = vector,
        duration = 0.25f,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };
}
