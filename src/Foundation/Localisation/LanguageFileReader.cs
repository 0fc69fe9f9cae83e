using System;
using System.Collections.Generic;
using System.IO;
using System.Xml;

namespace Skyhollow.Foundation.Localisation;

/// <summary>
/// Reads the language list and the language files: only element names count, nesting plays no
/// part, and a text is the first plain text node after its "T" start tag.
/// </summary>
public static class LanguageFileReader
{
    /// <summary>Culture code to file name; a later "L" of the same culture wins.</summary>
    public static Dictionary<string, string> ReadLanguageList(string xml)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        using XmlReader reader = Open(xml);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element || reader.Name != "L") continue;
            string? name = reader.GetAttribute("name");
            string? file = reader.GetAttribute("file");
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(file)) continue;
            map[name] = file;
        }

        return map;
    }

    public static LanguageInfo ReadAsXML(string fileName, string xml)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string? code = null;
        string? pendingKey = null;
        using XmlReader reader = Open(xml);
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when reader.Name == LocalizationManager.XML_ELEMENT_LANGUAGE_TAG:
                    code = reader.GetAttribute(LocalizationManager.XML_ATTRIBUTE_LANG_NAME_TAG);
                    break;
                case XmlNodeType.Element when reader.Name == LocalizationManager.XML_ELEMENT_LOC_TAG:
                    pendingKey = reader.GetAttribute(LocalizationManager.XML_ATTRIBUTE_KEY_TAG);
                    break;
                case XmlNodeType.Text when pendingKey is not null:
                    TryAddLocEntry(table, pendingKey, reader.Value);
                    pendingKey = null;
                    break;
            }
        }

        return new LanguageInfo(fileName, code, table);
    }

    private static void TryAddLocEntry(Dictionary<string, string> table, string key, string text)
    {
        if (key.Length == 0 || text.Length == 0) return;
        table.TryAdd(key, text.Replace("\\n", "\n", StringComparison.Ordinal));
    }

    // Language files are shipped text, but they are still read with no DTD and no external entities.
    private static XmlReader Open(string xml) => XmlReader.Create(
        new StringReader(xml),
        new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreWhitespace = false });
}
