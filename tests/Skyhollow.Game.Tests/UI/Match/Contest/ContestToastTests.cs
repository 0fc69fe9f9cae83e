/*
 * Builds the contest toast from its registered template in a headless UI host and checks what it
 * shows. One test fills it through Init, looks at texts, figures and canvas order, then runs
 * frames until it destroys itself. The other first copies the built art into the host's data
 * folder, then follows the icon in the detail text to its rectangle in the atlas. Register must
 * come before Instantiate, which looks the template up.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Contest;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Contest;

/// <summary>The contest's notice over a match: its two lines, the figure of the player it names, above the overlay, gone by itself.</summary>
[Collection(UiTestHost.Collection)]
public sealed class ContestToastTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every case, so templates and copied art do not
    /// pass from one case to the next.
    /// </summary>
    private readonly UiTestHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Player numbers start at 1 and icons at 0, so holder 3 lights icon 2. With six icons, 0 and 7
    /// name nobody and all figures stay hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(7, -1)]
    public void A_toast_shows_its_lines_and_only_the_named_players_figure_above_the_overlay_and_then_goes(int holder, int shownIcon)
    {
        ZavuzadOverizEventToast.Register(ui.Host);
        GameObject go = ui.Host.Templates.Instantiate(ZavuzadOverizEventToast.Template);
        ZavuzadOverizEventToast toast = go.GetComponent<ZavuzadOverizEventToast>()!;
        toast.Init("Throne taken!", "Round 14", holder);
        ui.Frames(1);

        Assert.Equal(("Throne taken!", "Round 14"), (toast.eventTitleText!.Text, toast.eventDetailText!.Text));
        Assert.Equal(6, toast.characterIcons.Count);
        for (int i = 0; i < toast.characterIcons.Count; i++) Assert.Equal(i == shownIcon, toast.characterIcons[i].ActiveSelf);
        Assert.Equal(ui.Manager.OverlayCanvasOrderIndex + 1, go.GetComponent<Canvas>()!.SortingOrder);

        // Converts the display time to frames at 60 a second, with 5 to spare for the removal.
        ui.Frames((int)(ZavuzadOverizEventToast.ShownSeconds * 60) + 5);
        Assert.True(go.IsDestroyed);
    }

    [Theory]
    [InlineData("Capture bonus: 40 <sprite=32>")]
    [InlineData("Capture bonus: 25 <sprite name=Crystals>")]
    public void A_toast_over_the_shipped_art_draws_the_crystals_its_detail_names_by_number_or_by_name(string detail)
    {
        string built = Path.Combine(AppContext.BaseDirectory, "shipped-content");
        foreach (string file in new[] { UiArt.AtlasPath, UiArt.TablePath })
        {
            // The art has to be in the host's data folder before the toast is made, or its label
            // would have no sprites to draw.
            string into = ui.Host.Data.Resolve(file);
            Directory.CreateDirectory(Path.GetDirectoryName(into)!);
            File.Copy(Path.Combine(built, file), into, overwrite: true);
        }

        ZavuzadOverizEventToast.Register(ui.Host);
        ZavuzadOverizEventToast toast = ui.Host.Templates.Instantiate(ZavuzadOverizEventToast.Template).GetComponent<ZavuzadOverizEventToast>()!;
        toast.Init("You reached round 12!", detail, 1);

        Label shown = toast.eventDetailText!;
        SpriteAsset sprites = shown.Sprites ?? throw new Xunit.Sdk.XunitException("the detail has no icons to draw");
        RichTextRun icon = Assert.Single(shown.Runs, run => run.IsSprite);
        // The markup names its icon by name or by number; both are brought to an index into the
        // same sprite asset.
        int index = icon.SpriteName is { } name ? sprites.IndexOf(name) : icon.SpriteIndex;
        Assert.InRange(index, 0, sprites.Count - 1);

        // The table gives the atlas id for "Crystals". Comparing source rectangles proves that
        // number 32 and the name lead to the same picture, which an index in range would not.
        string crystals = (string)JObject.Parse(File.ReadAllText(Path.Combine(built, UiArt.TablePath)))["icons"]!["Crystals"]!;
        Rect drawn = AtlasFile.Read(Path.Combine(built, UiArt.AtlasPath)).Sprites.Single(s => s.Id == crystals).Source;
        Assert.Equal(drawn, sprites.Get(index).Source);
    }
}
