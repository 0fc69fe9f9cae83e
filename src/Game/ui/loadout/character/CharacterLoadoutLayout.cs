/*
 * Builds two UI scenes in code and registers them on the engine host, along with the templates for
 * slot tiles, ability tiles and the level-up glow. Each scene callback follows the same order:
 * build an inactive node tree, let a ScreenWiring collect the nodes given a key, add the screen
 * component to the root, fill its fields from those keys, then switch the root on. The small
 * builder methods return pieces of the tree, and their partner methods later look up the same keys
 * or child names to wire components onto them. Key strings and child names are therefore the
 * contract between the building half and the wiring half, so a rename has to be made in both.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The character screen's scene ("UI-CharacterLoadout_Character") with its three slot rows and the
/// tiles they are made of, and the level-up screen's scene ("UICharacterUpgrade").
/// </summary>
public static class CharacterLoadoutLayout
{
    /// <summary>
    /// These names are used twice: RegisterTemplates registers a builder under each, and Panel or
    /// the scene callback hands the same name to the component that asks for tiles. Sharing the
    /// constant keeps the two sides in step.
    /// </summary>
    public const string AssignedSlotTemplate = "CharacterLoadout_AssignedSlot";
    public const string EmptySlotTemplate = "CharacterLoadout_EmptySlot";
    public const string LockedSlotTemplate = "CharacterLoadout_LockedSlot";
    public const string AbilityTemplate = "CharacterLoadout_AbilityButton";
    /// <summary>
    /// Serves both as the ability tile's own size and as the grid's cell size. Four columns with
    /// gaps of 12 take 4 * 80 + 3 * 12 = 356 units, which fits the 380 wide window.
    /// </summary>
    public static readonly Vector2 AbilitySize = new(80, 80);
    public static readonly Color Backdrop = new(24, 30, 52);
    public static readonly Color PanelFill = new(40, 50, 90);
    /// <summary>
    /// The next colours tell the slot states apart, one for each slot template; EmptyFill is also
    /// the track behind the progress bar.
    /// </summary>
    public static readonly Color AssignedFill = new(70, 150, 200);
    public static readonly Color EmptyFill = new(90, 100, 130);
    public static readonly Color LockedFill = new(50, 50, 60);
    /// <summary>
    /// Shared by the level-up button, the progress fill, both level bursts, the glow and several
    /// action buttons, so changing it recolours them together.
    /// </summary>
    public static readonly Color LevelUpFill = new(60, 200, 90);
    /// <summary>
    /// Also the fill of the count badges on the level-up button and on slot tiles, not just of the
    /// Close button.
    /// </summary>
    public static readonly Color CloseFill = new(220, 70, 70);
    /// <summary>
    /// Used as the tile's own size and as the cell size of the slot rows. A row of four takes 4 *
    /// 96 + 3 * 12 = 420 of its content's 760 units. Tile places its picture and text by fixed
    /// numbers within this 96 by 96 square, so they have to be moved along with it.
    /// </summary>
    public static readonly Vector2 SlotSize = new(96, 96);

    /// <summary>
    /// Needs a host, and passes the font on as it is, null included. The scenes are handed over as
    /// callbacks that capture only the font and the host; the canvas, wiring and screen are locals
    /// of the callback, so one run shares none of them with another.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // The screen's panels refer to their tiles by template name alone, so the names are
        // registered before the scenes that use them.
        RegisterTemplates(host, font);
        CharacterLoadout_UpgradeLayoutLayout.Register(host, font);
        host.Scenes.Register(SceneNames.UI_CharacterLoadout_Character, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_CharacterLoadout_Character, 10);
            // Build fills this with the nodes that were given a key, so lookups on it belong after
            // the Build call. The keys are plain strings, and the compiler does not notice when
            // one no longer matches its node.
            var keyed = new ScreenWiring(SceneNames.UI_CharacterLoadout_Character);
            // Declared before the tree because the button handlers capture this variable, while
            // the component can only be added once the root exists. The handlers read it at press
            // time, so they see the later assignment, and the ?. turns a press before that into
            // nothing.
            CharacterLoadout_Character? screen = null;
            // The root starts inactive and is switched on at the end of the callback, so the
            // screen does not go live with half its fields set. Rect takes a size relative to its
            // anchors and a centre position. The slot rows and the About panel are 520 units
            // narrower than the canvas and shifted right by 220: on a canvas 1280 wide they run
            // from 480 to 1240, leaving the left side to the stats and abilities.
            GameObject root = Ui.Node("CharacterLoadout").Fill().Image(Backdrop).Active(false).Key("root").Children(
                Ui.Node("ClassBackground").Size(0, 0).With<Image>(i =>
                {
                    // The picture is only decoration, so it must not take presses. Its alpha of 40
                    // out of 255 leaves it at about 16 percent, faint over the backdrop.
                    i.RaycastTarget = false;
                    i.Color = new Color(255, 255, 255, 40);
                }).Key("classBackground"),
                // The hero's name pops in as the arrows step to another hero.
                // The hero's name and level: the name pops in on a step to another hero, the level on a level-up.
                Ui.Node("CharacterIcon").Fill().Key("characterIcon").Children(
                    Ui.Label("Name", string.Empty, 44, font).Top(84, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).With<UITweenSequence>(CharacterChanged).Key("name"),
                    Ui.Label("Level", string.Empty, 32, font).At(60, 100, 230, 48).With<UITweenSequence>(t => Punch(t, LevelUpTween, 0.4f)).Key("level")),
                Ui.Node("XpIcon").At(16, 146, 36, 36).Key("xpIcon"),
                Ui.Label("XpCollected", string.Empty, 18, font).At(60, 274, 280, 24).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("xpCollected"),
                Ui.Node("LevelBurst").At(60, 100, 230, 48).With<ParticleEffect>(p =>
                {
                    // The burst must wait for a level-up instead of going off when the screen
                    // opens; the screen gets the effect as upgradeCompleteParticles. It covers the
                    // same rectangle as the level label and emits its 20 particles at time 0.
                    p.PlayOnEnable = false;
                    p.Duration = 0.6f;
                    p.StartColor = LevelUpFill;
                    p.SetBursts(new[] { new ParticleBurst(0f, 20) });
                }).Key("levelBurst"),
                Ui.Label("Progress", string.Empty, 28, font).At(60, 146, 230, 36).With<UITweenSequence>(t => Punch(t, "progress_changed", 0.25f)).Key("progress"),
                Ui.Node("ProgressBar").At(60, 184, 230, 10).Image(EmptyFill).With<Slider>().Key("progressBar").Children(
                    Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(LevelUpFill).With<Image>(i => i.RaycastTarget = false).Key("progressFill")),
                // The party switch: its mark shows while the hero is in the party.
                Ui.Node("Party").At(296, 104, 104, 80).Image(PanelFill).ArtPanel().With<Toggle>().Key("party").Children(
                    PartyMark.Node("Check").Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24, 24), new Vector2(16, 0)).Active(false).Key("partyCheck"),
                    Ui.Label("Text", string.Empty, 20, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-36, -8), new Vector2(14, 0)).With<Label>(l =>
                    {
                        // The text keeps clear of the check mark on its left. In the 104 wide
                        // switch the mark spans 4 to 28, while the text is 104 - 36 = 68 wide and
                        // shifted by 14, so it spans 32 to 100. That is narrow, hence the word
                        // wrap on the next line.
                        l.HorizontalAlignment = HorizontalTextAlignment.Center;
                        l.WordWrap = true;
                    }).Key("partyText")),
                Ui.Button("LevelUp", LevelUpFill, () => screen?.OnXpButtonClick()).At(60, 200, 280, 72).ArtButton().Key("xp").Children(
                    Ui.Label("Text", "loadout_upgrade", 30, font).With<TextLocalizer>(l => l.localizeKey = "loadout_upgrade").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Key("xpReady"),
                    Ui.Label("NeedXp", "loadout_upgrade_need_xp", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_upgrade_need_xp").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Active(false).Key("xpNeeded"),
                    Ui.Label("MaxLevel", "loadout_upgrade_max_level", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_upgrade_max_level").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Active(false).Key("xpMax"),
                    Ui.Label("Locked", "loadout_locked", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_locked").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Key("xpLocked"),
                    Ui.Node("Badge").Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(36, 36), new Vector2(-4, 4)).Image(CloseFill).Active(false).Key("xpBadge").Children(
                        Ui.Label("Count", string.Empty, 20, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("xpBadgeCount"))),
                Ui.Label("Description", string.Empty, 22, font).At(480, 100, 600, 90).Key("desc"),
                Ui.Button("GenericXp", PanelFill, () => screen?.OnCosmicEssenceButtonClick()).At(580, 200, 220, 72).ArtButton().Key("essence").Children(
                    Ui.Label("Text", string.Empty, 24, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Key("essenceText")),
                Ui.Label("GenericXpCount", string.Empty, 24, font).At(810, 200, 180, 72).With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("essenceCount"),
                Ui.Node("StorePanel").At(60, 300, 380, 180).Active(false).Key("storePanel").Children(
                    Ui.Label("Caption", "loadout_store_caption", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_store_caption").At(0, 0, 380, 40),
                    Ui.Label("Pack", string.Empty, 26, font).At(0, 44, 380, 44).Key("packName"),
                    Ui.Button("ToStore", LevelUpFill, static () => { }).At(0, 100, 240, 64).ArtButton().Key("toStore").Children(
                        Ui.Label("Text", "loadout_store_button", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_store_button").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill())),
                Ui.Node("FindPanel").At(60, 300, 380, 180).Active(false).Key("findPanel").Children(
                    Ui.Label("Caption", string.Empty, 24, font).At(0, 0, 380, 40).Key("findCaption"),
                    Ui.Label("Adventure", string.Empty, 26, font).At(0, 44, 380, 44).Key("adventureName"),
                    Ui.Button("Find", LevelUpFill, static () => { }).At(0, 100, 240, 64).ArtButton().Key("find").Children(
                        Ui.Label("Text", "loadout_find_button", 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_find_button").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill())),
                Ui.Button("Upgrades", PanelFill, () => screen?.OnShowUpgrades()).At(360, 200, 200, 72).ArtButton().Key("upgrades").Children(
                    Ui.Label("Text", "UpgradeTree", 26, font).With<TextLocalizer>(l => l.localizeKey = "UpgradeTree").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                // The arrows stand together just below the front end's stat bar, which lies over the top 80 units
                // of every screen and takes the presses there.
                // The switch between the hero's slots and who he is, beside the party switch.
                Ui.Node("InfoToggle").At(408, 104, 64, 80).Image(PanelFill).ArtPanel().With<Toggle>().Key("infoToggle").Children(
                    Ui.Node("Icon").Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -24)).With<Image>(i => i.RaycastTarget = false).Active(false).Key("infoIcon"),
                    Ui.Label("Text", "loadout_info", 18, font).With<TextLocalizer>(l => l.localizeKey = "loadout_info").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Previous", PanelFill, () => screen?.Step(-1)).Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(72, 72), new Vector2(-112, 96)).With<RectTransform>(r => r.Pivot = new Vector2(1f, 0f)).ArtButton().Key("previous").Children(
                    Ui.Label("Text", "<", 40, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Next", PanelFill, () => screen?.Step(1)).Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(72, 72), new Vector2(-20, 96)).With<RectTransform>(r => r.Pivot = new Vector2(1f, 0f)).ArtButton().Key("next").Children(
                    Ui.Label("Text", ">", 40, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Collection", PanelFill, () => screen?.GotoCollectionScreen()).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(160, 72), new Vector2(-352, -20)).With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).ArtButton().Children(
                    Ui.Label("Text", "loadout_collection", 28, font).With<TextLocalizer>(l => l.localizeKey = "loadout_collection").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("Close", CloseFill, () => screen?.OnClosePopupButton()).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(160, 72), new Vector2(-20, -20)).With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).ArtButton().Children(
                    Ui.Label("Text", "Close", 30, font).With<TextLocalizer>(l => l.localizeKey = "Close").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Node("Stats").At(60, 300, 380, 264).Key("stats").Children(
                    StatRow("Cost", 0, font), StatRow("Range", 1, font), StatRow("Speed", 2, font),
                    StatRow("Pierce", 3, font), StatRow("Damage", 4, font), StatRow("DamageType", 5, font)),
                // More abilities than two rows hold scroll in their window.
                Ui.Node("AbilityScroll").At(60, 580, 380, 176).With<Mask>().With<ScrollView>().Key("abilityScroll").Children(
                    Ui.Node("Abilities").At(0, 0, 380, 0).Grid(AbilitySize, new Vector2(12, 12), 4, LayoutAlignment.UpperLeft, fitContent: true).Key("abilities")),
                Ui.Label("Proficiency", string.Empty, 22, font).Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(320, 30), new Vector2(-40 - 160, 300 + 15)).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right).Key("proficiency"),
                Row("Weapons", 300, 1, font),
                Row("Minions", 430, 4, font),
                Row("Trinkets", 560, 4, font),
                // The menu on a worn item, over a catcher that takes it away on a press beside it.
                Ui.Button("HideContext", new Color(0, 0, 0, 60), static () => { }).Fill().Active(false).Key("hideContext"),
                Ui.Node("ContextMenu").At(480, 300, 320, 200).Image(PanelFill).ArtPanel().Pops().Active(false).Key("menu").Children(
                    CharacterLoadout_ItemsLayout.MenuTail(CharacterLoadout_InfoContext.DisplaySideType.Left, PanelFill),
                    CharacterLoadout_ItemsLayout.MenuTail(CharacterLoadout_InfoContext.DisplaySideType.Right, PanelFill),
                    Ui.Button("Action", LevelUpFill, static () => { }).At(20, 20, 280, 70).ArtButton().Key("menuAction").Children(
                        Ui.Label("Text", "loadout_swap", 28, font).With<TextLocalizer>(l => l.localizeKey = "loadout_swap").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                    Ui.Button("Info", PanelFill, static () => { }).At(20, 110, 280, 70).ArtButton().Key("menuInfo").Children(
                        Ui.Label("Text", "loadout_item_info", 28, font).With<TextLocalizer>(l => l.localizeKey = "loadout_item_info").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill())),
                // Who the hero is, where the slots are while the info view is on.
                Ui.Node("About").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(-(480 + 40), 380), new Vector2((480 - 40) / 2f, 300 + 190)).Active(false).Key("about").Children(
                    Ui.Node("Figure").At(0, 0, 240, 300).With<UIObjectImage>().Key("figure"),
                    Ui.Label("QuestionMark", "?", 120, font).At(0, 0, 240, 300).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Active(false).Key("questionMark"),
                    Ui.Label("ProCaption", "loadout_pros", 22, font).With<TextLocalizer>(l => l.localizeKey = "loadout_pros").At(260, 0, 460, 30),
                    Ui.Label("Pro", string.Empty, 22, font).At(260, 32, 460, 100).With<Label>(l => l.WordWrap = true).Key("pro"),
                    Ui.Label("ConCaption", "loadout_cons", 22, font).With<TextLocalizer>(l => l.localizeKey = "loadout_cons").At(260, 140, 460, 30),
                    Ui.Label("Con", string.Empty, 22, font).At(260, 172, 460, 100).With<Label>(l => l.WordWrap = true).Key("con")),
                Ui.Node("InfoContext").Fill().Key("info").Children(
                    Ui.Panel("Bubble", PanelFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);

            // From this assignment on, the button handlers captured in the tree reach a real
            // screen. Everything below fills its fields while the root is still inactive.
            screen = root.AddComponent<CharacterLoadout_Character>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.characterName = keyed.Get<Label>("name");
            screen.characterIconRoot = keyed["characterIcon"].Transform;
            screen.xpIconRoot = keyed["xpIcon"].Transform;
            screen.xpCollectText = keyed.Get<Label>("xpCollected");
            // A template name rather than an object: the glow is built by the callback registered
            // under it in RegisterTemplates.
            screen.upgradeCharacterEffect = LevelUpGlowTemplate;
            screen.levelText = keyed.Get<Label>("level");
            screen.progressText = keyed.Get<Label>("progress");
            screen.progressSlider = keyed.Get<Slider>("progressBar");
            RectTransform fill = keyed.Get<RectTransform>("progressFill");
            // The fill is drawn by moving its right anchor, so it follows the slider at any bar
            // width. It is built with that anchor at 0, which is an empty bar; a value of 0.25
            // takes it to 57.5 of the bar's 230 units. The handler is attached before the root
            // goes live, so it is there for values the live screen sets.
            screen.progressSlider.ValueChanged += v => fill.AnchorMax = new Vector2(v, 1f);
            screen.equipToggle = keyed.Get<Toggle>("party");
            // The mark is built inactive and handed to the toggle itself. The info toggle differs:
            // its icon goes to the screen as infoToggleIcon, and no check mark is set for it here.
            screen.equipToggle.Checkmark = keyed["partyCheck"];
            screen.equipText = keyed.Get<Label>("partyText");
            screen.infoToggle = keyed.Get<Toggle>("infoToggle");
            screen.infoToggleIcon = keyed.Get<Image>("infoIcon");
            screen.characterPro = keyed.Get<Label>("pro");
            screen.characterCon = keyed.Get<Label>("con");
            screen.proficiencyText = keyed.Get<Label>("proficiency");
            screen.icon = keyed.Get<UIObjectImage>("figure");
            screen.background = keyed.Get<Image>("classBackground");
            screen.questionMark = keyed["questionMark"];
            // The component sits on the level-up button, while the object it is given as its root
            // is the badge in the button's corner, built inactive. Hiding the badge therefore
            // leaves the button alone.
            NotificationIcon xpBadge = keyed["xp"].AddComponent<NotificationIcon>();
            xpBadge.notificationRoot = keyed["xpBadge"];
            xpBadge.notificationText = keyed.Get<Label>("xpBadgeCount");
            screen.xpButtonNotification = xpBadge;
            screen.upgradeCharacterCurrencyEffect = Rewards.Quests.DailyRewards.CollectionEffectTemplates.HeroXpEffect;
            screen.upgradeCharacterEffectPositionRoot = keyed["xp"].Transform;
            // The level label is the target here, while the position root above is the level-up
            // button.
            screen.upgradeCharacterCurrencyEffectTarget = keyed["level"].Transform;
            screen.upgradeCompleteParticles = keyed.Get<ParticleEffect>("levelBurst");
            screen.xpButton = keyed.Get<Button>("xp");
            CharacterLoadout_UpgradeButton looks = keyed["xp"].AddComponent<CharacterLoadout_UpgradeButton>();
            // The four labels fill the same button and would lie on top of each other, so this map
            // ties each of these states to its own label. A new state needs both a label in the
            // tree and an entry here.
            looks.objectSwitches[Upgradability.CanUpgrade] = keyed["xpReady"];
            looks.objectSwitches[Upgradability.RequireMoreTokens] = keyed["xpNeeded"];
            looks.objectSwitches[Upgradability.AtMaxLevel] = keyed["xpMax"];
            looks.objectSwitches[Upgradability.Locked] = keyed["xpLocked"];
            screen.characterDesc = keyed.Get<Label>("desc");
            screen.cosmicEssenceButton = keyed.Get<Button>("essence");
            screen.cosmicEssenceText = keyed.Get<Label>("essenceText");
            // The generic XP held, with its icon and the language's group separators.
            ValueDisplay essence = keyed["essenceCount"].AddComponent<ValueDisplay>();
            // This component shares its object with the label keyed essenceCount, whose Sprites
            // were set to the host's icons while the tree was built; the icon type chosen here
            // relies on that sprite set.
            essence.SetType(Sim.Objects.Display.TextIconType.CosmicEssence, default);
            essence.localizeKey = "loadout_genericxp_count";
            screen.cosmicEssenceQuantity = essence;
            // The store panel, the find panel and the stats panel start at the same corner, 60 by
            // 300, with the same width. The first two are built inactive, so the stats show until
            // one of them is switched on.
            CharacterLoadout_StorePanel store = keyed["storePanel"].AddComponent<CharacterLoadout_StorePanel>();
            store.packName = keyed.Get<Label>("packName");
            // The button was built with an empty click handler, so whatever a press does has to be
            // attached through this reference. The same goes for the find button below.
            store.storeButton = keyed.Get<Button>("toStore");
            screen.storePanel = store;
            CharacterLoadout_FindPanel find = keyed["findPanel"].AddComponent<CharacterLoadout_FindPanel>();
            find.caption = keyed.Get<Label>("findCaption");
            find.adventureName = keyed.Get<Label>("adventureName");
            find.findButton = keyed.Get<Button>("find");
            screen.findPanel = find;
            // Links the screen to the button's labels: when the screen raises the change, looks
            // receives the new state. It is attached before the root is switched on, so a first
            // state raised by the live screen is not missed.
            screen.onUpgradabilityChanged += looks.StatusChanged;
            screen.previousCharacter = keyed.Get<Button>("previous");
            screen.nextCharacter = keyed.Get<Button>("next");
            // Reads the value labels that the StatRow calls in the tree put under their keys, so
            // it has to come after Build.
            screen.statsPanel = StatsPanel(keyed);
            screen.abilityPrefab = AbilityTemplate;
            screen.abilityRoot = keyed["abilities"].Transform;
            screen.abilityScroll = keyed.Get<ScrollView>("abilityScroll");
            // The view is a masked window 176 units high, and its content is the ability grid,
            // built with height 0 and told to fit what it holds. Two rows need 2 * 80 + 12 = 172
            // units and fit; a third makes it 3 * 80 + 2 * 12 = 264, and the grid has to scroll.
            screen.abilityScroll.Content = keyed.Get<RectTransform>("abilities");
            CharacterLoadout_InfoContext info = keyed["info"].AddComponent<CharacterLoadout_InfoContext>();
            // The component sits on a node that fills the screen, and only the 320 by 120 bubble
            // inside it is handed over as the part to show.
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            screen.infoContext = info;
            // The names must match those given to Row in the tree, since Panel derives its keys
            // from them. The limits 1, 4 and 4 also repeat the column counts passed to Row, so a
            // full panel takes one line of tiles; raise one without the other and the tiles wrap
            // or leave a gap.
            screen.weapons = Panel(keyed, "Weapons", 1);
            screen.minions = Panel(keyed, "Minions", 4);
            screen.trinkets = Panel(keyed, "Trinkets", 4);
            CharacterLoadout_ItemContextMenu menu = keyed["menu"].AddComponent<CharacterLoadout_ItemContextMenu>();
            // The component is given its own object as the root to show and hide. That object is
            // built inactive, so the menu starts closed.
            menu.contextRoot = keyed["menu"];
            // The ! relies on the node's build chain having put a UITweenSequence on the menu;
            // without one a null would end up in the list.
            menu.tweenControllers.Add(keyed["menu"].GetComponent<Skyhollow.UI.Framework.Tweens.UITweenSequence>()!);
            // The tree holds two tails, one for each side, made by MenuTail of the same class;
            // this call connects them to the menu, so the two helpers go together.
            CharacterLoadout_ItemsLayout.WireTails(menu, keyed);
            menu.actionRoot = keyed["menuAction"];
            menu.infoRoot = keyed["menuInfo"];
            menu.hideContextRoot = keyed["hideContext"];
            menu.actionSelectable = keyed.Get<Button>("menuAction");
            // These three buttons were built with empty handlers because the menu component did
            // not exist yet. The real handlers are attached here, once it does. The catcher lies
            // before the menu in the tree and fills the screen, so a press beside the menu lands
            // on it and closes the menu.
            keyed.Get<Button>("menuAction").Clicked += menu.ItemActionRequested;
            keyed.Get<Button>("menuInfo").Clicked += menu.ItemInfoRequested;
            keyed.Get<Button>("hideContext").Clicked += menu.OnPointerClickOutside;
            // The three panels share a single menu, so it serves one worn item at a time, and
            // whatever it remembers about that item is common to all three rows.
            screen.weapons.contextMenu = menu;
            screen.minions.contextMenu = menu;
            screen.trinkets.contextMenu = menu;
            // The objects that make up the slots view, as opposed to the About panel in infoRoot.
            // Row gives keys to its title and content but not to itself, so the row is reached as
            // the content's parent; put another node between the two and the title would no longer
            // be hidden along with the tiles.
            screen.loadoutRoot = new[] { keyed["WeaponsContent"].Transform.Parent!.GameObject, keyed["MinionsContent"].Transform.Parent!.GameObject, keyed["TrinketsContent"].Transform.Parent!.GameObject, keyed["proficiency"] };
            screen.infoRoot = new[] { keyed["about"] };
            // Must stay last: it brings the screen to life with all the fields above in place.
            root.SetActive(true);
        });

        host.Scenes.Register(SceneNames.UICharacterUpgrade, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UICharacterUpgrade, 20);
            var keyed = new ScreenWiring(SceneNames.UICharacterUpgrade);
            // Captured by the root's press handler before it is assigned, as on the character
            // screen. Here the root is itself a button, so a press on the dark area around the
            // panel goes to the screen.
            CharacterUpgrade? screen = null;
            // Hung from the top, below the overlay's currency bar, so at a narrow window its lower corner stays off the
            // overlay's back and home buttons.
            GameObject root = Ui.Button("CharacterUpgrade", new Color(10, 12, 24, 220), () => screen?.OnBackgroundClicked()).Fill().Active(false).Key("root").Children(
                Ui.Panel("Panel", PanelFill).Pin(BootAnchors.TopCentre, 0, 90, 700, 560).ArtPanel().Children(
                    Ui.Label("Name", string.Empty, 40, font).Top(24, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("name"),
                    Ui.Label("Caption", "character_level_up", 30, font).Top(96, 44).With<TextLocalizer>(l => l.localizeKey = "character_level_up").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Ui.Label("Level", string.Empty, 96, font).Top(150, 120).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("level"),
                    Ui.Node("LevelBurst").Top(150, 120).With<ParticleEffect>(p =>
                    {
                        // Held back until the screen starts it. The node has the same rectangle as
                        // the big level number, so the 24 particles start around it.
                        p.PlayOnEnable = false;
                        p.StartColor = LevelUpFill;
                        p.StartLifetime = 0.8f;
                        p.SetBursts(new[] { new ParticleBurst(0f, 24) });
                    }).Key("levelBurst"),
                    Ui.Node("Figure").At(24, 24, 150, 240).With<UIObjectImage>().Key("figure"),
                    Ui.Node("SlotsInfo").Top(270, 60).Key("slotsInfo").Children(
                        Ui.Node("Slots").Fill().Grid(SlotLineSize, new Vector2(12, 6), 2, LayoutAlignment.UpperCenter).Key("slots")),
                    Ui.Node("UpgradesInfo").Top(334, 118).Key("upgradesInfo").Children(
                        Ui.Label("Title", "character_upgrades_unlocked", 24, font).Top(0, 30).With<TextLocalizer>(l => l.localizeKey = "character_upgrades_unlocked").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                        Ui.Node("List").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -34), new Vector2(0, 17)).Grid(UnlockSize, new Vector2(12, 6), 2, LayoutAlignment.UpperCenter).Key("upgradeList")),
                    Ui.Node("ImprovedStats").Top(456, 96).Key("improved").Children(
                        Ui.Label("Title", "character_level_boost", 24, font).Top(0, 30).With<TextLocalizer>(l => l.localizeKey = "character_level_boost").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                        UnlockLine("Boost", font).Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), UnlockSize, new Vector2(0, 62)).Key("boost"))))
                .Build(canvas.GameObject, keyed);
            screen = root.AddComponent<CharacterUpgrade>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.towerNameText = keyed.Get<Label>("name");
            screen.levelText = keyed.Get<Label>("level");
            // This screen takes the burst's whole object, where the character screen takes its
            // ParticleEffect component.
            screen.levelUpParticles = keyed["levelBurst"];
            screen.slotsRoot = keyed["slots"].Transform;
            // A function rather than a template name: the screen passes the parent, and each call
            // builds a fresh tile beneath it, already wired. The lambda carries the font along,
            // which the screen does not hold.
            screen.slotPrefab = parent => NewSlot(parent, font);
            // These lists take whole sections, the title included where there is one, so a section
            // can be switched as a unit.
            screen.slotInfoObjects.Add(keyed["slotsInfo"]);
            screen.characterRoot = keyed.Get<UIObjectImage>("figure");
            screen.upgradesRoot = keyed["upgradeList"].Transform;
            // UnlockLine sets no rectangle of its own, so the size is given here before Build;
            // WireLine then needs the built object to find the children on it.
            screen.upgradePrefab = parent => WireLine(UnlockLine("Upgrade", font).Size(UnlockSize.X, UnlockSize.Y).Build(parent));
            screen.upgradeInfoObjects.Add(keyed["upgradesInfo"]);
            screen.improvedStatObjects.Add(keyed["improved"]);
            // The boost line is part of the tree already, so it is wired in place instead of being
            // built from a function. The ! holds because WireLine has just made sure that the
            // component is there.
            screen.upgradeBoostedDispalys.Add(WireLine(keyed["boost"]).GetComponent<CharacterUpgrade_UpgradeButton>()!);
            root.SetActive(true);
        });
    }

    /// <summary>
    /// Takes its value from the screen's own constant, so the id put on the level label's tween and
    /// the id the screen knows cannot drift apart.
    /// </summary>
    public const string LevelUpTween = CharacterLoadout_Character.LevelUpTweenId;
    public const string LevelUpGlowTemplate = "CharacterLoadout_LevelUpGlow";

    // A label swells and settles back; the level-up waits on it.
    private static void Punch(UITweenSequence tween, string id, float duration)
    {
        tween.sequenceId = id;
        // With From, 1.3 is the scale the label starts at and its own scale is where it ends.
        // OutBack runs a little past the end value before it settles, so the label dips slightly
        // below its normal size. The caller picks the length: 0.4 seconds for the level, 0.25 for
        // the progress.
        tween.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.Transform,
            animationType = UITweenDefinition.AnimationType.Scale,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetVector3 = new Vector3(1.3f, 1.3f, 1f),
            duration = duration,
            easeType = Engine.UI.Tweens.Ease.OutBack,
        });
    }

    /// <summary>
    /// Like Punch but the other way round: the name starts at 0.8 of its size and grows, and
    /// OutBack carries it slightly above full size before it settles. It needs no arguments beyond
    /// the tween, so the tree can pass it by name.
    /// </summary>
    private static void CharacterChanged(UITweenSequence tween)
    {
        tween.sequenceId = "character_changed";
        tween.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.Transform,
            animationType = UITweenDefinition.AnimationType.Scale,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetVector3 = new Vector3(0.8f, 0.8f, 1f),
            duration = 0.25f,
            easeType = Engine.UI.Tweens.Ease.OutBack,
        });
    }

    /// <summary>
    /// The parts of UnlockLine add up to this size: the text starts at 48 and is 252 wide, ending
    /// at 300, and the description runs from 24 to 44. It is also the cell size of the upgrade
    /// list, where two columns take 2 * 300 + 12 = 612 of the 700 - 40 = 660 units.
    /// </summary>
    public static readonly Vector2 UnlockSize = new(300, 44);
    /// <summary>
    /// Holds the two text lines of NewSlot, one from 0 to 28 and one from 28 to 54. Two of them
    /// side by side take 612 of the panel's 700 units.
    /// </summary>
    public static readonly Vector2 SlotLineSize = new(300, 56);

    // A slot tile of the level-up screen: what opened, and how many of the kind are open of all.
    private static GameObject NewSlot(GameObject parent, Font? font)
    {
        GameObject go = Ui.Node("NewSlot").Size(SlotLineSize.X, SlotLineSize.Y).Children(
            Ui.Label("Info", string.Empty, 20, font).At(0, 0, 300, 28).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
            Ui.Label("Details", string.Empty, 18, font).At(0, 28, 300, 26).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(parent);
        CharacterUpgrade_NewSlot slot = go.AddComponent<CharacterUpgrade_NewSlot>();
        // The tile is built without a ScreenWiring, so its labels are found by node name; these
        // strings must match the names given to Ui.Label just above.
        slot.infoText = ScreenWiring.Child<Label>(nameof(CharacterLoadoutLayout), go, "Info");
        slot.detailsText = ScreenWiring.Child<Label>(nameof(CharacterLoadoutLayout), go, "Details");
        return go;
    }

    // A line of the level-up screen: an icon, the name, and a short description under it.
    private static UiNode UnlockLine(string name, Font? font) =>
        Ui.Node(name).Children(
            Ui.Node("Icon").At(0, 2, 40, 40).With<Image>(i => i.RaycastTarget = false),
            Ui.Label("Name", string.Empty, 20, font).At(48, 0, 252, 24),
            Ui.Label("Desc", string.Empty, 15, font).At(48, 24, 252, 20));

    /// <summary>
    /// Connects a built UnlockLine to its component and returns the same object, so calls can be
    /// chained. An existing component is reused, so wiring a line twice sets the fields again
    /// without adding a second one. The child names must match those in UnlockLine.
    /// </summary>
    private static GameObject WireLine(GameObject line)
    {
        CharacterUpgrade_UpgradeButton button = line.GetComponent<CharacterUpgrade_UpgradeButton>() ?? line.AddComponent<CharacterUpgrade_UpgradeButton>();
        Transform t = line.Transform;
        button.icon = ScreenWiring.Child<Image>(nameof(CharacterLoadoutLayout), t.GameObject, "Icon");
        button.nameDisplay = ScreenWiring.Child<Label>(nameof(CharacterLoadoutLayout), t.GameObject, "Name");
        button.descDisplay = ScreenWiring.Child<Label>(nameof(CharacterLoadoutLayout), t.GameObject, "Desc");
        return line;
    }

    // A row runs from the stats' right to the window's right at any width; its title is as tall as its text's line.
    private static UiNode Row(string name, float y, int columns, Font? font) =>
        Ui.Node(name).Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(-(480 + 40), 120), new Vector2((480 - 40) / 2f, y + 60)).Children(
            Ui.Label("Title", string.Empty, 24, font).Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 30), new Vector2(0, 15)).Key(name + "Title"),
            Ui.Node("Content").At(0, 30, 760, 90).Grid(SlotSize, new Vector2(12, 12), columns).Key(name + "Content"));

    // One row of the stats panel: its caption on the left, the value on the right.
    private static UiNode StatRow(string name, int index, Font? font) =>
        Ui.Node(name).At(0, index * 44, 380, 40).Children(
            Ui.Label("Caption", "loadout_stat_" + name.ToLowerInvariant(), 24, font).With<TextLocalizer>(l => l.localizeKey = "loadout_stat_" + name.ToLowerInvariant()).At(0, 0, 160, 40),
            Ui.Label("Value", string.Empty, 24, font).At(160, 0, 220, 40).Key("stat" + name));

    /// <summary>
    /// The keys come from StatRow, which puts "stat" before the row's name and keeps its capitals:
    /// "DamageType" gives "statDamageType". Only the caption's text key is lowered, to
    /// "loadout_stat_damagetype". A new stat needs a row in the tree, a line here and a field on
    /// the component.
    /// </summary>
    private static CharacterLoadout_CharacterStats StatsPanel(ScreenWiring keyed)
    {
        CharacterLoadout_CharacterStats stats = keyed["stats"].AddComponent<CharacterLoadout_CharacterStats>();
        stats.stat_cost = keyed.Get<Label>("statCost");
        stats.stat_range = keyed.Get<Label>("statRange");
        stats.stat_speed = keyed.Get<Label>("statSpeed");
        stats.stat_pierce = keyed.Get<Label>("statPierce");
        stats.stat_damage = keyed.Get<Label>("statDamage");
        stats.stat_damagetype = keyed.Get<Label>("statDamageType");
        return stats;
    }

    /// <summary>
    /// Puts the panel component on the content node of the Row built under the same name. For
    /// "Weapons" it reads the keys "WeaponsContent" and "WeaponsTitle" and makes the text key
    /// "loadout_slots_weapons". Row must have been built with that name first.
    /// </summary>
    private static CharacterLoadout_Loadout Panel(ScreenWiring keyed, string name, int limit)
    {
        CharacterLoadout_Loadout panel = keyed[name + "Content"].AddComponent<CharacterLoadout_Loadout>();
        panel.itemLimit = limit;
        panel.contentRoot = keyed[name + "Content"].Transform;
        panel.title = keyed.Get<Label>(name + "Title");
        panel.titleText = "loadout_slots_" + name.ToLowerInvariant();
        // One template for each state a slot can be in, passed by name, so the panel can make its
        // tiles without knowing how they are built.
        panel.assignedTemplate = AssignedSlotTemplate;
        panel.emptyTemplate = EmptySlotTemplate;
        panel.lockedTemplate = LockedSlotTemplate;
        return panel;
    }

    /// <summary>
    /// Each callback receives an object and furnishes it: it adds the rectangle, the visuals and
    /// the components. The slot callbacks differ in their fill, and the locked one also adds its
    /// own component.
    /// </summary>
    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        host.Templates.Register(AssignedSlotTemplate, go => Tile(go, AssignedFill, font));
        host.Templates.Register(EmptySlotTemplate, go => Tile(go, EmptyFill, font));
        host.Templates.Register(LockedSlotTemplate, go =>
        {
            Tile(go, LockedFill, font);
            // Tile has to run first, since this looks for a label that Tile creates. The search
            // meets the tile's text before the badge's count because the text comes earlier in the
            // tree; put the badge first and the level would be written into the count.
            go.AddComponent<CharacterLoadout_LockedItemSlot>().levelText = go.GetComponentInChildren<Label>(includeInactive: true);
        });
        // Passed without a font, since an ability tile shows pictures and no text.
        host.Templates.Register(AbilityTemplate, AbilityTile);

        // A glow behind the level while the spent XP flies to it.
        host.Templates.Register(LevelUpGlowTemplate, go =>
        {
            RectTransform rect = go.AddComponent<RectTransform>();
            // Stretches the glow over its parent, and the extra 16 units let it stand out by 8 on
            // each side. On a parent of 230 by 48 it measures 246 by 64.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = new Vector2(16, 16);
            Image glow = go.AddComponent<Image>();
            // The level-up green at an alpha of 90 out of 255, about 35 percent, so what lies
            // around it still shows through.
            glow.Color = new Color(LevelUpFill.R, LevelUpFill.G, LevelUpFill.B, 90);
            glow.RaycastTarget = false;
        });
    }

    // Like a slot tile, an ability tile has its own rectangle, so the row's grid gives it a cell.
    private static void AbilityTile(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = AbilitySize;
        // Each tile gets its own wiring, so short keys such as "icon" cannot collide between tiles
        // or with the screen's keys.
        var keyed = new ScreenWiring(nameof(CharacterLoadoutLayout));
        Ui.Node("Background").Fill().Image(PanelFill).Key("background").Children(
            Ui.Node("Icon").Fill().Image(Color.White).Key("icon"))
            .Build(go, keyed);
        CharacterLoadout_AbilityButton button = go.AddComponent<CharacterLoadout_AbilityButton>();
        button.background = keyed.Get<Image>("background");
        button.icon = keyed.Get<Image>("icon");
    }

    // A tile has its own rectangle, so the row's grid places it in a cell instead of every tile filling the row.
    private static void Tile(GameObject go, Color fill, Font? font)
    {
        // The given object is the cell-sized outer node, and the button below becomes its only
        // child here, filling it. Components that belong to the slot go on the outer object, not
        // on the button.
        go.AddComponent<RectTransform>().SizeDelta = SlotSize;
        // The click does nothing yet; an action has to be attached to the built button. Within the
        // 96 wide square the picture is centred, with (96 - 52) / 2 = 22 on each side, and ends at
        // 6 + 52 = 58, two units above the text that starts at 60.
        Ui.Button("Tile", fill, static () => { }).Fill().ArtButton().Children(
            // The tile's picture stands above its text, so the item's name or the opening level never lies on it.
            Ui.Node("Icon").At(22, 6, 52, 52).With<Image>(i => i.RaycastTarget = false).Active(false),
            // An item's name is longer than a slot is wide: it is cut with an ellipsis under the picture.
            Ui.Label("Text", string.Empty, 18, font).At(2, 60, 92, 34).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.Overflow = TextOverflowMode.Ellipsis;
            }),
            Ui.Node("Badge").Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(36, 36), new Vector2(-4, -4)).Image(CloseFill).Active(false).Children(
                Ui.Label("Count", string.Empty, 20, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
            .Build(go);
        NotificationIcon badge = go.AddComponent<NotificationIcon>();
        // Found by position: child 0 of the tile is the button, and child 2 of the button is the
        // badge, after the icon and the text. Adding or moving a node ahead of the badge makes
        // this point at the wrong object.
        badge.notificationRoot = go.Transform.GetChild(0).GetChild(2).GameObject;
        // The search starts at the badge, so it finds the count and not the tile's text. The badge
        // is built inactive, so inactive objects have to be included or the label would not be
        // found.
        badge.notificationText = badge.notificationRoot.GetComponentInChildren<Label>(includeInactive: true);
    }
}
