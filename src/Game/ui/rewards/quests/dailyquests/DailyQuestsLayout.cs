/*
 * Registers the scene and its templates as builder callbacks that create the nodes and wire the
 * components in code. The scene builder makes the canvas, title and scroll list, then gives
 * DailyQuestsScreen the template ids and the content node, into which that screen instantiates its
 * rows at each show. A row builder names its nodes by string keys in a ScreenWiring, adds the
 * behaviour and fills its fields from those keys, so a key must match where it is set and where it
 * is read. Button handlers reach their view through a local variable that is assigned after the
 * nodes are built.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.FixedQuests;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// The quests scene ("UI-DailyQuests"): a scrolling column of fixed-quest slots, daily slots and rank-locked
/// placeholders; and the templates of those three and of the quest choice card.
/// </summary>
public static class DailyQuestsLayout
{
    /// <summary>
    /// These ids join the two sides: the builders register under them and the screen receives the
    /// same constants as its prefab names. The screen checks that a template exists before it makes
    /// a row, so an id that was not registered gives no row instead of an error.
    /// </summary>
    public const string SlotTemplate = "DailyQuestsSlot";
    public const string PotentialSlotTemplate = "DailyQuestsPotentialSlot";
    public const string FixedSlotTemplate = "DailyQuestsFixedSlot";
    public const string ChoiceTemplate = "DailyQuestsChoice";
    /// <summary>
    /// Positions inside the rows are fixed numbers measured against this width: the button column
    /// starts at 900 and is 180 wide, which leaves 20 at the right edge. A change here needs those
    /// numbers changed too.
    /// </summary>
    public const float RowWidth = 1100f;

    // The title and the rows keep clear of the overlay: its stat bar along the top, its back and home buttons in the
    // bottom left corner. The rows stand in the middle of the window at any width.
    private const float ClearTop = SystemScreens.FrontendOverlayLayout.StatBarHeight + 4f;
    private const float ClearBottom = SystemScreens.FrontendOverlayLayout.NavCornerHeight;
    /// <summary>
    /// Children are placed by hand within this height as well; the choice strip, for one, runs from
    /// 10 to 200.
    /// </summary>
    public const float RowHeight = 210f;

    public static readonly Color Backdrop = new(28, 34, 60);
    public static readonly Color RowFill = new(235, 228, 205);
    /// <summary>
    /// Used for the rank placeholders. A daily slot that waits for its next quest keeps RowFill,
    /// because its locked view has no background of its own.
    /// </summary>
    public static readonly Color LockedFill = new(150, 150, 160);
    public static readonly Color FixedFill = new(215, 232, 240);
    public static readonly Color ButtonFill = new(60, 170, 80);
    public static readonly Color DiscardFill = new(190, 80, 70);
    public static readonly Color TrackFill = new(90, 90, 100);

    /// <summary>
    /// Looked up by chest type when nodes are built and copied into each active view and choice
    /// card, so a view that changes its own table leaves this one as it is.
    /// </summary>
    private static readonly Dictionary<QuestChestType, Color> ChestTints = new()
    {
        [QuestChestType.Bronze] = new Color(205, 127, 50),
        [QuestChestType.Silver] = new Color(192, 192, 200),
        [QuestChestType.Gold] = new Color(240, 200, 60),
        [QuestChestType.Diamond] = new Color(120, 220, 240),
    };

    /// <summary>
    /// The reward tile template is registered first because the fixed slot's builder instantiates
    /// it. The scene callback only names the row templates; the rows themselves are made later by
    /// the screen.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        EventRewardTileLayout.Register(host, font);
        RegisterTemplates(host, font);
        host.Scenes.Register(SceneNames.UI_DailyQuests, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_DailyQuests, 10);
            var keyed = new ScreenWiring(SceneNames.UI_DailyQuests);
            // The scroll area stretches with the window height, less the title block at the top
            // and the overlay's corner at the bottom. The 60 is the title's height of 56 and a gap
            // of 4. Half the difference of the two margins moves the centre down: with 160 above
            // and 100 below, the height shrinks by 260 and the centre moves by 30, so the edges
            // land at exactly 160 and 100.
            Ui.Node("DailyQuests").Fill().Image(Backdrop).With<UITweenControllerManualGroup>(RewardTweens.List).Key("root").Children(
                Ui.Label("Title", UiTexts.Get("Quests_Title"), 44, font).Top(ClearTop, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Node("Scroll").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(RowWidth, -(ClearTop + 60 + ClearBottom)), new Vector2(0, (ClearTop + 60 - ClearBottom) / 2f)).With<Mask>().With<ScrollView>().Key("scroll").Children(
                    Ui.Node("Content").Top(0, 0).With<LayoutGroup>(g =>
                    {
                        // The content starts with no height and takes it from its rows, which
                        // gives the scroll view its range. With rows of 210 and a spacing of 12,
                        // one row starts 222 below the last.
                        g.Axis = LayoutAxis.Vertical;
                        g.Spacing = 12f;
                        g.FitContent = true;
                    }).Key("content")))
                .Build(canvas.GameObject, keyed);
            // The root is inactive while the screen component is added and filled, so the screen
            // does not come alive with its template names, content and canvases still unset. It
            // must be switched on again as the last step.
            keyed["root"].SetActive(false);
            DailyQuestsScreen screen = keyed["root"].AddComponent<DailyQuestsScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.slotPrefab = SlotTemplate;
            screen.potentialSlotPrefab = PotentialSlotTemplate;
            screen.fixedQuestPrefab = FixedSlotTemplate;
            screen.contentRoot = keyed.Get<RectTransform>("content");
            screen.scrollRect = keyed.Get<ScrollView>("scroll");
            // The scroll view moves the same node the screen puts its rows into; two different
            // nodes would leave the rows standing still.
            screen.scrollRect!.Content = screen.contentRoot;
            screen.questTweenControllerGroup = keyed.Get<UITweenControllerManualGroup>("root");
            keyed["root"].SetActive(true);
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        Template(host, SlotTemplate, go => Slot(go, font));
        Template(host, ChoiceTemplate, go => Choice(go, font));
        Template(host, PotentialSlotTemplate, go =>
        {
            Row(go, LockedFill);
            var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
            Dark("Caption", UiTexts.Get("Quests_UnlocksAtRank"), 30, font).At(40, 60, 600, 40).Build(go);
            // Left empty here; SetUnlockedAt writes the rank once the screen has made the row.
            Dark("Rank", string.Empty, 44, font).At(660, 50, 200, 60).Key("rank").Build(go, keyed);
            go.AddComponent<DailyQuestsPotentialSlot>().rankText = keyed.Get<Label>("rank");
        });
        Template(host, FixedSlotTemplate, go => FixedSlot(go, font));
    }

    /// <summary>
    /// The three views fill the same row on top of each other and are built inactive, so nothing
    /// but the row's background shows until the slot turns one on. ViewTween comes after the views
    /// because it needs the fade sequence each view's root carries.
    /// </summary>
    private static void Slot(GameObject go, Font? font)
    {
        Row(go, RowFill);
        DailyQuestsSlot slot = go.AddComponent<DailyQuestsSlot>();
        slot.active = Active(go, font);
        slot.empty = Empty(go, font);
        slot.locked = Locked(go, font);
        slot.activeTweenController = ViewTween(slot.active.GameObject);
        slot.emptyTweenController = ViewTween(slot.empty.GameObject);
        slot.lockedTweenController = ViewTween(slot.locked.GameObject);
    }

    private static DailyQuestsSlot_Active Active(GameObject slot, Font? font)
    {
        // Each view has its own wiring, so its keys need to be unique only within that view.
        var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
        // Declared before the nodes so the button handlers can capture it. They read the variable
        // at the click, not at the build, and so find the view assigned below; until then a click
        // does nothing.
        DailyQuestsSlot_Active? view = null;
        // Collect and Discard take the same rectangle, so just one of them should be visible at a
        // time; the view gets both in order to switch them. The progress slider is not
        // interactable because it only displays a value.
        GameObject root = Ui.Node("Active").Fill().Fades().Active(false).Children(
            Ui.Panel("Banner", ChestTints[QuestChestType.Bronze]).At(20, 16, 260, 50).Key("banner").Children(
                Dark("Text", string.Empty, 28, font).Fill().Key("bannerText")),
            ChestIcons().At(90, 74, 124, 124),
            Dark("Description", string.Empty, 28, font).At(300, 16, 560, 70).Key("description"),
            Ui.Node("Progress").At(300, 110, 440, 30).Image(TrackFill).With<Slider>(s => s.Interactable = false).Key("progress").Children(
                Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(ButtonFill).Key("fill")),
            Dark("ProgressText", string.Empty, 24, font).At(750, 108, 140, 34).Key("progressText"),
            Ui.Node("CollectRoot").At(900, 60, 180, 90).Key("collect").Children(
                Ui.Button("Collect", ButtonFill, () => view?.Collect()).Fill().ArtButton().Children(
                    Ui.Label("Text", UiTexts.Get("Quests_Collect"), 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))),
            Ui.Button("Discard", DiscardFill, () => view?.Discard()).At(900, 60, 180, 90).ArtButton().Key("discard").Children(
                Ui.Label("Text", UiTexts.Get("Quests_Discard"), 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
            .Build(slot, keyed);
        view = root.AddComponent<DailyQuestsSlot_Active>();
        view.bannerGraphic = keyed["banner"];
        view.bannerText = keyed.Get<Label>("bannerText");
        view.descriptionText = keyed.Get<Label>("description");
        view.progress = keyed.Get<Slider>("progress");
        view.progressText = keyed.Get<Label>("progressText");
        view.collect = keyed["collect"];
        view.discard = keyed.Get<Button>("discard");
        // A copy, so this view's look owns its table.
        view.look.rewardMaterials = new Dictionary<QuestChestType, Color>(ChestTints);
        FillChestIcons(view.look, keyed);
        // The fill node is built with no width of its own. This component gets both the slider and
        // the fill, which ties the bar's picture to the slider's value.
        ProgressBarFill bar = keyed["progress"].AddComponent<ProgressBarFill>();
        bar.slider = view.progress;
        bar.fill = keyed.Get<RectTransform>("fill");
        return view;
    }

    /// <summary>
    /// Builds the view for a slot without a quest: the pick button stays in sight, while the choice
    /// strip and the reroll buttons start hidden and follow the view's pick events.
    /// </summary>
    private static DailyQuestsSlot_Empty Empty(GameObject slot, Font? font)
    {
        var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
        DailyQuestsSlot_Empty? view = null;
        GameObject root = Ui.Node("Empty").Fill().Fades().Active(false).Children(
            Ui.Button("Pick", ButtonFill, () => view?.PickQuest()).At(20, 60, 150, 90).ArtButton().Children(
                Ui.Label("Text", UiTexts.Get("Quests_Pick"), 28, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("Choices").At(180, 10, 750, 190).With<LayoutGroup>(g =>
            {
                g.Axis = LayoutAxis.Horizontal;
                g.Spacing = 10f;
            }).With<UITweenControllerManualGroup>(RewardTweens.List).Active(false).Key("choices"),
            Ui.Node("Rerolls").At(940, 10, 150, 190).Active(false).Key("rerolls").Children(
                Ui.Button("RerollAd", ButtonFill, () => view?.RerollForAd()).At(0, 10, 150, 80).ArtButton().Key("ad").Children(
                    Ui.Label("Text", string.Empty, 22, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                Ui.Button("RerollGems", ButtonFill, () => view?.ReRollForGems()).At(0, 100, 150, 80).ArtButton().Key("gems").Children(
                    Ui.Label("Text", string.Empty, 22, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(slot, keyed);
        view = root.AddComponent<DailyQuestsSlot_Empty>();
        // Cards made from the choice template go under this strip. It is 750 wide, so three cards
        // of 240 with gaps of 10 take 740 and fit, while a fourth would not.
        view.choiceRoot = keyed["choices"].Transform;
        view.choicePrefab = ChoiceTemplate;
        view.questTweenGroup = keyed.Get<UITweenControllerManualGroup>("choices");
        view.reRollButton = keyed.Get<Button>("gems");
        view.reRollForAd = keyed["ad"];
        view.reRollForGems = keyed["gems"];
        // The reroll captions are built empty and get their text later, so the icon set has to be
        // in place beforehand. The pick button's fixed caption needs none.
        foreach (string key in new[] { "ad", "gems" })
        {
            foreach (Label label in Labels(keyed[key])) label.Sprites = UiArt.For(slot.Host).Icons;
        }

        // The pick opens this slot's choice and its reroll controls; another slot's pick closes them.
        view.onPickStart += () =>
        {
            keyed["choices"].SetActive(true);
            keyed["rerolls"].SetActive(true);
            // Prices are refreshed at each pick, after the buttons are active, so they are not
            // left over from an earlier one.
            view.UpdateCosts();
        };
        view.onPickEnd += () =>
        {
            keyed["choices"].SetActive(false);
            keyed["rerolls"].SetActive(false);
        };
        return view;
    }

    /// <summary>
    /// Has no buttons, so no variable has to be captured ahead of the build. The caption is fixed
    /// and the view writes the timer.
    /// </summary>
    private static DailyQuestsSlot_Locked Locked(GameObject slot, Font? font)
    {
        var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
        GameObject root = Ui.Node("Locked").Fill().Fades().Active(false).Children(
            Dark("Caption", UiTexts.Get("Quests_NextQuestIn"), 30, font).At(40, 60, 600, 40),
            Dark("Timer", string.Empty, 44, font).At(660, 50, 300, 60).Key("timer"))
            .Build(slot, keyed);
        DailyQuestsSlot_Locked view = root.AddComponent<DailyQuestsSlot_Locked>();
        view.lockTimer = keyed.Get<Label>("timer");
        return view;
    }

    /// <summary>
    /// The root's own image serves as the card's border: the inner panel is inset by 6 on each
    /// side, so 240 by 180 becomes 228 by 168 and a rim of 6 stays visible. The view gets that
    /// image as borderGraphic to tint it together with the banner.
    /// </summary>
    private static void Choice(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(240, 180);
        go.AddComponent<Image>().Color = ChestTints[QuestChestType.Bronze];
        go.AddComponent<CanvasGroup>();
        RewardTweens.PopIn(go.AddComponent<UITweenSequence>());
        DailyQuestsSlot_Choice? card = null;
        var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
        Ui.Panel("Inner", RowFill).At(6, 6, 228, 168).Children(
            Ui.Panel("Banner", ChestTints[QuestChestType.Bronze]).At(0, 0, 228, 40).Key("banner").Children(
                Dark("Text", string.Empty, 24, font).Fill().Key("bannerText")),
            Dark("Description", string.Empty, 22, font).At(8, 46, 212, 70).Key("description"),
            ChestIcons().At(168, 114, 54, 54))
            .Build(go, keyed);
        // A fully transparent button over the whole card, which makes any point of it clickable.
        // It is built after the inner panel so that it lies above it.
        Ui.Button("Choose", new Color(0, 0, 0, 0), () => card?.ChooseQuest()).Fill().Build(go);
        card = go.AddComponent<DailyQuestsSlot_Choice>();
        card.borderGraphic = go.GetComponent<Image>();
        card.bannerGraphic = keyed["banner"];
        card.bannerText = keyed.Get<Label>("bannerText");
        card.descriptionText = keyed.Get<Label>("description");
        card.look.rewardMaterials = new Dictionary<QuestChestType, Color>(ChestTints);
        FillChestIcons(card.look, keyed);
    }

    // The chest a quest pays out, one picture per chest type, all hidden until a quest shows its own: the same chest
    // the reward popup opens when the quest is collected.
    private static UiNode ChestIcons() => Ui.Node("ChestIcons").Children(
        System.Enum.GetValues<QuestChestType>().Select(chest =>
            UiArtNodes.Icon("Chest_" + chest, GameRewardsPopupLayout.ChestIcon(chest.ToString())).Fill().Active(false).Key(ChestIconKey(chest))).ToArray());

    /// <summary>
    /// Needs a wiring in which ChestIcons has already been built. Both walk the same enum and share
    /// ChestIconKey, so a new chest type gets its icon and its entry together; ChestTints must be
    /// extended by hand.
    /// </summary>
    private static void FillChestIcons(QuestLook look, ScreenWiring keyed)
    {
        foreach (QuestChestType chest in System.Enum.GetValues<QuestChestType>()) look.rewardIcons[chest] = keyed[ChestIconKey(chest)];
    }

    /// <summary>
    /// Gives "chestGold" for Gold, which keeps these keys apart from the others in the same wiring.
    /// </summary>
    private static string ChestIconKey(QuestChestType chest) => "chest" + chest;

    /// <summary>
    /// Nodes that belong to the current objective get a fade of their own; the quest's completion
    /// reward and the buttons do not, as they stay when the objective changes. Go starts visible
    /// and Collect hidden in the same rectangle, so the slot must switch them as a pair.
    /// </summary>
    private static void FixedSlot(GameObject go, Font? font)
    {
        Row(go, FixedFill);
        var keyed = new ScreenWiring(nameof(DailyQuestsLayout));
        DailyQuestsFixedSlot? slot = null;
        Ui.Node("IconRoot").At(20, 20, 64, 64).Fades().Key("iconRoot").Build(go, keyed);
        Dark("Title", string.Empty, 30, font).At(100, 12, 440, 40).Fades().Key("title").Build(go, keyed);
        Dark("Description", string.Empty, 22, font).At(100, 56, 440, 70).Fades().Key("description").Build(go, keyed);
        Dark("Progress", string.Empty, 26, font).At(100, 140, 300, 40).Fades().Key("progress").Build(go, keyed);
        Dark("QuestReward", string.Empty, 20, font).At(720, 4, 180, 26).Key("questRewardText").Build(go, keyed);
        Ui.Node("ObjectiveReward").At(560, 40, EventRewardTileLayout.TileSize.X, EventRewardTileLayout.TileSize.Y).Fades().Key("reward").Build(go, keyed);
        Ui.Node("QuestRewardTile").At(740, 40, EventRewardTileLayout.TileSize.X, EventRewardTileLayout.TileSize.Y).Key("questReward").Build(go, keyed);
        Ui.Node("GoRoot").At(900, 60, 180, 90).Key("go").Children(
            Ui.Button("Go", ButtonFill, () => slot?.OnGoButtonClicked()).Fill().ArtButton().Children(
                Ui.Label("Text", UiTexts.Get("Quests_Go"), 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))).Build(go, keyed);
        Ui.Node("CollectRoot").At(900, 60, 180, 90).Active(false).Key("collect").Children(
            Ui.Button("Collect", ButtonFill, () => slot?.OnCollectButtonClicked()).Fill().ArtButton().Children(
                Ui.Label("Text", UiTexts.Get("Quests_Collect"), 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))).Build(go, keyed);
        slot = go.AddComponent<DailyQuestsFixedSlot>();
        slot.title = keyed.Get<Label>("title");
        slot.description = keyed.Get<Label>("description");
        slot.progressText = keyed.Get<Label>("progress");
        slot.questRewardText = keyed.Get<Label>("questRewardText");
        slot.progressIconRoot = keyed["iconRoot"].Transform;
        slot.goButtonRoot = keyed["go"];
        slot.collectButtonRoot = keyed["collect"];
        // Either display can be null if the tile template lacks the component, and the slot has to
        // cope with that.
        slot.rewardDisplay = Tile(go.Host, keyed["reward"], "ObjectiveRewardTile");
        slot.questRewardDisplay = Tile(go.Host, keyed["questReward"], "CompletionRewardTile");
        // Relies on Row having put a fade sequence on this same object at the start of the method.
        slot.mainTweenController = ViewTween(go);

        // The objective's part (icon, texts and reward) fades out and back in when the next objective takes its place.
        UITweenControllerManualGroup change = Ui.Node("ObjectiveChange").Build(go).AddComponent<UITweenControllerManualGroup>();
        RewardTweens.List(change);
        // Set after List so that this zero is the value that holds. Without a delay between the
        // parts, the icon, texts and reward change together instead of one by one.
        change.showDelayIncrement = 0f;
        // Each key listed here must belong to a node built with Fades, since its sequence is
        // fetched from that node.
        foreach (string part in new[] { "iconRoot", "title", "description", "progress", "reward" }) change.AddToController(keyed.Get<UITweenSequence>(part));
        slot.objectiveChangeTweenController = change;
        slot.playMartianGamesIcon = ContestGamesIcon;
        slot.captureMartianThroneIcon = ContestThroneIcon;
    }

    // Quest rewards are known before they are earned: the tiles show them instead of a question mark.
    private static EventRewardsNormalDisplay? Tile(EngineHost host, GameObject parent, string name)
    {
        // The instance stays under its parent even when the display is missing and null is
        // returned.
        GameObject tile = host.Templates.Instantiate(EventRewardTileLayout.TileTemplate, parent.Transform);
        tile.Name = name;
        EventRewardsNormalDisplay? display = tile.GetComponent<EventRewardsNormalDisplay>();
        if (display is null) return null;
        display.rewardsStartHidden = false;
        display.hiddenQuestionmark?.SetActive(false);
        // Dropping the reference as well as hiding the mark keeps the display from switching it on
        // again later.
        display.hiddenQuestionmark = null;
        return display;
    }

    // Each row fades in after the one above it as the screen shows.
    private static void Row(GameObject go, Color fill)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, RowHeight);
        go.AddComponent<Image>().Color = fill;
        go.AddComponent<CanvasGroup>();
        // FixedSlot hands this sequence to its main tween controller through ViewTween, so the row
        // must be set up before that call.
        RewardTweens.FadeIn(go.AddComponent<UITweenSequence>());
    }

    // A view's show: its own fade, played when the slot turns to it.
    // The contest's objectives: its emblem for the matches to play, its chest for the throne to take.
    public const string ContestGamesIcon = "Event";
    public const string ContestThroneIcon = "Chest/Rudu";

    /// <summary>
    /// Puts the view's existing sequence into a group of its own, so the slot can play that view
    /// alone. The view must already carry a UITweenSequence, from Fades or from Row; the
    /// null-forgiving mark only quiets the compiler and checks nothing.
    /// </summary>
    private static UITweenControllerManualGroup ViewTween(GameObject view)
    {
        UITweenControllerManualGroup controller = view.AddComponent<UITweenControllerManualGroup>();
        RewardTweens.List(controller);
        controller.AddToController(view.GetComponent<UITweenSequence>()!);
        return controller;
    }

    /// <summary>
    /// Black text for the light row and banner fills; captions on the coloured buttons use the
    /// plain label.
    /// </summary>
    private static UiNode Dark(string name, string text, float size, Font? font) => Ui.Label(name, text, size, font).With<Label>(l => l.Color = Color.Black);

    /// <summary>
    /// Inactive children are included because the reroll controls are hidden when this is called,
    /// and their labels would otherwise be missed.
    /// </summary>
    private static List<Label> Labels(GameObject go)
    {
        var labels = new List<Label>();
        go.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }

    /// <summary>
    /// An id that is already registered is left alone, so Register can run again without a
    /// duplicate. The first builder stays in force, along with the font it captured.
    /// </summary>
    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
