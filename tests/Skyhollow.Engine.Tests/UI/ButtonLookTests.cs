/*
 * Checks that a button's picture follows its hover, press and disabled states without breaking
 * clicks, and that many such buttons cost no allocation per frame. The first test sends scripted
 * pointer input through an event system and a canvas; the second calls the look directly, as its
 * scene has no event system. Both compare the reported state with the left edge of the image's
 * source rectangle, which shows which picture is in use.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

[Collection(AllocationCounterCollection.Name)]
public class ButtonLookTests
{
    [Fact]
    public void A_button_shows_hover_press_and_disabled_looks_and_still_clicks()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        Texture atlas = t.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4], "atlas");
        var border = new Vector4(4, 4, 4, 6);
        // Each look takes a different 16-pixel cell, so Source.X identifies it: 0 normal, 16
        // hover, 32 pressed, 48 disabled.
        SpriteLook Look(int x) => new(atlas, new Rect(x, 0, 16, 16), border);
        int clicks = 0;
        GameObject go = Ui.Button("b", Color.Red, () => clicks++).At(100, 100, 200, 80).With<ButtonLook>(l =>
        {
            l.Normal = Look(0);
            l.Hover = Look(16);
            l.Pressed = Look(32);
            l.Disabled = Look(48);
            l.Reapply();
        }).Build(canvas.GameObject);
        ButtonLook look = go.GetComponent<ButtonLook>()!;
        Image image = go.GetComponent<Image>()!;
        t.Frames(1);
        Assert.Equal((ButtonLookState.Normal, 0f, ImageType.Sliced), (look.State, image.Source.X, image.Type));

        // The pointer coming over the button lights it; going off and back again follows.
        var driver = new InputDriver(t.Platform.Script);
        // The button covers 100 to 300 across and 100 to 180 down, so this point is inside it and
        // (500, 500) is outside.
        driver.MoveTo(new Vector2(150, 130));
        // Running as many frames as the driver has pending plays its queued movement to the end.
        t.Frames(driver.Pending);
        Assert.Equal((ButtonLookState.Hover, 16f), (look.State, image.Source.X));
        driver.MoveTo(new Vector2(500, 500));
        t.Frames(driver.Pending);
        Assert.Equal(ButtonLookState.Normal, look.State);
        driver.MoveTo(new Vector2(150, 130));
        t.Frames(driver.Pending);
        Assert.Equal(ButtonLookState.Hover, look.State);

        // Held down over two frames the button looks pressed; released over it, it clicks and looks hovered again.
        var at = new Vector2(150, 130);
        t.Platform.Script.Enqueue(at, new[] { MouseButton.Left });
        t.Platform.Script.Enqueue(at, new[] { MouseButton.Left });
        t.Frames(2);
        Assert.Equal((ButtonLookState.Pressed, 32f), (look.State, image.Source.X));
        // An entry without buttons is the release; the pointer has not moved, so it counts as a
        // click.
        t.Platform.Script.Enqueue(at);
        t.Frames(1);
        Assert.Equal((ButtonLookState.Hover, 16f, 1), (look.State, image.Source.X, clicks));

        // The pointer is still over the button, so this also shows that disabled wins over hover.
        go.GetComponent<Button>()!.Interactable = false;
        t.Frames(1);
        Assert.Equal((ButtonLookState.Disabled, 48f), (look.State, image.Source.X));
        go.GetComponent<Button>()!.Interactable = true;
        driver.MoveTo(new Vector2(500, 500));
        t.Frames(driver.Pending + 1);
        Assert.Equal((ButtonLookState.Normal, 0f), (look.State, image.Source.X));
        // The looks change the picture only; the colour given when the button was built stays.
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void A_state_without_a_picture_shows_the_normal_one_and_a_button_hidden_mid_press_comes_back_unpressed()
    {
        using var t = new TestHost();
        Texture atlas = t.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4], "atlas");
        GameObject go = t.Host.Scenes.CreateScene("ui").CreateObject("b");
        Image image = go.AddComponent<Image>();
        go.AddComponent<Button>();
        ButtonLook look = go.AddComponent<ButtonLook>();
        // Only the normal and pressed pictures are set, leaving hover to fall back.
        look.Normal = new SpriteLook(atlas, new Rect(0, 0, 16, 16));
        look.Pressed = new SpriteLook(atlas, new Rect(32, 0, 16, 16));
        look.Reapply();
        look.SetHovered(true);
        // The state still reports hover although the picture stays at the normal cell.
        Assert.Equal((ButtonLookState.Hover, 0f), (look.State, image.Source.X));

        ((IPointerDownHandler)look).OnPointerDown(default);
        Assert.Equal((ButtonLookState.Pressed, 32f), (look.State, image.Source.X));
        // No pointer-up or exit ever arrives here, so hiding and showing the button must itself
        // clear both the press and the hover set above.
        go.SetActive(false);
        go.SetActive(true);
        t.Frames(1);
        Assert.Equal((ButtonLookState.Normal, 0f), (look.State, image.Source.X));
    }

    [Fact]
    public void A_steady_frame_of_two_hundred_sliced_buttons_with_looks_allocates_nothing()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        Texture atlas = t.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4], "atlas");
        var looks = new SpriteLook(atlas, new Rect(0, 0, 16, 16), new Vector4(4, 4, 4, 6));
        var buttons = new UiNode[200];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Twenty buttons fill a row at 40 units apart, so number 25 sits at (200, 40) and all
            // ten rows fit the 800 by 600 canvas.
            buttons[i] = Ui.Button("b" + i, Color.Red, static () => { }).At((i % 20) * 40, (i / 20) * 40, 38, 38).With<ButtonLook>(l =>
            {
                l.Normal = looks;
                l.Reapply();
            });
        }

        Ui.Node("grid").Fill().Children(buttons).Build(canvas.GameObject);
        // Building and first drawing happen in these uncounted frames; only the ten after them are
        // measured.
        t.Frames(5);
        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => t.Frames(1), 10));
    }
}
