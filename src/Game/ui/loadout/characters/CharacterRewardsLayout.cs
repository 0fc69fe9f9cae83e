/*
 * Builds the reward popup in code and wires it to its CharacterRewards component. Register first
 * adds the two row and button templates, then a scene builder that lays out a tree of nodes. Nodes
 * given a Key are collected in a ScreenWiring, and the builder then looks them up by the same key
 * strings to fill the component's fields, so a key renamed in the tree must be renamed in the
 * lookups too. A tween controller for the change of reward is added last, and only then is the
 * root switched on.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The reveal's scene ("UICharacterRewards"): a full-screen backdrop that takes the taps, the hero or ally view (3D
/// image, name, unlock line, proficiency, pros and cons, abilities, the heroes an ally serves) and the item view
/// (card, details, stat rows); and the templates of its stat row and hero button. Item cards are the wish orbs'.
/// </summary>
public static class CharacterRewardsLayout
{
    /// <summary>
    /// CharacterRewards receives this and the button template's name as strings, so the same
    /// constants must serve both the registration and the screen's fields.
    /// </summary>
    public const string StatRowTemplate = "CharacterRewards_StatRow";
    public const string TowerButtonTemplate = "CharacterRewards_TowerButton";

    /// <summary>
    /// Alpha 235 of 255 lets about 8% of what lies behind show through.
    /// </summary>
    public static readonly Color Backdrop = new(10, 12, 26, 235);
    public static readonly Color PanelFill = new(44, 52, 90);
    public static readonly Color ProColour = new(120, 220, 120);
    public static readonly Color ConColour = new(240, 120, 110);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // Each template is skipped if already present, but the scene registration below makes no
        // such check; LoadoutCollectionScenes.Register asks IsRegistered before it calls this.
        RegisterTemplates(host, font);
        host.Scenes.Register(CharacterRewards.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterRewards.kScreenName, 40);
            var keyed = new ScreenWiring(CharacterRewards.kScreenName);
            // Makes the centred labels for the unlock line and the name. They start empty and are
            // given the icon sprites, so text put in them later can draw icons inline.
            UiNode Text(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.Sprites = UiArt.For(host).Icons;
            });
            // The root is built inactive and switched on after the wiring, so the screen doesn't
            // run with its references still null. The unlock line starts 4 below the stat bar and
            // is 44 high, ending at 48, just where the name begins. Both pages are 1280 wide,
            // centred and as tall as the window, and occupy the same place, so the item page
            // starts hidden. On the character page the image spans 80 to 500 and the text column
            // 560 to 1200, which leaves 80 free on either side.
            GameObject root = Ui.Node("CharacterRewards").Fill().Image(Backdrop).Active(false).Key("root").Children(
                // Under the overlay's stat bar; the hero's or item's page keeps to the middle of the window at any width.
                Text("Unlock", 30).Top(SystemScreens.FrontendOverlayLayout.StatBarHeight + 4, 44).With<CanvasGroup>().With<UITweenSequence>(Swaps).Key("unlock"),
                Text("Name", 44).Top(SystemScreens.FrontendOverlayLayout.StatBarHeight + 48, 56).With<CanvasGroup>().With<UITweenSequence>(Swaps).Key("name"),
                Ui.Node("Character").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1280, 0)).With<CanvasGroup>().With<UITweenSequence>(Swaps).Key("character").Children(
                    Ui.Node("Image").At(80, 190, 420, 420).With<UIObjectImage>().Key("image"),
                    Ui.Node("Proficiency").At(560, 190, 640, 50).Key("proficiency").Children(
                        Ui.Node("Icon").At(0, 0, 50, 50).With<Image>(i => i.RaycastTarget = false).Key("proficiencyIcon"),
                        Ui.Label("Text", string.Empty, 28, font).At(60, 0, 580, 50).Key("proficiencyText")),
                    Ui.Label("Pros", string.Empty, 24, font).At(560, 250, 640, 80).With<Label>(l => l.Color = ProColour).Key("pros"),
                    Ui.Label("Cons", string.Empty, 24, font).At(560, 340, 640, 80).With<Label>(l => l.Color = ConColour).Key("cons"),
                    Ui.Node("Abilities").At(560, 430, 640, 90).Grid(CharacterLoadoutLayout.AbilitySize, new Vector2(12, 12), 6).Key("abilities"),
                    Ui.Node("LimitedTowers").At(560, 530, 640, 100).Active(false).Key("limited").Children(
                        Ui.Label("Title", "AdventureComplete_MinionLimited", 22, font).With<TextLocalizer>(l => l.localizeKey = "AdventureComplete_MinionLimited").At(0, 0, 640, 28),
                        Ui.Node("List").At(0, 30, 640, 70).Grid(new Vector2(64, 64), new Vector2(8, 0), 9).Key("limitedList"))),
                Ui.Node("Item").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1280, 0)).With<CanvasGroup>().With<UITweenSequence>(Swaps).Active(false).Key("item").Children(
                    Ui.Node("Card").At(120, 200, 300, 400).Key("card"),
                    Ui.Label("Special", string.Empty, 26, font).At(480, 200, 700, 120).Key("special"),
                    Ui.Label("StatsTitle", "loadout_item_stats", 28, font).With<TextLocalizer>(l => l.localizeKey = "loadout_item_stats").At(480, 380, 700, 40).Active(false).Key("statsTitle"),
                    Ui.Node("Stats").At(480, 380, 700, 260).With<LayoutGroup>(g =>
                    {
                        // Stat rows are 40 high, so with gaps of 6 five of them take 5 * 40 + 4 *
                        // 6 = 224 of the 260 available; a sixth would need 270.
                        g.Axis = LayoutAxis.Vertical;
                        g.Spacing = 6;
                    }).Key("stats")),
                Ui.Label("Hint", "AdventureComplete_TapToContinue", 22, font).With<TextLocalizer>(l => l.localizeKey = "AdventureComplete_TapToContinue").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Rect(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 40), new Vector2(0, -30)),
                Ui.Node("InfoContext").Fill().Key("infoContext").Children(
                    Ui.Panel("Bubble", PanelFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Active(false).Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);

            CharacterRewards screen = root.AddComponent<CharacterRewards>();
            screen.popupDisplayCanvases = new[] { canvas };
            // Each list gets the root of a whole page, so one switch on it shows or hides
            // everything inside.
            screen.characterDisplayObjects.Add(keyed["character"]);
            screen.itemDisplayObjects.Add(keyed["item"]);
            screen.characterImage = keyed.Get<UIObjectImage>("image");
            screen.itemRoot = keyed["card"].Transform;
            screen.itemStatsTitle = keyed["statsTitle"];
            screen.itemStatsRoot = keyed["stats"].Transform;
            screen.itemSpecialText = keyed.Get<Label>("special");
            screen.unlockText = keyed.Get<Label>("unlock");
            screen.towerNameText = keyed.Get<Label>("name");
            screen.proficiencyText = keyed.Get<Label>("proficiencyText");
            // The component sits on the proficiency row, while the image it draws into is the
            // row's child and has to be handed over.
            WeaponTypeIconDisplay weapon = keyed["proficiency"].AddComponent<WeaponTypeIconDisplay>();
            weapon.icon = keyed.Get<Image>("proficiencyIcon");
            screen.proficiencyIcon = weapon;
            // The row is listed rather than its parts, so the icon and the text come and go
            // together.
            screen.primaryTowerOnlyObjects.Add(keyed["proficiency"]);
            screen.prosText = keyed.Get<Label>("pros");
            screen.consText = keyed.Get<Label>("cons");
            screen.abilitiesRoot = keyed["abilities"].Transform;
            // A template name, not an object. RegisterTemplates below covers the stat row and the
            // hero button but not this one, which must be registered elsewhere before an ability
            // is made from it.
            screen.abilityPrefab = CharacterLoadoutLayout.AbilityTemplate;
            screen.limitedTowersRoot = keyed["limited"];
            screen.limitedTowerList = keyed["limitedList"].Transform;
            screen.towerButtonPrefab = TowerButtonTemplate;
            screen.statsPrefabSelectedItem = StatRowTemplate;
            CharacterLoadout_InfoContext info = keyed["infoContext"].AddComponent<CharacterLoadout_InfoContext>();
            // The component lives on the full-size node, which stays active, while the bubble it
            // controls starts hidden.
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            screen.infoContext = info;

            // One reward fades out and the next fades in, the title a moment before the page.
            UITweenController change = root.AddComponent<UITweenController>();
            RewardTweens.List(change);
            // Each key named here must belong to a node given Swaps in the tree, since the lookup
            // takes its UITweenSequence for granted. Both pages are listed though only one is on
            // show, so the same controller serves a change from hero to item as well as from hero
            // to hero.
            foreach (string part in new[] { "unlock", "name", "character", "item" }) change.childObjects.Add(keyed[part].GetComponent<UITweenSequence>()!);
            // With this one controller in the list, a tap takes the fading path through
            // ChangeItemDisplay instead of swapping at once.
            screen.changeTowerTweenControllers.Add(change);
            // Comes last, when every field and the tween controller are in place.
            root.SetActive(true);
        });
    }

    // A reward's part fades to nothing before the next reward is laid in, then back to full: both ends are fixed, so
    // building the tween again for each reward never starts it from a half-faded look.
    private static void Swaps(UITweenSequence tween)
    {
        // The fade acts on a CanvasGroup, so every node given Swaps is also given one in the tree;
        // a new part needs both.
        tween.showDefinition.Add(Fade(1f));
        tween.hideDefinition.Add(Fade(0f));
    }

    /// <summary>
    /// Names only the alpha to end at, 1 for showing and 0 for hiding. Each call makes a new
    /// definition, so the show and hide lists share none.
    /// </summary>
    private static UITweenDefinition Fade(float alpha) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.CanvasGroup,
        animationType = UITweenDefinition.AnimationType.Fade,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetFloat = alpha,
        duration = RewardTweens.Seconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // Checked for each template on its own, so registering again keeps the first one, along
        // with the font it was built with.
        if (!host.Templates.Contains(StatRowTemplate))
        {
            host.Templates.Register(StatRowTemplate, go =>
            {
                // As wide as the stats list. The columns run 0 to 240, 250 to 410 and 420 to 700,
                // with 10 between them; widening one means moving those after it.
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(700, 40);
                // Made anew for each row, so the keys of one row never meet those of another.
                var keyed = new ScreenWiring(nameof(CharacterRewardsLayout));
                Ui.Label("Title", string.Empty, 24, font).At(0, 0, 240, 40).Key("title").Build(go, keyed);
                Ui.Label("Value", string.Empty, 24, font).At(250, 0, 160, 40).Key("value").Build(go, keyed);
                Ui.Label("Info", string.Empty, 22, font).At(420, 0, 280, 40).With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("info").Build(go, keyed);
                CharacterLoadout_ItemStatsObject row = go.AddComponent<CharacterLoadout_ItemStatsObject>();
                row.titleText = keyed.Get<Label>("title");
                row.valueText = keyed.Get<Label>("value");
                row.infoText = keyed.Get<Label>("info");
            });
        }

        if (!host.Templates.Contains(TowerButtonTemplate))
        {
            host.Templates.Register(TowerButtonTemplate, go =>
            {
                // The cell size of the limited heroes' grid. Nine buttons with gaps of 8 take 9 *
                // 64 + 8 * 8 = 640, exactly the list's width.
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(64, 64);
                go.AddComponent<Image>().Color = PanelFill;
                var keyed = new ScreenWiring(nameof(CharacterRewardsLayout));
                // The icon covers the whole button, so it must not catch the pointer; taps reach
                // the face behind it.
                Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false).Key("icon").Build(go, keyed);
                FrontendTowerButton button = go.AddComponent<FrontendTowerButton>();
                button.Icon = keyed.Get<Image>("icon");
                // The hero's shop style tints the button's face, as in the match's shop.
                QZButton style = go.AddComponent<QZButton>();
                // Finds the face image added above, on the button object itself, and not the
                // icon's, which is on a child. The image therefore has to be added before this
                // line.
                style.backgroundComponent = go.GetComponent<Image>();
                button.ButtonStyleUpdater = style;
            });
        }
    }
}
