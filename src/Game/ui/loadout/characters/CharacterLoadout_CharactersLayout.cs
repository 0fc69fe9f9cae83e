/*
 * Registers two builders with the host: one for the heroes list's scene, one for the hero button
 * the list places in its grid. The scene builder lays out a tree of keyed nodes, then adds the
 * screen component and fills its fields by looking those keys up, so a key has to read the same in
 * both places. Nothing here holds changing state; sorting, party mode and taps are handled by the
 * screen and button components wired here.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The heroes list's scene ("UI-CharacterLoadout_Characters"): the top bar with the sort arrows, the party switch and
/// its count, the scrolling grid of hero buttons with its spinner; and the hero button's template.
/// </summary>
public static class CharacterLoadout_CharactersLayout
{
    /// <summary>
    /// The list makes no buttons when the host has no template under the name in
    /// characterButtonPrefab, so the registration and that field both take this constant.
    /// </summary>
    public const string CharacterButtonTemplate = "CharacterLoadout_CharacterButton";

    public static readonly Color Backdrop = new(26, 34, 56);
    public static readonly Color BarFill = new(40, 50, 90);
    public static readonly Color ButtonFill = new(70, 90, 140);
    public static readonly Color TileFill = new(60, 110, 160);
    public static readonly Color PartyFill = new(60, 200, 90);
    public static readonly Color MarkFill = new(220, 70, 70);
    public static readonly Color PremiumFill = new(230, 190, 50);
    public static readonly Color LockedFill = new(90, 90, 100);
    public static readonly Color HighlightFill = new(255, 230, 80, 120);
    /// <summary>
    /// Serves as the grid's cell and as the template's own size. The parts inside the template sit
    /// at fixed places that fit it: icon 10 to 140, name 140 to 170, level 170 to 198 of the 200 in
    /// height. A new size means moving them too.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(180, 200);

    // The top bar starts below the front-end stat bar's strip: the bar stays drawn over this popup and takes presses there.
    private const float BarTop = FrontendOverlayLayout.StatBarHeight;
    private const float ControlsTop = 4;

    // The grid scrolls between the top bar and the bottom-left corner the back and home buttons hold, so a row of
    // heroes never sits under those buttons.
    private const float ScrollTop = BarTop + 76;
    private const float ClearBottom = FrontendOverlayLayout.NavCornerHeight;

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplate(host, font);
        host.Scenes.Register(CharacterLoadout_Characters.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_Characters.kScreenName, 10);
            var keyed = new ScreenWiring(CharacterLoadout_Characters.kScreenName);
            // The handlers below capture the variable, not its present value, so they find the
            // screen once it is assigned after Build; until then a tap does nothing.
            CharacterLoadout_Characters? screen = null;
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            // The root stays inactive until the screen is wired. The scroll area gets its insets
            // from a reduced height and a shifted centre: were ScrollTop 140 and ClearBottom 100,
            // the height would lose 240 and the centre move down 20, leaving 120 + 20 = 140 above
            // and 120 - 20 = 100 below. The spinner is a sibling of the scroll area because the
            // screen hides the menu while the spinner shows.
            GameObject root = Ui.Node("Characters").Fill().Image(Backdrop).Active(false).Key("root").Children(
                Ui.Node("TopBar").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 66), new Vector2(0, BarTop + 33)).Image(BarFill).With<CanvasGroup>().Key("topBar").Children(
                    Ui.Button("SortLeft", ButtonFill, () => screen?.OnMoveSortDirection(-1)).At(20, ControlsTop, 60, 56).ArtButton().Children(Text("Text", "<", 40).Fill()),
                    Text("Sorting", string.Empty, 28).At(80, ControlsTop, 240, 56).Key("sorting"),
                    Ui.Button("SortRight", ButtonFill, () => screen?.OnMoveSortDirection(1)).At(320, ControlsTop, 60, 56).ArtButton().Children(Text("Text", ">", 40).Fill()),
                    Ui.Toggle("Party", ButtonFill, on => screen?.OnToggleParty(on)).At(420, ControlsTop, 220, 56).ArtButton().Key("party").Children(
                        Ui.Panel("On", PartyFill).Fill().Active(false).Key("partyOn"),
                        Text("Text", "loadout_party_mode", 26).Fill().With<TextLocalizer>(l => l.localizeKey = "loadout_party_mode")),
                    Text("PartyCount", string.Empty, 28).At(660, ControlsTop, 260, 56).Key("partyCount"),
                    Ui.Button("Close", MarkFill, () => screen?.OnClosePopupButton()).Pin(BootAnchors.TopRight, -20, ControlsTop, 160, 56).ArtButton().Children(
                        Text("Text", "Close", 30).Fill().With<TextLocalizer>(l => l.localizeKey = "Close"))),
                Ui.Node("Scroll").Rect(Vector2.Zero, Vector2.One, new Vector2(-80, -(ScrollTop + ClearBottom)), new Vector2(0, (ScrollTop - ClearBottom) / 2f)).With<Mask>().With<ScrollView>().Key("scroll").Children(
                    Ui.Node("Menu").Top(0, 0).Grid(ButtonSize, new Vector2(16, 16), 6, LayoutAlignment.UpperLeft, fitContent: true).Key("menu")),
                Text("Spinner", "loadout_loading", 32).With<TextLocalizer>(l => l.localizeKey = "loadout_loading").Size(400, 60).Key("spinner"))
                .Build(canvas.GameObject, keyed);

            screen = root.AddComponent<CharacterLoadout_Characters>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.sortingText = keyed.Get<Label>("sorting");
            screen.partyText = keyed.Get<Label>("partyCount");
            screen.characterMenu = keyed["menu"].Transform;
            screen.loadingSpinner = keyed["spinner"];
            screen.characterButtonPrefab = CharacterButtonTemplate;
            // HighlightTower makes this group non-interactable, so a control placed under the top
            // bar, Close included, is blocked along with it.
            screen.topBarRoot = keyed.Get<CanvasGroup>("topBar");
            // The hero buttons come in one after another: every button's own fade, gathered from the grid each time.
            UITweenControllerAutoSequenceGroup reveal = keyed["menu"].AddComponent<UITweenControllerAutoSequenceGroup>();
            RewardTweens.List(reveal);
            screen.characterButtonTweenController = reveal;
            keyed.Get<Toggle>("party").Checkmark = keyed["partyOn"];
            // HighlightTower finds this scroll view by climbing from the menu's parent, so the
            // menu has to stay beneath it.
            keyed.Get<ScrollView>("scroll").Content = keyed.Get<RectTransform>("menu");
            root.SetActive(true);
        });
    }

    private static void RegisterTemplate(EngineHost host, Font? font)
    {
        // A repeated call keeps the template already registered, with the font it was first given.
        if (host.Templates.Contains(CharacterButtonTemplate)) return;
        host.Templates.Register(CharacterButtonTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = ButtonSize;
            go.AddComponent<CanvasGroup>();
            RewardTweens.FadeIn(go.AddComponent<UITweenSequence>());
            Image face = go.AddComponent<Image>();
            face.Color = TileFill;
            var keyed = new ScreenWiring(nameof(CharacterLoadout_CharactersLayout));
            UiNode Text(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            Ui.Node("Icon").At(20, 10, 140, 130).With<UIObjectImage>().Key("icon").Build(go, keyed);
            Text("Name", 22).At(4, 140, 172, 30).Key("name").Build(go, keyed);
            Ui.Node("Level").At(4, 170, 172, 28).Key("level").Children(Text("Text", 20).Fill()).Build(go, keyed);
            PartyMark.Node("Party").At(4, 4, 32, 32).Active(false).Key("party").Build(go, keyed);
            TileMark.Node("New", TileMark.NewIcon, MarkFill).At(144, 4, 32, 32).Active(false).Key("new").Build(go, keyed);
            // Shares its place with the not-unlocked mark: RefreshInfo shows this one for a
            // premium hero not owned and the other for an ordinary hero not owned, so the two
            // never show together.
            TileMark.Node("NotPurchased", TileMark.NotPurchasedIcon, PremiumFill).At(70, 60, 40, 40).Active(false).Key("notPurchased").Build(go, keyed);
            Ui.Panel("NotUnlocked", LockedFill).At(70, 60, 40, 40).ArtIcon("Lock").Active(false).Key("notUnlocked").Build(go, keyed);
            // It covers the whole button, so it is no raycast target; otherwise it could take the
            // very tap it invites.
            Ui.Panel("Highlight", HighlightFill).Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("highlight").Build(go, keyed);
            Ui.Panel("Badge", MarkFill).At(150, 150, 30, 30).Active(false).Key("badge").Children(Text("Count", 18).Fill()).Build(go, keyed);
            CharacterLoadout_CharacterButton button = go.AddComponent<CharacterLoadout_CharacterButton>();
            button.background = face;
            button.icon = keyed.Get<UIObjectImage>("icon");
            button.characterName = keyed.Get<Label>("name");
            // RefreshInfo writes the level into a label it finds under this node and hides the
            // node for a hero not owned, so the label has to stay inside it.
            button.levelRoot = keyed["level"];
            button.inAdventureLoadoutIndicator = keyed["party"];
            button.isNewIndicator = keyed["new"];
            button.notPurchasedIndicator = keyed["notPurchased"];
            button.notUnlockedIndicator = keyed["notUnlocked"];
            button.highlight = keyed["highlight"];
            NotificationIcon badge = go.AddComponent<NotificationIcon>();
            badge.notificationRoot = keyed["badge"];
            badge.notificationText = keyed["badge"].GetComponentInChildren<Label>(includeInactive: true);
            // The control sits on the same object as the button component because Clicked looks
            // there for a Button and drops the press when it is not interactable, which is how the
            // list refuses heroes in party mode or under a tutorial.
            go.AddComponent<Button>().Clicked += button.Clicked;
        });
    }
}
