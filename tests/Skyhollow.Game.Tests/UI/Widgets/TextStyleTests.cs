/*
 * Checks how labels get their text and look: the keys tried for release notes, the style a
 * TextStyleChanger takes from a TextStyleSet, and the texts put in by TextLocalizer and
 * RandomTextLocalizer. The component tests depend on when an object becomes active, because
 * enabling applies the style or picks the text. The expected words, such as "one" for tip_1, come
 * from the texts SystemScreenHost supplies.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class TextStyleTests
{
    /// <summary>
    /// A missing or non-numeric part counts as 0, so "1.x.7" gives 1_0_7. Three keys come back even
    /// when the first two are equal, as for "3".
    /// </summary>
    [Theory]
    [InlineData("2.5.1", "Update_2_5_1", "Update_2_5_0", "Update_2_5")]
    [InlineData("3", "Update_3_0_0", "Update_3_0_0", "Update_3_0")]
    [InlineData("1.x.7", "Update_1_0_7", "Update_1_0_0", "Update_1_0")]
    public void Release_notes_are_looked_up_by_revision_then_minor_version(string version, string first, string second, string last)
    {
        Assert.Equal(new[] { first, second, last }, UpdateTextLocaliser.KeysFor(version));
    }

    [Fact]
    public void A_set_without_a_role_gives_its_default_and_a_style_of_size_zero_keeps_the_labels_size()
    {
        using var host = new SystemScreenHost();
        var body = new TextStyle { fontSize = 0f, color = new Color(1, 2, 3) };
        var set = new TextStyleSet { DefaultStyle = body, Title = new TextStyle { fontSize = 50f, fontStyleList = new[] { FontStyles.Bold } } };
        Assert.Same(body, set.GetTextStyleForStyle(TextStyleSet.Style.Upgrade));

        GameObject go = host.Ui.Host.CreateObject("label");
        // Kept inactive until size, set and role are assigned, so that activation applies a
        // complete setup.
        go.SetActive(false);
        Label label = go.AddComponent<Label>();
        label.FontSize = 31f;
        TextStyleChanger changer = go.AddComponent<TextStyleChanger>();
        changer.textGroup = TextStyleSet.Group.FromSet;
        changer.styleSet = set;
        changer.textStyle = TextStyleSet.Style.Body;
        go.SetActive(true);
        // Body is not filled in the set, so the default applies: its size 0 leaves 31 alone while
        // its colour is still taken.
        Assert.Equal((31f, new Color(1, 2, 3)), (label.FontSize, label.Color));

        changer.textStyle = TextStyleSet.Style.Title;
        changer.SetText("Hello");
        Assert.Equal(("Hello", 50f, FontStyles.Bold), (label.Text, label.FontSize, label.FontStyle));

        // A style without bold in its list takes the bold away again.
        changer.textStyle = TextStyleSet.Style.Body;
        changer.SetText("Hello");
        Assert.Equal(FontStyles.Normal, label.FontStyle);
    }

    [Fact]
    public void A_localised_text_shows_its_key_s_text_on_the_first_frame_whether_the_key_came_before_or_after_it_was_enabled()
    {
        using var host = new SystemScreenHost();
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("texts"), "c", 0);
        Label built = Ui.Label("built", "tip_1", 20).With<TextLocalizer>(l => l.localizeKey = "tip_1").Build(canvas.GameObject).GetComponent<Label>()!;
        Assert.Equal("one", built.Text);

        GameObject go = canvas.GameObject.CreateChild("late");
        Label late = go.AddComponent<Label>();
        // The object is already active, so the localizer is enabled before it has a key; the text
        // is therefore checked after one frame, not at once as above.
        go.AddComponent<TextLocalizer>().localizeKey = "tip_2";
        host.Ui.Frames(1);
        Assert.Equal("two", late.Text);
    }

    [Fact]
    public void An_installed_selector_wins_over_the_random_pick()
    {
        using var host = new SystemScreenHost();
        GameObject go = host.Ui.Host.CreateObject("tip");
        go.SetActive(false);
        Label label = go.AddComponent<Label>();
        RandomTextLocalizer random = go.AddComponent<RandomTextLocalizer>();
        // A single id makes the random pick predictable.
        random.ids = new LocIdCollection { ids = new[] { "tip_1" } };
        go.SetActive(true);
        Assert.Equal("one", label.Text);

        // The selector is static and would leak into other tests, hence the reset in finally. Its
        // key need not be among ids: tip_3 is not.
        RandomTextLocalizer.LocIdSelector = () => "tip_3";
        try
        {
            // Switching off and on makes the component choose again.
            go.SetActive(false);
            go.SetActive(true);
            Assert.Equal("three", label.Text);
        }
        finally
        {
            RandomTextLocalizer.LocIdSelector = null;
        }
    }
}
