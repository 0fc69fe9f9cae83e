using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The home screen of the front end until the world map exists: no back button, the stat bar
/// active, so the overlay's back key asks whether to quit. Its buttons open the store, the news and the settings, and when
/// it shows again it may offer the account backup.
/// </summary>
public sealed class FrontendPlaceholderScreen : SimplePopupDisplay, IFrontendWorld
{
    public static void OpenNews() => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_News, null, false, false, null);

    public static void OpenStore() => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, false, false, null);

    public static void OpenSettings() => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Settings, null, false, false, null);

    protected override void OnCreated()
    {
        defaultBackButtonType = eBackButtonType.None;
        defaultShowHomeButton = false;
        defaultStatBarType = eStatBarType.Active;
        base.OnCreated();
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;

        // Until the world map takes its place, the home screen opens the rank-up and the daily reward by itself.
        if (Skyhollow.UI.Rewards.Quests.StartupPopups.TryOpenNext(Skyhollow.Progression.Player.PlayerService.Instance?.Player, UISceneManager.instance)) return;
        if (!bFirstShow) AccountPromptCheck.TryShowVorlLoginPrompt();
    }
}
