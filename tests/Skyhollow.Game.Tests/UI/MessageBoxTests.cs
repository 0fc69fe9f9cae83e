/*
 * Checks how a generic popup answers its buttons and the Back key, and which of its parts it
 * hides. RegisterBox registers a small box under an id, and Settings says which of its buttons are
 * to be shown. ShowFromPrefab then opens the box and hands the instance to a callback. Tests wait
 * for that callback and for the screen change to end before touching the box.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Xunit;
using Flags = Skyhollow.UI.Framework.Widgets.GenericPopup.ButtonFlags;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class MessageBoxTests
{
    [Fact]
    public void Back_presses_the_first_shown_cancel_button_not_a_hidden_one()
    {
        using var ui = new UiTestHost();
        var pressed = new List<string>();
        // The box has three buttons but the settings name only Ok, so Yes and No stay hidden.
        // Indices 0 to 2 follow this order.
        RegisterBox(ui, "Box", Flags.Yes, Flags.No, Flags.Ok);
        GenericPopup? box = null;
        GenericPopup.ShowFromPrefab("Box", "Box", null, Settings(new GenericPopup.ButtonSettings
        {
            button = Flags.Ok,
            text = "Fine",
            onClick = () =>
            {
                pressed.Add("Ok");
                return GenericPopup.ButtonResultAction.Close;
            },
        }), b => box = b, true);
        // The callback sets the box at some later point, so the wait covers both its arrival and
        // the end of the screen change.
        ui.FramesUntil(() => box is not null && !ui.Manager.IsStillChangingScreens);
        Assert.False(box!.buttons[0].button!.GameObject.ActiveSelf);
        Assert.False(box.buttons[1].button!.GameObject.ActiveSelf);
        Assert.Equal("Fine", box.buttons[2].text!.Text);

        // Back must pass over No, which comes earlier but is hidden, and run Ok's own handler,
        // which closes the box.
        ui.PressBack();
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { "Ok" }, pressed);
        Assert.Empty(ui.Manager.SceneList);
    }

    [Fact]
    public void Without_a_shown_cancel_button_back_is_not_offered_unless_the_box_always_closes()
    {
        using var ui = new UiTestHost();
        RegisterBox(ui, "Box", Flags.Yes, Flags.Close);
        GenericPopup? box = null;
        // Close is on the box but not in the settings, so it is hidden; Yes is shown but does not
        // count as a cancel button, which leaves Back nothing to press.
        GenericPopup.ShowFromPrefab("Box", "Box", null, Settings(new GenericPopup.ButtonSettings { button = Flags.Yes }), b => box = b, true);
        ui.FramesUntil(() => box is not null && !ui.Manager.IsStillChangingScreens);
        Assert.False(box!.GetHardwareCanMoveBack());

        // The flag alone makes Back available, with the same buttons showing.
        box.alwaysCloseOnBack = true;
        Assert.True(box.GetHardwareCanMoveBack());
        ui.PressBack();
        ui.FramesUntil(() => ui.Manager.SceneListCount == 0);
    }

    [Fact]
    public void Buttons_close_unless_their_handler_says_otherwise_and_empty_texts_hide_their_labels()
    {
        using var ui = new UiTestHost();
        RegisterBox(ui, "Box", Flags.Yes, Flags.No);
        GenericPopup? box = null;
        int hidden = 0;
        // Yes has a handler that asks to stay open; No has none, which must count as a wish to
        // close.
        var settings = Settings(
            new GenericPopup.ButtonSettings { button = Flags.Yes, onClick = () => GenericPopup.ButtonResultAction.DoNothing },
            new GenericPopup.ButtonSettings { button = Flags.No });
        settings.title = string.Empty;
        settings.onPopupHidden = () => hidden++;
        GenericPopup.ShowFromPrefab("Box", "Box", null, settings, b => box = b, true);
        ui.FramesUntil(() => box is not null && !ui.Manager.IsStillChangingScreens);
        Assert.False(box!.Title!.GameObject.ActiveSelf);
        // The message keeps its text, so it shows that only the empty label is hidden.
        Assert.True(box.Message!.GameObject.ActiveSelf);

        box.buttons[0].button!.Click();
        // Closing is not immediate, so a few frames pass before the box is confirmed to be still
        // open.
        ui.Frames(5);
        Assert.Equal(1, ui.Manager.SceneListCount);
        box.buttons[1].button!.Click();
        ui.FramesUntil(() => ui.Manager.SceneListCount == 0);
        // Counting instead of setting a flag shows that the hidden callback ran once over both
        // clicks.
        Assert.Equal(1, hidden);
    }

    private static GenericPopup.Settings Settings(params GenericPopup.ButtonSettings[] buttons) => new()
    {
        title = "Title",
        message = "Are you sure?",
        buttonSettings = buttons,
    };

    /// <summary>
    /// Builds the box in code in place of a prefab. Buttons are stored in the order of the flags
    /// given, so tests can index them. Each button and its label share one object, so switching it
    /// off hides both.
    /// </summary>
    private static void RegisterBox(UiTestHost ui, string id, params Flags[] flags)
    {
        ui.Host.Templates.Register(id, go =>
        {
            var box = go.AddComponent<GenericPopup>();
            box.Title = go.CreateChild("Title").AddComponent<Label>();
            box.Message = go.CreateChild("Message").AddComponent<Label>();
            var buttons = new List<GenericPopup.PopupButton>();
            foreach (Flags f in flags)
            {
                GameObject b = go.CreateChild(f.ToString());
                buttons.Add(new GenericPopup.PopupButton(f, b.AddComponent<Button>(), b.AddComponent<Label>()));
            }

            box.buttons = buttons.ToArray();
        });
    }
}
