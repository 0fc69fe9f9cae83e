/*
 * Sets up the adventure setup screen in code: Register stores build callbacks with the host for
 * the templates and then for the scene, and the objects are made when those callbacks run. Each
 * callback builds a node tree, collects its keyed nodes in a ScreenWiring, and copies them into
 * the fields of the components that run the screen. The tree's Key strings and the lookups below
 * it must therefore match exactly. The scene and its templates are joined by the template ids
 * alone, which go into the screen's prefab fields as strings. The small helpers at the end give
 * labels, slots and tweens their common shape.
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
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// The setup screen's scene ("UI-AdventureDifficultySelect"): the map's name, skulls and picture with the map
/// arrows on the left, the difficulty buttons on the right, and the heroes and powers tabs below; and the
/// templates of a difficulty button and of the filled and empty loadout slots.
/// </summary>
public static class AdventureSetupLayout
{
    /// <summary>
    /// The template ids are used twice, to register the build callbacks and to fill the screen's
    /// prefab fields in RegisterScene, so both sides must go through these constants.
    /// </summary>
    public const string DifficultyTemplate = "AdventureSetup_Difficulty";
    public const string TowerSlotTemplate = "AdventureSetup_TowerSlot";
    public const string EmptyTowerSlotTemplate = "AdventureSetup_EmptyTowerSlot";
    public const string PowerSlotTemplate = "AdventureSetup_PowerSlot";
    public const string EmptyPowerSlotTemplate = "AdventureSetup_EmptyPowerSlot";
    /// <summary>
    /// Sets both the number of pip nodes built and the count given to ProgressPips, so the two
    /// cannot drift apart.
    /// </summary>
    public const int Skulls = 5;

    /// <summary>Why a padlocked difficulty of an early adventure cannot be pressed yet.</summary>
    public const string DifficultyLockedKey = "AdventureSetup_DifficultyLocked";

    public static readonly Color Backdrop = new(24, 36, 30);
    public static readonly Color PanelFill = new(52, 74, 60);
    public static readonly Color DifficultyFill = new(70, 130, 90);
    public static readonly Color SlotFill = new(90, 100, 120);
    public static readonly Color EmptySlotFill = new(60, 64, 76);
    public static readonly Color TabFill = new(120, 100, 60);
    /// <summary>
    /// The inner layout of BuildDifficulty relies on this height: the caption area takes the first
    /// 50 and the body the other 190, 240 in all.
    /// </summary>
    public static readonly Vector2 DifficultySize = new(170, 240);
    /// <summary>
    /// The loadout grids are sized from this: eight slots and seven gaps of 8 make 8 × 96 + 7 × 8 =
    /// 824, their exact width, and two rows make 2 × 96 + 8 = 200, their exact height. A larger
    /// slot needs a larger grid and panel.
    /// </summary>
    public static readonly Vector2 SlotSize = new(96, 96);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);

        // The track select's chest row is drawn from these; they are registered with the campaign's other screens.
        AdventureChestLayout.RegisterTemplates(host, font);
        // Plain form of the scene: the component is AdventureSetup itself and no extend step is
        // passed.
        RegisterScene(host, AdventureSetup.kScreenName, font, static root => root.AddComponent<AdventureSetup>());
    }

    /// <summary>The setup's scene under another name, with the screen's own kind of setup component; its templates come from <see cref="Register"/>.</summary>
    public static void RegisterScene(EngineHost host, string sceneName, Font? font, System.Func<GameObject, AdventureSetup> addScreen, System.Action<AdventureSetup, GameObject>? extend = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // addScreen is first called inside the scene callback, so without this check a null would
        // fail only when the scene is built, far from the caller that passed it.
        System.ArgumentNullException.ThrowIfNull(addScreen);
        // The canvas, the wiring and the screen variable are locals of the callback, so each build
        // of the scene gets its own set and its buttons reach their own screen.
        host.Scenes.Register(sceneName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, sceneName, 10);
            var keyed = new ScreenWiring(sceneName);
            // Declared before the tree because the button actions capture it, yet the component
            // can be added only once the root exists. The actions read the variable when pressed,
            // so they see the value assigned later, and a press before that does nothing.
            AdventureSetup? screen = null;
            Ui.Node("AdventureSetup").Fill().Image(Backdrop).Active(false).Key("root").Children(
                // The map's details come in one after another: each direct child here has its own pop.
                Ui.Node("Details").Fill().With<UITweenControllerManualGroup>().Key("details").Children(
                    Centred(Ui.Label("MapName", string.Empty, 40, font)).At(90, 70, 430, 52).With<UITweenSequence>(Pop).Key("name"),
                    Pips().At(180, 126, 250, 34).With<UITweenSequence>(Pop).Key("pips"),
                    Ui.Node("Thumbnail").At(130, 170, 350, 200).Image(PanelFill).With<UITweenSequence>(Pop).Key("thumbnail"),
                    Ui.Node("DifficultyOptions").At(560, 110, 700, DifficultySize.Y).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Horizontal;
                        // Four difficulty buttons fit the row: 4 × 170 + 3 × 4 = 692 of its 700. A
                        // fifth would need 866.
                        g.Spacing = 4f;
                    }).With<UITweenSequence>(Pop).Key("options")),
                Ui.Button("PreviousMap", TabFill, () => screen?.OnPreviousMap()).At(60, 240, 56, 56).ArtButton().Key("previous").Children(
                    UiArtNodes.Icon("Icon", "Back").Fill()),
                Ui.Button("NextMap", TabFill, () => screen?.OnNextMap()).At(494, 240, 56, 56).ArtButton().Key("next").Children(
                    UiArtNodes.Icon("Icon", "Play").Fill()),
                Tab("TowersTab", "AdventureSetup_Heroes", font, () => screen?.OnTowersTab()).At(90, 400, 200, 44),
                Tab("PowersTab", "AdventureSetup_Powers", font, () => screen?.OnPowersTab()).At(300, 400, 200, 44),
                // Right of the overlay's back and home buttons (260 wide) at any width: eight slots a row fit the narrowest window.
                Ui.Node("Loadout").Pin(BootAnchors.TopLeft, 270, 450, 840, 250).Image(PanelFill).With<CanvasGroup>().Key("loadout").Children(
                    Localised(Ui.Label("TowersHeader", "AdventureSetup_Heroes", 24, font), "AdventureSetup_Heroes").At(8, 8, 400, 30).With<UITweenSequence>(Pop).Key("towersHeader"),
                    Localised(Ui.Label("PowersHeader", "AdventureSetup_Powers", 24, font), "AdventureSetup_Powers").At(8, 8, 400, 30).With<UITweenSequence>(Pop).Key("powersHeader"),
                    Ui.Node("Towers").At(8, 40, 824, 200).Grid(SlotSize, new Vector2(8, 8), 8).Key("towers"),
                    Ui.Node("Powers").At(8, 40, 824, 200).Grid(SlotSize, new Vector2(8, 8), 8).Key("powers")),
                Ui.Node("InfoContext").Fill().Key("info").Children(
                    Ui.Panel("Bubble", PanelFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 160)).ArtPanel().Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 20, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            // Fills the variable the button actions captured. From here on the arrows and tabs
            // reach this component.
            screen = addScreen(root);
            screen.popupDisplayCanvases = new[] { canvas };
            // Get takes a component from the keyed node, while the indexer gives the node itself.
            // A renamed key is not caught by the compiler, so change it in the tree and here
            // together.
            screen.adventureDisplayName = keyed.Get<Label>("name");
            screen.difficultyPips = keyed.Get<ProgressPips>("pips");
            screen.mapThumbnail = keyed.Get<Image>("thumbnail");
            screen.previousMapObject = keyed["previous"];
            screen.nextMapObject = keyed["next"];
            screen.difficultyOptionsRoot = keyed["options"].Transform;
            // The prefab fields hold template ids, not built objects, so the templates must be
            // registered under these ids before the screen makes buttons or slots from them.
            screen.difficultyOptionPrefab = DifficultyTemplate;
            screen.loadoutRoot = keyed.Get<CanvasGroup>("loadout");
            // The heroes and powers grids share one rectangle, and so do their two headers. With
            // both tabs showing they would lie on top of each other.
            screen.towerLoadoutRoot = keyed["towers"].Transform;
            screen.towerLoadoutTabDisplay = keyed["towersHeader"];
            screen.towerSlotPrefab = TowerSlotTemplate;
            screen.emptyTowerSlotPrefab = EmptyTowerSlotTemplate;
            screen.powerLoadoutRoot = keyed["powers"].Transform;
            screen.powerLoadoutTabDisplay = keyed["powersHeader"];
            screen.powerSlotPrefab = PowerSlotTemplate;
            screen.emptyPowerSlotPrefab = EmptyPowerSlotTemplate;
            // The component sits on the full-size info node and is handed the bubble and its
            // label, which are children of that node.
            CharacterLoadout_InfoContext info = keyed["info"].AddComponent<CharacterLoadout_InfoContext>();
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            screen.infoContext = info;
            // Needs both the built tree and the screen component, so it cannot move above
            // addScreen.
            WireTweens(screen, root, keyed);
            // The skulls' parent is the pips node itself, whose Transform exists only after Build.
            // That is why this field is set here and not in Pips with the count.
            keyed.Get<ProgressPips>("pips").rootPipsObject = keyed["pips"].Transform;
            // Runs after the common wiring, so a variant can replace any field set above, and
            // before the root is switched on, so its additions are in place by then.
            extend?.Invoke(screen, root);
            // The root was built inactive. Switching it on last keeps the screen from becoming
            // active with fields still empty.
            root.SetActive(true);
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // Looked up once, at registration, and shared by all difficulty buttons built later. It
        // may be null, and the labels then get no sprites.
        SpriteAsset? icons = UiArt.For(host).Icons;
        Template(host, DifficultyTemplate, go => BuildDifficulty(host, go, font, icons));
        Template(host, TowerSlotTemplate, go =>
        {
            // Must come first: it adds the Image that GetComponent reads further down for the
            // button's background.
            Slot(go, SlotFill);
            // A new wiring for each built slot, so the keys lead to this slot's own children and
            // not to those of a slot built earlier.
            var keyed = new ScreenWiring(nameof(AdventureSetupLayout));
            // Starts fully transparent, so a slot without an icon does not show a solid square.
            Ui.Node("Icon").At(15, 2, 66, 66).Image(new Color(0, 0, 0, 0)).Key("icon").Build(go, keyed);
            Ui.Label("Name", string.Empty, 16, font).At(4, 70, 88, 24).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("name").Build(go, keyed);
            Ui.Node("Unavailable").At(60, 60, 32, 32).Active(false).Key("unavailable").Children(UiArtNodes.Icon("Lock", "Lock").Fill()).Build(go, keyed);
            Ui.Node("Notification").At(68, 0, 28, 28).Image(new Color(220, 60, 60)).Active(false).Key("badge").Children(
                Centred(Ui.Label("Count", string.Empty, 18, font)).Fill().Key("badgeText")).Build(go, keyed);
            FrontendTowerButton tower = go.AddComponent<FrontendTowerButton>();
            QZButton look = go.AddComponent<QZButton>();
            look.backgroundComponent = go.GetComponent<Image>();
            tower.ButtonStyleUpdater = look;
            tower.Icon = keyed.Get<Image>("icon");
            tower.IconUnavailable = keyed["unavailable"];
            // Added to the slot and not to the badge node, because that node starts inactive and a
            // component on it would be inactive too.
            NotificationIcon badge = go.AddComponent<NotificationIcon>();
            badge.notificationRoot = keyed["badge"];
            badge.notificationText = keyed.Get<Label>("badgeText");
            tower.NotificationIcon = badge;
        });
        // Goes through the same Slot helper as a filled slot, so both kinds have one size and line
        // up in the grid.
        Template(host, EmptyTowerSlotTemplate, go => Slot(go, EmptySlotFill));
        Template(host, PowerSlotTemplate, go =>
        {
            Slot(go, SlotFill);
            var keyed = new ScreenWiring(nameof(AdventureSetupLayout));
            Centred(Ui.Label("Name", string.Empty, 16, font)).At(4, 8, 88, 50).Key("name").Build(go, keyed);
            Centred(Ui.Label("Count", string.Empty, 20, font)).At(4, 62, 88, 28).Key("count").Build(go, keyed);
            CharacterLoadout_ItemButton item = go.AddComponent<CharacterLoadout_ItemButton>();
            item.nameText = keyed.Get<Label>("name");
            item.quantity = keyed.Get<Label>("count");
            item.background = go.GetComponent<Image>();
            // The same colour Slot has just painted, so an item shown with it looks like a plain
            // slot.
            item.seenBGColour = SlotFill;
        });
        Template(host, EmptyPowerSlotTemplate, go => Slot(go, EmptySlotFill));
    }

    /// <summary>
    /// Builds one button with three bodies over the same area: details, locked and padlock.
    /// ShowPadlocked swaps the lives and modifier rows for the padlock but leaves the medal and
    /// chest: the padlock spans 56 to 148 from the top, and the medal starts at 50 + 100 = 150,
    /// just below it. Moving either row means checking these numbers again.
    /// </summary>
    private static void BuildDifficulty(EngineHost host, GameObject go, Font? font, SpriteAsset? icons)
    {
        go.AddComponent<RectTransform>().SizeDelta = DifficultySize;
        Image background = go.AddComponent<Image>();
        background.Color = DifficultyFill;
        Button press = go.AddComponent<Button>();
        QZButton look = go.AddComponent<QZButton>();
        look.backgroundComponent = background;
        look.buttonStyle = UiArt.For(host).ButtonStyle;
        var keyed = new ScreenWiring(nameof(AdventureSetupLayout));
        UiNode Text(string name, float size) => Centred(Ui.Label(name, string.Empty, size, font)).With<Label>(l => l.Sprites = icons);
        Text("Caption", 30).At(0, 8, DifficultySize.X, 40).Key("caption").Build(go, keyed);
        // Positions inside are relative to this node, so a child at 100 stands 150 below the
        // button's top.
        Ui.Node("Details").At(0, 50, DifficultySize.X, 190).Key("details").Children(
            Ui.Node("Lives").At(10, 0, 150, 34).Key("lives").Children(
                UiArtNodes.Icon("Icon", "Lives").At(0, 2, 30, 30),
                Text("Count", 26).At(36, 0, 110, 34).Key("livesText")),
            Text("Cash", 22).At(10, 36, 150, 28).Active(false).Key("cash"),
            Ui.Node("Vumbles").At(10, 66, 150, 30).With<LayoutGroup>(g =>
            {
                g.Axis = LayoutAxis.Horizontal;
                // Room for the nine modifier icons: 9 × 14 + 8 × 2 = 142 of the row's 150. A tenth
                // would need 158, so it calls for narrower icons or a smaller gap.
                g.Spacing = 2f;
            }).With<TooltipTarget>().Key("vumbles").Children(
                Modifier("Camo", new Color(90, 140, 70)), Modifier("Promoted", new Color(230, 190, 60)), Modifier("Regrow", new Color(220, 90, 150)),
                Modifier("RegrowSpeed", new Color(240, 130, 190)), Modifier("Fortify", new Color(150, 150, 160)), Modifier("Shielded", new Color(80, 140, 220)),
                Modifier("Speed", new Color(240, 240, 240)), Modifier("Zombie", new Color(120, 170, 90)), Modifier("Ghost", new Color(200, 210, 230))),
            Ui.Node("Medal").At(14, 100, 56, 56).Key("medal"),
            Ui.Node("Chest").At(96, 100, 60, 56).Key("chest"),
            Ui.Node("Beacon").At(130, 96, 28, 28).Image(new Color(80, 200, 230)).Active(false).Key("beacon"),
            Ui.Node("ExtraReward").At(10, 158, 150, 30).Active(false).Key("extra").Children(
                Ui.Node("Icon").At(0, 0, 30, 30).Key("extraIcon"),
                Text("Reward", 22).At(34, 0, 40, 30).Key("extraText"),
                Text("Amount", 22).At(76, 0, 74, 30).Key("extraAmount"))).Build(go, keyed);
        // Covers the same rectangle as the details, so the two would overlap if both were active.
        // It starts hidden.
        Ui.Node("Locked").At(0, 50, DifficultySize.X, 190).Active(false).Key("locked").Children(
            UiArtNodes.Icon("Icon", "Lock").At(55, 40, 60, 60),
            Localised(Text("Text", 20), "AdventureSetup_VortaneLocked").At(6, 110, 158, 60)).Build(go, keyed);
        // The padlock says what opens the difficulty: a press on it does nothing.
        Ui.Node("Padlock").At(0, 56, DifficultySize.X, 92).Active(false).Key("padlock").Children(
            UiArtNodes.Icon("Icon", "Lock").At(60, 0, 50, 50),
            Localised(Text("Text", 18), DifficultyLockedKey).At(6, 52, 158, 40)).Build(go, keyed);
        // These three nodes were built bare, so their Images are added here, before the Get calls
        // below look for them. With RaycastTarget off they do not catch presses meant for the
        // button beneath.
        foreach (string image in new[] { "medal", "chest", "extraIcon" }) keyed[image].AddComponent<Image>().RaycastTarget = false;

        PreGameDifficultyButton button = go.AddComponent<PreGameDifficultyButton>();
        // Must be set before the screen assigns OnPress: that setter hooks Clicked only when this
        // field is filled, and otherwise just stores the action, leaving a click without effect.
        button.button = press;
        button.buttonText = keyed.Get<Label>("caption");
        button.detailsRoot = keyed["details"];
        button.lockedRoot = keyed["locked"];
        button.beaconRoot = keyed["beacon"];
        button.livesRoot = keyed["lives"];
        button.livesText = keyed.Get<Label>("livesText");
        button.cashText = keyed.Get<Label>("cash");
        button.vumblesRoot = keyed["vumbles"];
        // The tooltip target sits on the modifier row itself, so hiding the row under a padlock
        // takes the tooltip away as well.
        button.tooltipTarget = keyed.Get<TooltipTarget>("vumbles");
        button.medalImage = keyed.Get<Image>("medal");
        button.chestImage = keyed.Get<Image>("chest");
        button.additionalRewardRoot = keyed["extra"];
        button.additionalRewardIcon = keyed.Get<Image>("extraIcon");
        button.additionalRewardsText = keyed.Get<Label>("extraText");
        button.additionalRewardsAmountText = keyed.Get<Label>("extraAmount");
        button.padLockedRoot = keyed["padlock"];
        // Modifier nodes carry no key and are found by name under the row, so the names below must
        // match those passed to Modifier above.
        GameObject Icon(string name) => keyed.Child("vumbles", name);
        button.camoIcon = Icon("Camo");
        button.promotedIcon = Icon("Promoted");
        button.regrowIcon = Icon("Regrow");
        button.regrowSpeedIcon = Icon("RegrowSpeed");
        button.fortifyIcon = Icon("Fortify");
        button.shieldedIcon = Icon("Shielded");
        button.speedIcon = Icon("Speed");
        button.zombieIcon = Icon("Zombie");
        button.ghostIcon = Icon("Ghost");
    }

    // The screen scales in as a whole; the details and the tabs' headers each pop in, and play back out as they go.
    private static void WireTweens(AdventureSetup screen, GameObject root, ScreenWiring keyed)
    {
        UITweenSequence rootScale = root.AddComponent<UITweenSequence>();
        // The whole screen grows from 94% to full size, and the same step played backwards hides
        // it.
        rootScale.showDefinition.Add(Step(new Vector3(0.94f, 0.94f, 1f)));
        rootScale.useShowBackwardsAsHide = true;
        screen.rootScaleTween = rootScale;
        UITweenControllerManualGroup details = keyed.Get<UITweenControllerManualGroup>("details");
        details.showDelay = 0f;
        // The four pieces start at 0, 0.06, 0.12 and 0.18 in child order. Each takes 0.2, so the
        // last is done at 0.38. On hiding, the zero increment lets them leave together.
        details.showDelayIncrement = 0.06f;
        details.hideDelay = 0f;
        details.hideDelayIncrement = 0f;
        screen.gameDetailsTweenController = details;
        // The name and thumbnail tweens also belong to the details group. The screen gets them
        // singly here, while the pips and options are reached through the group.
        screen.mapTitleTween = keyed.Get<UITweenSequence>("name");
        screen.mapDetailsTweenController = keyed.Get<UITweenSequence>("thumbnail");
        screen.towerLoadoutTweenController = TabController(keyed["towers"], keyed.Get<UITweenSequence>("towersHeader"));
        screen.powerLoadoutTweenController = TabController(keyed["powers"], keyed.Get<UITweenSequence>("powersHeader"));
        // Must follow the two assignments above, since the array copies the references held at
        // this moment.
        screen.hideTweenControllers = new[] { screen.towerLoadoutTweenController, screen.powerLoadoutTweenController };
    }

    /// <summary>
    /// The controller is put on the tab's grid, but the header is a sibling of the grid and not its
    /// child, so it is listed by hand. All delays are zero, so nothing waits its turn.
    /// </summary>
    private static UITweenController TabController(GameObject tab, UITweenSequence header)
    {
        UITweenController controller = tab.AddComponent<UITweenController>();
        controller.showDelay = 0f;
        controller.showDelayIncrement = 0f;
        controller.hideDelay = 0f;
        controller.hideDelayIncrement = 0f;
        controller.childObjects.Add(header);
        return controller;
    }

    /// <summary>
    /// Passed to With as the set-up step of a new sequence: it grows from 80% to full size, and
    /// plays in reverse to hide.
    /// </summary>
    private static void Pop(UITweenSequence tween)
    {
        tween.showDefinition.Add(Step(new Vector3(0.8f, 0.8f, 1f)));
        tween.useShowBackwardsAsHide = true;
    }

    /// <summary>
    /// Makes a new definition on each call, so no two sequences share one. Only the starting scale
    /// is given, and the tween ends at the target's own scale. OutBack overshoots slightly before
    /// settling, which gives the pop its bounce.
    /// </summary>
    private static UITweenDefinition Step(Vector3 from) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.Transform,
        animationType = UITweenDefinition.AnimationType.Scale,
        tweenFrom = UITweenDefinition.TweenFromTo.From,
        targetVector3 = from,
        duration = 0.2f,
        easeType = Engine.UI.Tweens.Ease.OutBack,
    };

    /// <summary>
    /// Starts hidden, because UpdateIconVisibility switches on just the icons whose modifier
    /// applies.
    /// </summary>
    private static UiNode Modifier(string name, Color colour) => Ui.Node(name).Size(14, 28).Image(colour).Active(false);

    /// <summary>
    /// Five skulls of 34 with gaps of 8 take 5 × 34 + 4 × 8 = 202 of the 250 the caller allows. The
    /// caller must still set rootPipsObject after the build.
    /// </summary>
    private static UiNode Pips()
    {
        var pips = new UiNode[Skulls];
        for (int i = 0; i < Skulls; i++)
        {
            pips[i] = SkullPips.Pip("Skull" + i, new Color(40, 40, 40), new Color(235, 225, 200)).Size(34, 34);
        }

        return Ui.Node("Skulls").With<LayoutGroup>(g =>
        {
            g.Axis = LayoutAxis.Horizontal;
            g.Spacing = 8f;
        }).With<ProgressPips>(p => p.pipsCount = Skulls).Children(pips);
    }

    /// <summary>
    /// The key serves as the caption's first text and as the localizer's key, so the raw key is
    /// what the label holds until it is localised.
    /// </summary>
    private static UiNode Tab(string name, string key, Font? font, System.Action onClick) =>
        Ui.Button(name, TabFill, onClick).ArtButton().Children(Localised(Centred(Ui.Label("Caption", key, 24, font)), key).Fill());

    private static UiNode Centred(UiNode label) => label.With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);

    /// <summary>
    /// The localizer supplies the text from the key, so the label may be created empty, as the
    /// locked and padlock texts are.
    /// </summary>
    private static UiNode Localised(UiNode label, string key) => label.With<TextLocalizer>(l => l.localizeKey = key);

    /// <summary>
    /// Expects a bare object and must run before any code that reads the slot's Image.
    /// </summary>
    private static void Slot(GameObject go, Color fill)
    {
        go.AddComponent<RectTransform>().SizeDelta = SlotSize;
        go.AddComponent<Image>().Color = fill;
        go.AddComponent<Button>();
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins. Registering again is harmless for the templates,
        // but a later call with another font leaves them with the first one.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
