/*
 * Checks the table of button styles read from JSON: the shipped file against the hero layouts that
 * name its styles, the errors for malformed entries, and the styles built from good ones. The
 * first test opens files in the repository, so a change to the content alone can fail it. The
 * others hand JSON text to the same Read and need no files.
 */
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

public class ButtonStyleTableTests
{
    /// <summary>
    /// One name serves twice: it is the file opened under content, and the source name Read puts
    /// before the line number in its errors.
    /// </summary>
    private const string File = QZButtonStyleTable.ResourceName;

    // Every hero's layout names an upgrade style, and a shop style unless its slots keep the shared look; the shipped
    // table has each style named.
    [Fact]
    public void The_shipped_table_reads_and_has_every_style_a_shipped_hero_layout_names()
    {
        QZButtonStyleTable table = QZButtonStyleTable.Read(System.IO.File.ReadAllText(GameHostFixture.RepositoryFile("content/" + File)), File);
        string[] layouts = Directory.GetFiles(GameHostFixture.RepositoryFile("content/bundles/data/towers"), "*UpgradeLayout.json");
        // With no layouts found the loop would check nothing and the test would pass, so an empty
        // list has to fail here.
        Assert.NotEmpty(layouts);
        foreach (string path in layouts)
        {
            JObject data = (JObject)JObject.Parse(System.IO.File.ReadAllText(path))["data"]!;
            foreach (string field in new[] { "shopButtonStyle", "upgradeButtonStyle" })
            {
                string? id = (string?)data[field];
                // Only a null shop style is let through. An empty string goes on and fails below,
                // as does a missing upgrade style.
                if (field == "shopButtonStyle" && id is null) continue;
                Assert.False(string.IsNullOrEmpty(id), Path.GetFileName(path) + " names no " + field);
                Assert.True(table.Contains(id!), Path.GetFileName(path) + ": " + field + " \"" + id + "\" is not in the table");
            }
        }

        // Contains says nothing about the colours themselves, so one shipped colour is pinned by
        // value.
        Assert.Equal(new Color(0x4E, 0x8F, 0x45), table.Colours("OskelShop")![0]);
    }

    [Theory]
    [InlineData("{\"styles\": [\n{ \"id\": \"A\", \"normal\": \"#112233\", \"hover\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"red\" }\n]}", ":2:", "\"A\"", "field \"disabled\"")]
    [InlineData("{\"styles\": [\n{ \"id\": \"A\", \"normal\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"#11223344\" }\n]}", ":2:", "\"A\"", "field \"hover\" is missing")]
    [InlineData("{\"styles\": [\n{ \"id\": \"A\", \"normal\": \"#112233\", \"hover\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"#112233\" },\n{ \"id\": \"A\", \"normal\": \"#112233\", \"hover\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"#112233\" }\n]}", ":3:", "\"A\"", "field \"id\"")]
    [InlineData("{\"styles\": [\n{ \"id\": \"B\", \"normal\": \"#112233\", \"hover\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"#112233\",\n \"glow\": \"#112233\" }\n]}", ":3:", "\"B\"", "field \"glow\"")]
    [InlineData("{\"styles\": [\n{ \"normal\": \"#112233\" }\n]}", ":2:", "style 0", "field \"id\"")]
    [InlineData("{\"styles\": [\n{ \"id\": \"C\", \"normal\": 12, \"hover\": \"#112233\", \"pressed\": \"#112233\", \"disabled\": \"#112233\" }\n]}", ":2:", "\"C\"", "field \"normal\"")]
    public void A_malformed_style_is_refused_naming_the_file_line_style_and_field(string json, string line, string id, string field)
    {
        var error = Assert.Throws<InvalidDataException>(() => QZButtonStyleTable.Read(json, File));
        Assert.Contains(File + line, error.Message);
        Assert.Contains(id, error.Message);
        Assert.Contains(field, error.Message);
    }

    // A style over the shared pictures keeps them and adds its tints; an id the table lacks gives none.
    [Fact]
    public void A_style_keeps_the_shared_pictures_and_an_unknown_id_keeps_the_shared_look()
    {
        QZButtonStyleTable table = QZButtonStyleTable.Read("{\"styles\": [{ \"id\": \"A\", \"normal\": \"#102030\", \"hover\": \"#405060\", \"pressed\": \"#708090\", \"disabled\": \"#A0B0C080\" }]}", File);
        var shared = new QZButtonStyle();
        QZButtonStyle style = table.Style("A", shared, "a check")!;
        // A fourth pair of digits is the alpha, in last place: #A0B0C080 gives A0, B0, C0 and
        // alpha 80.
        Assert.Equal((new Color(0x10, 0x20, 0x30), new Color(0x40, 0x50, 0x60), new Color(0x70, 0x80, 0x90), new Color(0xA0, 0xB0, 0xC0, 0x80)), (style.normalColour, style.hoverColour, style.pressedColour, style.disabledColour));
        // Asking again with the same id and shared style returns the same object, so whoever uses
        // that style holds one shared instance.
        Assert.Same(style, table.Style("A", shared, "a check"));
        Assert.Null(table.Style("Missing", shared, "a check"));
        Assert.Null(table.Style(null, shared, "a check"));
    }
}
