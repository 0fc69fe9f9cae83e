/*
 * Builds the achievements interface in code and registers it with the host. Register adds the slot
 * and toast templates, sets the hook that fills a toast with its achievement, and registers the
 * scene builder. Slot and Toast each build their nodes, collect the keyed ones in a ScreenWiring,
 * and hand them to the component that runs them. The keys given while building must match those
 * read back afterwards.
 */
using System.Collections.Generic;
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
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>The achievements scene ("UI-Achievements"): a scrolling column of level slots; and the slot and toast templates.</summary>
public static class AchievementsLayout
{
    public const string SlotTemplate = "AchievementSlot";
    /// <summary>
    /// The slot's children are placed by hand within this width: the collect control ends at 900 +
    /// 180 = 1080, 20 short of the edge.
    /// </summary>
    public const float RowWidth = 1100f;

    // The title and the rows keep clear of the overlay: its stat bar along the top, its back and home buttons in the
    // bottom left corner. The rows stand in the middle of the window at any width.
    private const float ClearTop = SystemScreens.FrontendOverlayLayout.StatBarHeight + 4f;
    private const float ClearBottom = SystemScreens.FrontendOverlayLayout.NavCornerHeight;
    /// <summary>
    /// The slot's offsets rely on this height: the icon spans 25 to 105, the progress bar 94 to 118
    /// and the collect control 20 to 110.
    /// </summary>
    public const float RowHeight = 130f;

    public static readonly Color Backdrop = new(40, 28, 60);
    public static readonly Color RowFill = new(235, 228, 205);
    public static readonly Color CollectFill = new(60, 170, 80);
    public static readonly Color TrackFill = new(90, 90, 100);
    public static readonly Color ToastFill = new(30, 30, 40, 230);

    /// <summary>
    /// The templates are kept if already registered, but the scene is registered without a check;
    /// QuestScreensRegistration makes that check before calling.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        Template(host, SlotTemplate, go => Slot(go, font));
        Template(host, AchievementsToast.Template, go => Toast(go, font));
        // Lets the progression code fill a toast without knowing the interface's types; an object
        // without an AchievementsToast is passed over.
        Progression.Achievements.ToastInitialiser = static (go, achievement) => go.GetComponent<AchievementsToast>()?.Init(achievement);
        host.Scenes.Register(SceneNames.UI_Achievements, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_Achievements, 10);
            var keyed = new ScreenWiring(SceneNames.UI_Achievements);
            // The scroll area stretches with the window's height. With T = ClearTop + 60 and B =
            // ClearBottom, it is T + B shorter than the window and shifted by (T - B) / 2, which
            // leaves T free above and B below. If T were 100 and B 60, it would be 160 shorter and
            // its middle 20 lower.
            Ui.Node("Achievements").Fill().Image(Backdrop).Key("root").Children(
                Ui.Label("Title", UiTexts.Get("Achievements_Title"), 44, font).Top(ClearTop, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Node("Scroll").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(RowWidth, -(ClearTop + 60 + ClearBottom)), new Vector2(0, (ClearTop + 60 - ClearBottom) / 2f)).With<Mask>().With<ScrollView>().Key("scroll").Children(
                    Ui.Node("Content").Top(0, 0).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Vertical;
                        g.Spacing = 10f;
                        // The content is given a height of 0 and takes its real one from the rows
                        // the screen puts in it.
                        g.FitContent = true;
                    }).With<UITweenControllerManualGroup>(RewardTweens.List).Key("content")),
                Ui.Node("Effects").Fill().Key("effects"))
                .Build(canvas.GameObject, keyed);
            // The root stays off while the screen is added and its fields are filled, so the
            // screen is enabled only once its references are in place.
            keyed["root"].SetActive(false);
            AchievementsScreen screen = keyed["root"].AddComponent<AchievementsScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.achievementPrefab = SlotTemplate;
            screen.contentRoot = keyed["content"].Transform;
            screen.collectionEffectRoot = keyed["effects"].Transform;
            screen.achievementPrefabListController = keyed.Get<UITweenControllerManualGroup>("content");
            screen.scrollRect = keyed.Get<ScrollView>("scroll");
            // The scroll view has to be told which node it moves; this can only be done once both
            // are built.
            screen.scrollRect!.Content = keyed.Get<RectTransform>("content");
            keyed["root"].SetActive(true);
        });
    }

    private static void Slot(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, RowHeight);
        go.AddComponent<Image>().Color = RowFill;
        go.AddComponent<CanvasGroup>();
        // The fade works on the CanvasGroup added just above, so the two belong together.
        RewardTweens.FadeIn(go.AddComponent<UITweenSequence>());
        var keyed = new ScreenWiring(nameof(AchievementsLayout));
        // Declared before the button because the click handler captures the variable, not its
        // value: it is null while the nodes are built and holds the component by the time of a
        // click.
        AchievementSlot? slot = null;
        // The icon sits at its own size in the middle of its place.
        Ui.Node("IconPlace").At(20, 25, 80, 80).Children(Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false).Key("icon")).Build(go, keyed);
        Dark("Title", 30, font).At(120, 10, 560, 40).Key("title").Build(go, keyed);
        Dark("Description", 22, font).At(120, 52, 560, 34).Key("description").Build(go, keyed);
        // The reward text carries inline icon tags, which the label draws from this sprite set.
        Dark("Rewards", 24, font).At(700, 10, 180, 40).With<Label>(l => l.Sprites = UiArt.For(go.Host).Icons).Key("rewards").Build(go, keyed);
        // The slider only displays progress, so it takes no input. Its fill starts with no width,
        // both horizontal anchors being at 0.
        Ui.Node("Progress").At(120, 94, 440, 24).Image(TrackFill).With<Slider>(s => s.Interactable = false).Key("progress").Children(
            Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(CollectFill).Key("fill")).Build(go, keyed);
        Dark("ProgressText", 22, font).At(580, 90, 200, 30).Key("progressText").Build(go, keyed);
        // Off at first; AchievementSlot.Refresh turns it on when the level can be collected.
        Ui.Node("CollectRoot").At(900, 20, 180, 90).Active(false).Key("collect").Children(
            Ui.Button("Collect", CollectFill, () => slot?.CollectRewards()).Fill().ArtButton().Children(
                Ui.Label("Text", UiTexts.Get("Achievements_Collect"), 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))).Build(go, keyed);
        slot = go.AddComponent<AchievementSlot>();
        slot.icon = keyed.Get<Image>("icon");
        slot.title = keyed.Get<Label>("title");
        slot.description = keyed.Get<Label>("description");
        slot.rewards = keyed.Get<Label>("rewards");
        slot.progress = keyed.Get<Slider>("progress");
        slot.progressText = keyed.Get<Label>("progressText");
        slot.collectUI = keyed["collect"];
        // Ties the fill node to the slider, so that setting the slider's value is enough to move
        // the bar.
        ProgressBarFill bar = keyed["progress"].AddComponent<ProgressBarFill>();
        bar.slider = slot.progress;
        bar.fill = keyed.Get<RectTransform>("fill");
    }

    /// <summary>
    /// Only the title and icon are handed to the toast component, as the heading is the same for
    /// every achievement.
    /// </summary>
    private static void Toast(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().Fill();
        // Gives the toast a sorting of its own, apart from the canvas it is placed under.
        go.AddComponent<Canvas>().OverrideSorting = true;
        var keyed = new ScreenWiring(nameof(AchievementsLayout));
        Ui.Panel("Panel", ToastFill).At(390, 20, 500, 90).Pops().Key("panel").Children(
            Ui.Node("IconPlace").At(10, 10, 70, 70).Children(Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false).Key("icon")),
            Ui.Label("Heading", UiTexts.Get("Achievements_Unlocked"), 20, font).At(90, 8, 400, 26),
            Ui.Label("Title", string.Empty, 30, font).At(90, 38, 400, 44).Key("title"))
            .Build(go, keyed);
        UITweenControllerManualGroup show = go.AddComponent<UITweenControllerManualGroup>();
        RewardTweens.List(show);
        // A manual group is given its sequences by hand; this one was put on the panel by Pops.
        show.AddToController(keyed.Get<UITweenSequence>("panel"));
        AchievementsToast toast = go.AddComponent<AchievementsToast>();
        toast.title = keyed.Get<Label>("title");
        toast.icon = keyed.Get<Image>("icon");
    }

    /// <summary>
    /// Black text for the light row fill, left empty until the slot's Refresh writes it.
    /// </summary>
    private static UiNode Dark(string name, float size, Font? font) => Ui.Label(name, string.Empty, size, font).With<Label>(l => l.Color = Color.Black);

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins, so calling Register again leaves the templates as
        // they are.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
