using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Tests;

/// <summary>
/// The folder Mistakes/ holds one case per kind of mistake a designer makes, each laid over a copy of the shipped
/// content: its files replace or add files at the same paths, hero.json (when present) is added to the hero list,
/// texts.xml's entries join the English texts, and expected.txt lists each error the check must report, once, as
/// "file:line:column: field | words of the message". The check reports exactly those, and nothing that only follows
/// from them.
/// </summary>
public sealed class ContentMistakesTests
{
    private static string Cases => Path.Combine(Path.GetDirectoryName(ContentFolder.Shipped)!, "tests", "Skyhollow.Content.Tests", "Mistakes");

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (string folder in Directory.GetDirectories(Cases).OrderBy(path => path, StringComparer.Ordinal))
        {
            names.Add(Path.GetFileName(folder));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_mistake_is_reported_once_with_its_file_line_and_field(string name)
    {
        string folder = Path.Combine(Cases, name);
        using var workspace = new ContentWorkspace();
        Overlay(folder, workspace.Content);
        var errors = new ContentErrors(workspace.Content);

        ContentBuilder.Check(workspace.Content, workspace.Data, errors);

        string expectedFile = Path.Combine(folder, "expected.txt");
        var expected = File.Exists(expectedFile)
            ? File.ReadAllLines(expectedFile).Where(line => line.Length > 0 && !line.StartsWith('#')).Select(line => line.Split(" | ", 2)).ToList()
            : new List<string[]>();
        string told = "expected:\n" + string.Join("\n", expected.Select(line => string.Join(" | ", line))) + "\nreported:\n" + string.Join("\n", errors.All);
        Assert.True(expected.Count == errors.All.Count, told);
        foreach (string[] line in expected)
        {
            var matching = errors.All.Where(error => error.File + ":" + error.Line + ":" + error.Column + ": " + error.Field == line[0]).ToList();
            Assert.True(matching.Count == 1, "not reported once: " + line[0] + "\n" + told);
            Assert.True(line.Length < 2 || matching[0].Message.Contains(line[1], StringComparison.Ordinal), "message of " + line[0] + " lacks \"" + (line.Length > 1 ? line[1] : string.Empty) + "\"\n" + told);
        }

        Assert.All(errors.All, error => Assert.DoesNotContain("   at ", error.Message, StringComparison.Ordinal));
        Assert.All(errors.All, error => Assert.DoesNotContain("(Parameter '", error.Message, StringComparison.Ordinal));
    }

    private static void Overlay(string from, string content)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            switch (relative)
            {
                case "expected.txt":
                    continue;
                case "texts.xml":
                    // The case's own texts join the shipped English, as a new hero's texts would.
                    string english = Path.Combine(content, ContentBuilder.LanguagesFolder, "English.xml");
                    string entries = string.Concat(XDocument.Load(file).Root!.Elements("T").Select(entry => entry.ToString() + "\n"));
                    string shipped = File.ReadAllText(english);
                    int end = shipped.LastIndexOf("</Language>", StringComparison.Ordinal);
                    File.WriteAllText(english, shipped[..end] + entries + shipped[end..]);
                    continue;
                case "hero.json":
                    string heroes = Path.Combine(content, HeroModelContent.Folder, HeroModelContent.HeroesFile);
                    var list = JObject.Parse(File.ReadAllText(heroes));
                    ((JArray)list["heroes"]!).Add(JObject.Parse(File.ReadAllText(file)));
                    File.WriteAllText(heroes, list.ToString());
                    continue;
                default:
                    string target = Path.Combine(content, relative);
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(file, target, overwrite: true);
                    continue;
            }
        }
    }
}
