/*
 * Builds the node trees of the powers panel and of the active-powers row under a given root, then
 * fills in their components' fields. Build makes only the fixed parts; power buttons and
 * running-power icons come from the delegates it hands to PowerMenu and
 * ActivePowerDisplayController. PowerMenu later reads components off what BuildButton returns, so
 * the two must agree on what a button carries. Children are looked up by node name, so renaming a
 * node means renaming its lookup as well.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Powers;

/// <summary>
/// The powers panel along the bottom of the match screen, beside the selected-tower card: the toggle that opens
/// it and the row of power buttons, one made from the template per power of the loadout; and, under the counters,
/// the row of icons of the powers running.
/// </summary>
public static class PowerMenuLayout
{
    public static readonly Vector2 ButtonSize = new(72f, 72f);
    private static readonly Color PanelColour = new(34, 40, 58, 235);
    private static readonly Color ButtonColour = new(70, 96, 150);

    public static PowerMenu Build(GameObject root, InGame inGame, Font? font)
    {
        // The width of 480 is the 84 toggle, a gap of 8 and the 388 content panel, which therefore
        // starts at 92; a change to one of these moves the others.
        GameObject panel = Ui.Node("PowerMenu").Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(480f, 84f), new Vector2(560f, -54f))
            .With<PowerMenu>().Children(
                Ui.Panel("PowerToggle", PanelColour).ArtButton().At(0f, 0f, 84f, 84f).With<Toggle>().Children(UiArtNodes.Icon("PowersIcon", "Star").Size(48f, 48f)),
                Ui.Panel("PowerContent", PanelColour).ArtPanel().At(92f, 0f, 388f, 84f).Grid(ButtonSize, new Vector2(6f, 6f), 5, LayoutAlignment.MiddleLeft).Padding(6f, 6f, 6f, 6f))
            .Build(root);
        PowerMenu menu = panel.GetComponent<PowerMenu>()!;
        // PowerMenu searches its parents for the match screen only while this field is null, so
        // setting it here settles which screen it follows.
        menu.inGameMenu = inGame;
        menu.menuContent = ScreenWiring.Child(nameof(PowerMenuLayout), panel, "PowerContent");
        menu.powerToggle = ScreenWiring.Child<Toggle>(nameof(PowerMenuLayout), panel, "PowerToggle");
        // A change of the toggle opens or closes the content through SetMenuOpen. When PowerMenu
        // opens or closes the menu itself it uses SetIsOnWithoutNotify, so that path does not come
        // back through this handler.
        menu.powerToggle!.ValueChanged += menu.SetMenuOpen;

        // The tutorial walks the player through the menu: its toggle first, then the power to use.
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(menu.powerToggle.GameObject);
        // SetupPowerButton calls this only for a power name that has no button yet; the lambda
        // holds on to the font for those later calls.
        menu.powerButtonPrefab = parent => BuildButton(parent, font);
        menu.menuContent.SetActive(false);
        inGame.powerMenu = panel;

        // Seven cells of 52 and the six gaps of 6 between them come to 364 + 36 = 400, the width
        // of the row.
        GameObject row = Ui.Node("ActivePowers").Rect(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(400f, 56f), new Vector2(212f, InGameHud.TopBarHeight + 36f))
            .Grid(new Vector2(52f, 52f), new Vector2(6f, 0f), 7, LayoutAlignment.MiddleLeft).With<ActivePowerDisplayController>().Build(root);
        ActivePowerDisplayController controller = row.GetComponent<ActivePowerDisplayController>()!;
        controller.inGameMenu = inGame;
        controller.iconTemplate = parent => BuildActiveIcon(parent, font);
        return menu;
    }

    private static GameObject BuildActiveIcon(GameObject parent, Font? font)
    {
        GameObject go = Ui.Panel("ActivePower", PanelColour).ArtPanel().Size(52f, 52f).With<ActivePowerDisplay>().Children(
                Ui.Node("Icon").With<Image>(static i => i.RaycastTarget = false).Size(40f, 40f),
                Ui.Label("IconText", string.Empty, 16f, font).Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 20f), new Vector2(0f, -10f)))
            .Build(parent);
        ActivePowerDisplay display = go.GetComponent<ActivePowerDisplay>()!;
        display.icon = ScreenWiring.Child<Image>(nameof(PowerMenuLayout), go, "Icon");
        display.iconText = ScreenWiring.Child<Label>(nameof(PowerMenuLayout), go, "IconText");
        // The panel's own image is listed for tinting, while the icon's image is left out and
        // keeps its colours.
        display.tintableBackgroundImages.Add(go.GetComponent<Image>()!);
        return go;
    }

    private static GameObject BuildButton(GameObject parent, Font? font)
    {
        // The CanvasGroup carries the tutorial's restriction, set by RefreshForcedButtons, apart
        // from the Button's own Interactable, which follows the power's state. The icon, fade and
        // between-rounds line take no raycasts, so they do not catch the pointer over the button.
        GameObject go = Ui.Panel("PowerButton", ButtonColour).ArtButton().Size(ButtonSize.X, ButtonSize.Y).With<CanvasGroup>().With<Button>().With<PowerButton>().With<TooltipTarget>().Children(
                Ui.Node("Icon").With<Image>(static i => i.RaycastTarget = false).Size(52f, 52f),
                Ui.Panel("CooldownFade", new Color(0, 0, 0, 150)).Fill().With<Image>(static i => i.RaycastTarget = false).Active(true),
                Ui.Label("Count", "0", 20f, font).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(30f, 24f), new Vector2(-16f, -12f)),
                Ui.Label("BetweenRounds", PowerButton.BetweenRoundsKey, 13f, font).Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 18f), new Vector2(0f, 9f))
                    .With<Label>(static l => { l.HorizontalAlignment = HorizontalTextAlignment.Center; l.RaycastTarget = false; }).With<Skyhollow.UI.Widgets.TextLocalizer>(static l => l.localizeKey = PowerButton.BetweenRoundsKey).Active(false))
            .Build(parent);
        PowerButton button = go.GetComponent<PowerButton>()!;
        button.button = go.GetComponent<Button>();
        button.tooltipTarget = go.GetComponent<TooltipTarget>();
        button.background = go.GetComponent<Image>();
        button.icon = ScreenWiring.Child<Image>(nameof(PowerMenuLayout), go, "Icon");
        // SetFade enables this image only above zero and sizes it through its anchors: a fill of
        // 0.25 covers a quarter of the button's height.
        button.cooldownFade = ScreenWiring.Child<Image>(nameof(PowerMenuLayout), go, "CooldownFade");
        button.count = ScreenWiring.Child<Label>(nameof(PowerMenuLayout), go, "Count");
        // Built hidden; UpdateDisplay shows it only with items left and a simulation that has no
        // round running.
        button.betweenRounds = ScreenWiring.Child(nameof(PowerMenuLayout), go, "BetweenRounds");
        button.button!.Clicked += button.OnClick;
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(go);
        return go;
    }
}
