/*
 * Drives the overlay that holds the stat bar and the back and home buttons through the screen
 * manager, and checks which controls take input in each state. The overlay tests first call
 * LoadFrontend, which leaves the home screen on top and the overlay loaded, then open popups,
 * force or lock the state and press keys. Screen changes take several frames, so a test steps
 * frames until the wanted scene is on top and the manager has stopped changing before it goes on.
 * The badge test needs no frontend and builds its one component by hand.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

/// <summary>
/// LoadFrontend hands out the static FrontendOverlay.instance, so these tests must not overlap with
/// others that load a frontend; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(UiTestHost.Collection)]
public class FrontendOverlayTests
{
    [Fact]
    public void On_the_world_map_the_stat_bar_is_usable_there_is_no_back_button_and_the_back_key_asks_to_quit()
    {
        using var host = new SystemScreenHost();
        FrontendOverlay overlay = LoadFrontend(host);
        Assert.Equal(eBackButtonType.None, overlay.CurrentBackButtonType);
        Assert.False(overlay.backCanvasGroup!.Interactable);
        Assert.False(overlay.homeCanvasGroup!.Interactable);
        Assert.True(overlay.overlayCanvasGroup!.Interactable);
        Assert.True(overlay.swordDisplayController!.gemDisplay!.ActiveSelf);
        Assert.False(overlay.swordDisplayController.crystalDisplay!.ActiveSelf);

        // With no back button on the home screen the back key still has an effect: it brings up
        // the exit popup instead of being dropped.
        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == FrontendOverlay.ExitPopupId && !host.Ui.Manager.IsStillChangingScreens);
        GenericPopup box = host.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        Assert.Equal("Yes", System.Array.Find(box.buttons, b => b.flags == GenericPopup.ButtonFlags.Ok).text!.Text);
        // A second back press answers the question by dismissing it. The home screen returns and
        // the host has not been told to stop, so two presses in a row do not quit.
        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens);
        Assert.False(host.Ui.Host.ShouldStop);
    }

    /// <summary>
    /// Usability of the button and of the key are separate: HiddenBack leaves the button's canvas
    /// group dead, yet the key must still close the popup. Back and Close differ only in the icon
    /// drawn.
    /// </summary>
    [Theory]
    [InlineData(eBackButtonType.HiddenBack, false)]
    [InlineData(eBackButtonType.Back, true)]
    [InlineData(eBackButtonType.Close, true)]
    public void The_back_key_leaves_a_popup_that_leaves_it_to_the_overlay_even_with_its_button_hidden(eBackButtonType backType, bool buttonShown)
    {
        using var host = new SystemScreenHost();
        FrontendOverlay overlay = LoadFrontend(host);
        host.Ui.RegisterPopupScene("Popup", setUp: p => p.defaultBackButtonType = backType);
        host.Ui.Manager.StartOpenPopupScene("Popup", null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Popup" && !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(buttonShown, overlay.backCanvasGroup!.Interactable);
        // The icon number changes with the state itself, 1 for Close and 0 for both Back and
        // HiddenBack. The animation's state name is read only after two more frames, which give it
        // time to follow the number.
        Assert.Equal(backType == eBackButtonType.Close ? 1 : 0, overlay.backIconAnim!.GetInteger("IconToUse"));
        host.Ui.Frames(2);
        Assert.Equal(backType == eBackButtonType.Close ? BackIconAnimation.CloseState : BackIconAnimation.BackState, overlay.backIconAnim.CurrentStateName);

        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens);
    }

    [Fact]
    public void A_forced_nav_state_leaves_only_the_back_button_usable_and_forced_none_ignores_the_back_key()
    {
        using var host = new SystemScreenHost();
        FrontendOverlay overlay = LoadFrontend(host);
        host.Ui.RegisterPopupScene("Popup");
        host.Ui.Manager.StartOpenPopupScene("Popup", null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Popup" && !host.Ui.Manager.IsStillChangingScreens);

        // Forcing applies at once over the state the open popup asked for, so no frames are
        // stepped before the checks.
        overlay.ForcedButtonType = UIButtonType.Nav;
        Assert.True(overlay.backCanvasGroup!.Interactable);
        Assert.False(overlay.homeCanvasGroup!.Interactable);
        Assert.False(overlay.swordDisplayController!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Interactable);

        // Ten frames give a wrongly accepted press time to start a screen change; the popup must
        // still be on top afterwards.
        host.Ui.Steps.Press("Home");
        host.Ui.Frames(10);
        Assert.Equal("Popup", host.Ui.Manager.TopScene?.sceneName);
        host.Ui.Steps.Press("Overlay/Back");
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens);
        // The back press closed the popup, so it is opened again for the second half. Nav is still
        // forced here, which is why the lift below is expected to be on.
        host.Ui.Manager.StartOpenPopupScene("Popup", null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Popup" && !host.Ui.Manager.IsStillChangingScreens);

        // The one usable control is lifted above a tutorial's cover; the lift goes when the forced state does.
        Skyhollow.Engine.UI.UILift lift = overlay.backCanvasGroup.GetComponent<Skyhollow.Engine.UI.UILift>()!;
        Assert.True(lift.Enabled);
        Assert.Equal(FrontendOverlay.TutorialHighlightOrder, lift.SortingOrder);
        // Replacing Nav with None takes away the last usable control: the lift goes, the back
        // group goes dead and the overlay refuses the hardware key, so the popup outlasts the
        // press that follows.
        overlay.ForcedButtonType = UIButtonType.None;
        Assert.False(lift.Enabled);
        Assert.False(overlay.backCanvasGroup.Interactable);
        Assert.False(overlay.GetHardwareCanMoveBack());
        host.Ui.PressBack();
        host.Ui.Frames(10);
        Assert.Equal("Popup", host.Ui.Manager.TopScene?.sceneName);

        // Null means nothing is forced, and the popup's own state comes back: stat bar and home
        // answer again.
        overlay.ForcedButtonType = null;
        Assert.True(overlay.swordDisplayController.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Interactable);
        Assert.True(overlay.overlayCanvasGroup!.Interactable);
        Assert.True(overlay.homeCanvasGroup.Interactable);
    }

    // The settings hide the stat bar and show a close cross and home: both answer a press, as do the cross's
    // neighbours on any screen without the bar.
    [Theory]
    [InlineData("Overlay/Back")]
    [InlineData("Overlay/Home")]
    public void On_the_settings_which_hide_the_stat_bar_the_overlays_back_and_home_buttons_answer_a_press(string button)
    {
        using var host = new SystemScreenHost();
        FrontendOverlay overlay = LoadFrontend(host);
        // The scene has to be registered before the press, because the Settings button opens it.
        SettingsLayout.Register(host.Ui.Host, host.Audio, null);
        host.Ui.Steps.Press("Settings");
        // The wait includes the overlay's own animation, so the button is pressed only once the
        // overlay has settled.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is SettingsScreen && !host.Ui.Manager.IsStillChangingScreens && !overlay.Animating());
        Assert.Equal(eBackButtonType.Close, overlay.CurrentBackButtonType);
        Assert.False(overlay.overlayCanvasGroup!.Interactable);

        host.Ui.Steps.Press(button);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens);
        // The settings must be unloaded, not merely covered by the home screen.
        Assert.False(host.Ui.IsLoaded(SceneNames.UI_Settings));
    }

    [Fact]
    public void Locked_state_changes_keep_the_stat_bar_and_canvas_order_while_the_navigation_buttons_follow()
    {
        using var host = new SystemScreenHost();
        FrontendOverlay overlay = LoadFrontend(host);
        // Read before the lock and the popup, as the value the canvas must still have afterwards.
        int order = overlay.overlayCanvases[0].SortingOrder;
        overlay.LockStateChanges = true;
        // This popup asks for an inactive stat bar, so a bar that stays usable shows that the lock
        // held. The back button is outside the lock and becomes usable as usual.
        host.Ui.RegisterPopupScene("Popup", setUp: p => p.defaultStatBarType = eStatBarType.Inactive);
        host.Ui.Manager.StartOpenPopupScene("Popup", null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Popup" && !host.Ui.Manager.IsStillChangingScreens);
        Assert.True(overlay.overlayCanvasGroup!.Interactable);
        Assert.Equal(order, overlay.overlayCanvases[0].SortingOrder);
        Assert.True(overlay.backCanvasGroup!.Interactable);

        overlay.LockStateChanges = false;
        // Once unlocked, a direct call takes effect without a frame passing: the bar goes dead and
        // the canvas takes order 42. The Rudu set shows level, coins and crystals and hides gems
        // and shards, while the home screen shows gems and no crystals.
        overlay.ChangeState(eStatBarType.Inactive, 42, eStatBarButtons.Rudu);
        Assert.False(overlay.overlayCanvasGroup.Interactable);
        Assert.Equal(42, overlay.overlayCanvases[0].SortingOrder);
        SwordDisplay sword = overlay.swordDisplayController!;
        Assert.Equal(
            (true, true, false, false, true),
            (sword.levelDisplay!.ActiveSelf, sword.coinDisplay!.ActiveSelf, sword.gemDisplay!.ActiveSelf, sword.shardDisplay!.ActiveSelf, sword.crystalDisplay!.ActiveSelf));
    }

    /// <summary>
    /// A count of 150 is written as 99, the same text as 99 itself. At zero the text is still set
    /// to 0, but its root is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(1, true, "1")]
    [InlineData(99, true, "99")]
    [InlineData(150, true, "99")]
    public void A_badge_hides_at_zero_and_caps_its_count(int count, bool shown, string text)
    {
        using var host = new SystemScreenHost();
        GameObject go = host.Ui.Host.CreateObject("badge");
        // The object stays off until both fields are filled, so that code run on activation finds
        // them. The root must then be hidden before the first Refresh.
        go.SetActive(false);
        NotificationIcon badge = go.AddComponent<NotificationIcon>();
        badge.notificationRoot = go.CreateChild("root");
        badge.notificationText = badge.notificationRoot.AddComponent<Label>();
        go.SetActive(true);
        Assert.False(badge.notificationRoot.ActiveSelf);

        badge.Refresh(count);
        Assert.Equal(shown, badge.notificationRoot.ActiveSelf);
        Assert.Equal(text, badge.notificationText.Text);
    }

    /// <summary>
    /// Registers both layouts before the initial load and returns the overlay. The wait also checks
    /// the instance, since the home screen being on top does not by itself say that the overlay
    /// exists.
    /// </summary>
    private static FrontendOverlay LoadFrontend(SystemScreenHost host)
    {
        FrontendOverlayLayout.Register(host.Ui.Host, null);
        FrontendHomeLayout.Register(host.Ui.Host, null);
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens && FrontendOverlay.instance is not null);
        return FrontendOverlay.instance!;
    }
}
