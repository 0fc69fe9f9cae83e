using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.DailyQuests;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests;

/// <summary>
/// The home screen's quests and achievements buttons, a third row above the right corner's two, each with a count
/// badge of what waits there, until the world map's side bar holds them.
/// </summary>
public static class QuestsHomeButtons
{
    public static readonly Color QuestsColour = new(90, 120, 200);
    public static readonly Color BadgeColour = new(220, 50, 50);

    public static void Build(GameObject home, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(home);
        // The two full rows below are four and six buttons wide; a seventh and eighth there would run off the left of
        // a window narrower than 1320.
        GameObject quests = Button(home, "Quests", "Frontend_Quests", -20, SceneNames.UI_DailyQuests, font);
        quests.AddComponent<QuestsButton>();
        GameObject achievements = Button(home, "Achievements", "Frontend_Achievements", -240, SceneNames.UI_Achievements, font);
        achievements.AddComponent<Achievements.AchievementsButton>();
    }

    private static GameObject Button(GameObject home, string name, string textKey, float x, string scene, Font? font)
    {
        var keyed = new ScreenWiring(nameof(QuestsHomeButtons));
        GameObject button = Ui.Button(name, QuestsColour, () => UISceneManager.instance?.StartOpenPopupScene(scene, null, false, false, null))
            .Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(200, 80), new Vector2(x, -220))
            .With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).ArtButton()
            .Children(
                Ui.Label("Text", textKey, 32, font).With<TextLocalizer>(l => l.localizeKey = textKey).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill(),
                Ui.Panel("Badge", BadgeColour).Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(40, 40), new Vector2(-4, 4)).Active(false).Key("badge").Children(
                    Ui.Label("Count", string.Empty, 24, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("count")))
            .Build(home, keyed);
        NotificationIcon badge = button.AddComponent<NotificationIcon>();
        badge.notificationRoot = keyed["badge"];
        badge.notificationText = keyed.Get<Label>("count");
        return button;
    }
}
