/*
 * Builds the abilities toggle and panel as one tree, then looks up the parts by name and wires
 * them together. Build hands the new AbilityMenu its fade, its canvas group, its content node and
 * a factory for buttons, and ties the toggle to SetMenuActive. The menu calls that factory later,
 * when it needs a button for an ability name, so BuildButton runs during the match and not while
 * the panel is being built. Node names are the link between building and wiring: a name changed in
 * one place must be changed in the other.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Abilities;

/// <summary>
/// The abilities panel above the powers row: the toggle that opens and closes it, and the row of ability buttons
/// that fades in and out, one made from the template per ability name on the map.
/// </summary>
public static class AbilityMenuLayout
{
    /// <summary>
    /// Shared by the fade in and the fade out, so opening and closing take equally long.
    /// </summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>The toggle's caption: the word the abilities tip uses as its title.</summary>
    public const string ToggleTextKey = "Tip_ActivatedAbilities_Title";
    /// <summary>
    /// One row fills the panel's height exactly: 72 plus the padding of 6 above and 6 below makes
    /// 84. A larger button needs a taller panel and holder.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(72f, 72f);
    private static readonly Color PanelColour = new(34, 40, 58, 235);

    /// <summary>The button's colour while its hero's layout names no style.</summary>
    public static readonly Color ButtonColour = new(110, 80, 150);

    public static AbilityMenu Build(GameObject root, InGame inGame, Font? font)
    {
        // The toggle takes x 0 to 84, a gap of 8 follows, and the panel runs from 92 to 480, the
        // holder's full width. Changing one width means moving the others.
        GameObject holder = Ui.Node("Abilities").Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(480f, 84f), new Vector2(560f, -146f)).Children(
                Ui.Panel("AbilityToggle", PanelColour).ArtButton().At(0f, 0f, 84f, 84f).With<Toggle>().Children(
                    Ui.Label("AbilitiesText", ToggleTextKey, 18f, font).Fill().With<Label>(static l => l.HorizontalAlignment = HorizontalTextAlignment.Center).With<TextLocalizer>(static l => l.localizeKey = ToggleTextKey)),
                Ui.Panel("AbilityMenu", PanelColour).ArtPanel().At(92f, 0f, 388f, 84f).With<CanvasGroup>().With<UITweenSequence>().With<AbilityMenu>().Children(
                    Ui.Node("AbilityContent").Fill().Grid(ButtonSize, new Vector2(6f, 6f), 5, LayoutAlignment.MiddleLeft).Padding(6f, 6f, 6f, 6f)))
            .Build(root);
        GameObject panel = ScreenWiring.Child(nameof(AbilityMenuLayout), holder, "AbilityMenu");
        UITweenSequence fade = panel.GetComponent<UITweenSequence>()!;
        // The show fade ends at 1 and the hide fade at 0; the menu's Update waits for the hide to
        // finish before it switches the panel off.
        fade.showDefinition.Add(Fade(1f));
        fade.hideDefinition.Add(Fade(0f));
        AbilityMenu menu = panel.GetComponent<AbilityMenu>()!;
        menu.inGameMenu = inGame;
        menu.tweenAnimation = fade;
        // SetMenuActive clears Interactable on this group as soon as it closes the panel, so the
        // buttons stop responding while the hide fade is still playing.
        menu.shopControlGroup = panel.GetComponent<CanvasGroup>();
        menu.abilitiesContent = ScreenWiring.Child(nameof(AbilityMenuLayout), panel, "AbilityContent");
        // Replaces the menu's default factory, which makes only a bare child, and captures the
        // match and font that the menu does not pass.
        menu.abilityButtonPrefab = parent => BuildButton(parent, inGame, font);
        Toggle toggle = ScreenWiring.Child<Toggle>(nameof(AbilityMenuLayout), holder, "AbilityToggle");
        toggle.ValueChanged += menu.SetMenuActive;
        // Lets a restart switch the toggle off without notifying; the restart then closes the menu
        // itself, so SetMenuActive runs once.
        inGame.abilityToggle = toggle;
        return menu;
    }

    private static UITweenDefinition Fade(float to) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.CanvasGroup,
        animationType = UITweenDefinition.AnimationType.Fade,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetFloat = to,
        duration = FadeSeconds,
    };

    /// <summary>
    /// Makes one button without an ability. The menu then names it, adds the ability and sets its
    /// icon, so the count text and colour here are only starting values.
    /// </summary>
    private static GameObject BuildButton(GameObject parent, InGame inGame, Font? font)
    {
        GameObject go = Ui.Panel("AbilityButton", ButtonColour).ArtButton().Size(ButtonSize.X, ButtonSize.Y).With<CanvasGroup>().With<Button>().With<AbilityButton>().With<TooltipTarget>().Children(
                Ui.Node("Icon").With<Image>(static i => i.RaycastTarget = false).Size(52f, 52f),
                Ui.Panel("CooldownFade", new Color(0, 0, 0, 150)).Fill().With<Image>(static i => i.RaycastTarget = false),
                Ui.Panel("ActiveEffect", new Color(255, 220, 90, 90)).Fill().With<Image>(static i => i.RaycastTarget = false).Active(false),
                Ui.Label("Count", "0/0", 18f, font).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(44f, 22f), new Vector2(-24f, -11f)))
            .Build(parent);
        AbilityButton button = go.GetComponent<AbilityButton>()!;
        button.inGame = inGame;
        button.button = go.GetComponent<Button>();
        button.background = go.GetComponent<Image>();
        button.icon = ScreenWiring.Child<Image>(nameof(AbilityMenuLayout), go, "Icon");
        button.cooldownFade = ScreenWiring.Child<Image>(nameof(AbilityMenuLayout), go, "CooldownFade");
        button.activeEffect = ScreenWiring.Child(nameof(AbilityMenuLayout), go, "ActiveEffect");
        button.abilityCount = ScreenWiring.Child<Label>(nameof(AbilityMenuLayout), go, "Count");
        // Attached once for each button built; further abilities of the same name join the
        // existing button and add no second handler.
        button.button!.Clicked += button.OnClick;
        return go;
    }
}
