/*
 * Counts a display time down in unscaled time and destroys its own GameObject once that time is
 * used up. Awake looks up the canvas and tween controller beside it, Start begins the fade if
 * there is a controller, and Init fills the title and icon.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>The banner shown over every screen when an achievement level completes; it removes itself when its showing time ends.</summary>
public sealed class AchievementsToast : Behaviour, IAwake, IStart, IUpdate
{
    public const string Template = "AchievementsToast";

    public Label? title;
    public Image? icon;
    /// <summary>
    /// Update subtracts from this field itself, so it holds the time left rather than a fixed
    /// length.
    /// </summary>
    public float showSeconds = 3f;

    private Canvas? canvas;
    private UITweenController? tweenController;

    public void Awake()
    {
        canvas = GetComponent<Canvas>();
        tweenController = GetComponent<UITweenController>();
    }

    public void Start()
    {
        if (tweenController is null) return;
        tweenController.CreateTween(0f, 0f, false);
        tweenController.Show(false);
    }

    public void Update()
    {
        // Set again at each update, so the banner stays one step above the overlay when that index
        // changes.
        if (canvas is not null && UISceneManager.instance is { } screens) canvas.SortingOrder = screens.OverlayCanvasOrderIndex + 1;
        showSeconds -= Host.Time.UnscaledDeltaTime;
        if (showSeconds <= 0f) SelfDestruct();
    }

    public void Init(Achievement? achievement)
    {
        // Without an achievement or loaded data the title and icon stay as built, but the
        // countdown still runs.
        if (achievement is null || AchievementsData.data is not { } data) return;
        if (title is not null) title.Text = AchievementTexts.Title(achievement);
        AchievementTexts.ShowIcon(icon, achievement, data);
    }

    public void SelfDestruct() => GameObject.Destroy();
}
