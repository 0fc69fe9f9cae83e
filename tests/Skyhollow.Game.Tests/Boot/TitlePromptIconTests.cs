/*
 * Boots an app below the minimum version in its settings, waits for the update-only title and
 * inspects the popup shown there. The message root's direct children are searched for visible
 * images, and the icon's rectangle is then compared with that of the root.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class TitlePromptIconTests
{
    private const string OutOfDateSettings = "{\"versions\":{\"minimum\":10403,\"update_url\":\"https://skyhollow.net/update\"},\"dlc\":{\"files\":[]}}";

    // The update prompt of an app too old to play carries its icon beside the message, inside the box's panel.
    [Fact]
    public void The_update_prompt_shows_its_icon_beside_the_message()
    {
        using var boot = new BootHost(OutOfDateSettings, BootHost.Answered, appVersion: "1.4.2");
        boot.Start();
        boot.UntilCheckpoint("title-update-only");
        boot.Frames(2);
        GenericPopup box = boot.Popup()!;

        var shown = new List<string>();
        for (int i = 0; i < box.messageRoot!.ChildCount; i++)
        {
            // Counts only children that are active in the hierarchy and have an enabled image, so
            // a hidden icon is not found.
            if (box.messageRoot.GetChild(i).GameObject is { ActiveInHierarchy: true } child && child.GetComponent<Image>() is { Enabled: true }) shown.Add(child.Name);
        }

        Assert.Single(shown, name => name.StartsWith(BootPromptIcons.OutOfDate, System.StringComparison.Ordinal));
        // The icon has to be the first child of the message root; this rectangle is taken by
        // position, not by name.
        Rect icon = box.messageRoot.GetChild(0).GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Rect root = box.messageRoot.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(icon.X >= root.X && icon.Y >= root.Y && icon.X + icon.Width <= root.X + root.Width && icon.Y + icon.Height <= root.Y + root.Height, "the icon " + icon + " stands outside the message " + root);
    }
}
