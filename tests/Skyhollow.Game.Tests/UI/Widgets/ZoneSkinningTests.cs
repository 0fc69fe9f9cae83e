/*
 * Checks that replacer components take on the look held in the static
 * DisplayStyleSet.ActiveDisplayStyle. One test opens a popup from a registered template and lets
 * the frame loop start it; the other builds the tree by hand and calls UpdateComponents on the
 * ZoneReplacerSetup directly. Because the look is static, each test sets it back to null in a
 * finally block, and xUnit does not run tests of the same collection side by side.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class ZoneSkinningTests
{
    [Fact]
    public void A_message_box_opened_under_a_reskinnable_screen_takes_the_zones_look_when_it_starts()
    {
        using var ui = new UiTestHost();
        Texture header = ui.Host.Graphics.CreateTexture(2, 2, new byte[16], "header");
        // Filled in by the template callback, so it stays null until ShowFromPrefab builds the
        // box; the wait below checks for that before the assertion reads it.
        Image? boxHeader = null;
        ui.Host.Templates.Register("SkinnedBox", go =>
        {
            go.AddComponent<RectTransform>().Fill();
            GameObject head = go.CreateChild("header");
            head.AddComponent<RectTransform>();
            boxHeader = head.AddComponent<Image>();
            head.AddComponent<ZoneSpriteReplacer>().image = boxHeader;
            go.AddComponent<Skyhollow.UI.Framework.Widgets.GenericPopup>();
        });
        GameObject screen = ui.Host.CreateObject("zoneScreen");
        screen.AddComponent<RectTransform>();
        screen.AddComponent<ZoneReplacerSetup>();
        // A frame passes with the screen in place before the look is installed or the box exists,
        // so the header cannot owe its texture to anything done in this frame.
        ui.Frames(1);
        DisplayStyleSet.ActiveDisplayStyle = new DisplayStyleSet { DialogHeaderBG = new UiSprite(header, new Rect(0, 0, 40, 24)) };
        try
        {
            Skyhollow.UI.Framework.Widgets.GenericPopup.ShowFromPrefab("SkinnedBox", "box", screen.Transform, new Skyhollow.UI.Framework.Widgets.GenericPopup.Settings { message = "m" }, null, false);
            ui.FramesUntil(() => boxHeader is not null && ui.Manager.TopScene?.sceneName == "box" && !ui.Manager.IsStillChangingScreens);
            ui.Frames(2);
            Assert.Same(header, boxHeader!.Texture);
        }
        finally
        {
            DisplayStyleSet.ActiveDisplayStyle = null;
        }
    }

    [Fact]
    public void A_setup_reskins_every_replacer_below_it_inactive_ones_included_and_only_with_a_look_installed()
    {
        using var ui = new UiTestHost();
        ui.Host.Templates.Register("flag", go => go.AddComponent<RectTransform>());
        Texture header = ui.Host.Graphics.CreateTexture(2, 2, new byte[16], "header");
        GameObject root = ui.Host.CreateObject("dialog");
        root.AddComponent<RectTransform>();
        ZoneReplacerSetup setup = root.AddComponent<ZoneReplacerSetup>();
        GameObject headerObject = root.CreateChild("header");
        // Switched off before its components are added, so the pass has to look through inactive
        // children to reach this replacer.
        headerObject.SetActive(false);
        headerObject.AddComponent<RectTransform>();
        Image image = headerObject.AddComponent<Image>();
        headerObject.AddComponent<ZoneSpriteReplacer>().image = image;
        GameObject banner = root.CreateChild("banner");
        banner.AddComponent<ZonePrefabReplacer>();
        GameObject tinted = root.CreateChild("tinted");
        Image tint = tinted.AddComponent<Image>();
        tinted.AddComponent<ZoneMaterialReplacer>().image = tint;

        DisplayStyleSet.ActiveDisplayStyle = null;
        setup.UpdateComponents();
        Assert.Null(image.Texture);

        DisplayStyleSet.ActiveDisplayStyle = new DisplayStyleSet
        {
            DialogHeaderBG = new UiSprite(header, new Rect(0, 0, 40, 24)),
            bannerPrefab = "flag",
            bannerMaterial = new UiMaterial("gold", new Color(250, 200, 40)),
        };
        try
        {
            setup.UpdateComponents();
            // The second pass shows that prefabs add up: banner ends with two children, while
            // texture, size and tint come out the same.
            setup.UpdateComponents();
            Assert.Same(header, image.Texture);
            // The size comes from the sprite's 40 by 24 rectangle, not from the 2 by 2 texture
            // behind it.
            Assert.Equal(new Vector2(40, 24), headerObject.GetComponent<RectTransform>()!.SizeDelta);
            Assert.Equal(2, banner.Transform.ChildCount);
            Assert.Equal(new Color(250, 200, 40), tint.Color);
        }
        finally
        {
            DisplayStyleSet.ActiveDisplayStyle = null;
        }
    }
}
