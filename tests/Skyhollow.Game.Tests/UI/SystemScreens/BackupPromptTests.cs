/*
 * Drives BackupDataPromptScreen through the real screen manager and checks its gift label and its
 * profile button. Open registers a scene built in code, opens it as a popup and returns the screen
 * once the transition has ended. The Panel double hands out promises that the test settles itself,
 * which lets it look at the popup before and after the account panel finishes.
 */
using System;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class BackupPromptTests
{
    /// <summary>
    /// The null row sets no gift, so its amount of 0 goes unused and the screen's own default of 50
    /// gems must show. Crystals has no icon here, so the label must keep the text the scene gave
    /// it.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "<sprite name=Gems>50")]
    [InlineData("Money", 300, "<sprite name=Coins>300")]
    [InlineData("Shards", 12, "<sprite name=Shards>12")]
    [InlineData("Crystals", 5, "as the scene has it")]
    public void The_gift_for_signing_in_shows_its_first_kind_with_its_icon(string? kind, int amount, string shown)
    {
        using var host = new SystemScreenHost();
        BackupDataPromptScreen screen = Open(host, kind is null ? null : new QZGiftCurrencyModel { name = kind, value = new JValue(amount) }, new Panel());
        Assert.Equal(shown, screen.giftDisplayText!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_profile_button_locks_the_popup_until_the_panel_fails_and_closes_it_once_when_the_panel_is_done()
    {
        using var host = new SystemScreenHost();
        var panel = new Panel();
        BackupDataPromptScreen screen = Open(host, null, panel);

        screen.OnProfileButton();
        CanvasGroup group = screen.GetComponent<CanvasGroup>()!;
        Assert.False(group.Interactable);
        // A failed panel must hand the popup back, otherwise the player could neither retry nor
        // leave.
        panel.Last!.Reject(new InvalidOperationException("closed badly"));
        Assert.True(group.Interactable);

        screen.OnProfileButton();
        panel.Last!.Resolve();
        // ReShow comes after the promise has already asked for the close, giving the screen a
        // second chance to close. The five extra frames below let a repeated close surface after
        // the list is empty.
        screen.ReShow();
        host.Ui.FramesUntil(() => host.Ui.Manager.SceneListCount == 0);
        host.Ui.Frames(5);
        Assert.Empty(host.Ui.Manager.SceneList);
        Assert.True(screen.done && screen.closing);
    }

    private static BackupDataPromptScreen Open(SystemScreenHost host, QZGiftCurrencyModel? gift, Panel panel)
    {
        host.Ui.Host.Scenes.Register(SceneNames.UI_BackupPrompt, scene =>
        {
            GameObject go = scene.CreateObject("prompt");
            // The object stays inactive until the panel, gift and label are in place, so
            // activation finds them all set.
            go.SetActive(false);
            BackupDataPromptScreen screen = go.AddComponent<BackupDataPromptScreen>();
            screen.accountPanel = panel;
            if (gift is not null) screen.signInGift = gift;
            GameObject value = go.CreateChild("gift");
            value.AddComponent<Label>().Text = "as the scene has it";
            screen.giftDisplayText = value.AddComponent<ValueDisplay>();
            screen.giftDisplayText.isDirty = false;
            go.SetActive(true);
        });
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_BackupPrompt, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is BackupDataPromptScreen && !host.Ui.Manager.IsStillChangingScreens);
        return (BackupDataPromptScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    private sealed class Panel : IAccountPanel
    {
        public Promise? Last { get; private set; }

        /// <summary>
        /// Replaces Last on each call, so the second button press gets a fresh pending promise
        /// rather than the rejected one.
        /// </summary>
        public Promise TryAndOpenVorlAccountInfo() => Last = new Promise();
    }
}
