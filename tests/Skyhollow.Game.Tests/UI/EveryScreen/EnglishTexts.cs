/*
 * Loads id and text pairs from the English language XML and answers whether a shown string is a
 * known id or a known text.
 */
using System.Collections.Generic;
using System.Linq;
using System.Xml.Linq;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>The shipped English texts, by id, to tell a text from the id it was looked up by.</summary>
internal sealed class EnglishTexts
{
    /// <summary>
    /// Filled on the first use of Shipped, so the XML is normally read once for all callers.
    /// </summary>
    private static EnglishTexts? shipped;
    private readonly Dictionary<string, string> byId;
    private readonly HashSet<string> texts;

    public EnglishTexts(IEnumerable<KeyValuePair<string, string>> entries)
    {
        byId = new Dictionary<string, string>(System.StringComparer.Ordinal);
        // A repeated id keeps its last text, and the replaced one is then missing from texts,
        // which is built afterwards.
        foreach (KeyValuePair<string, string> e in entries) byId[e.Key] = e.Value;
        texts = new HashSet<string>(byId.Values, System.StringComparer.Ordinal);
    }

    public static EnglishTexts Shipped => shipped ??= new EnglishTexts(
        XDocument.Load(GameHostFixture.RepositoryFile("content/Languages/English.xml")).Root!.Elements("T")
            .Select(t => new KeyValuePair<string, string>((string)t.Attribute("id")!, t.Value)));

    /// <summary>
    /// Matching is exact, including case; a string can be both an id and a text.
    /// </summary>
    public bool IsId(string shown) => byId.ContainsKey(shown);

    public bool IsText(string shown) => texts.Contains(shown);
}
