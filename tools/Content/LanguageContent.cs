/*
 * Stops the build with an InvalidDataException at the first language file that is missing, is not
 * well-formed XML, or holds a key that English lacks. Verify reads the language list, then
 * English, then the files the list names, all through Read, which puts the file's name into the
 * message. It looks in the output folder, so the language files must have been written there
 * first.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Xml;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Content;

/// <summary>Checks the built language files: the list names files that exist and read, English is one, and English has every key.</summary>
public static class LanguageContent
{
    public static void Verify(string outDir)
    {
        string folder = Path.Combine(outDir, "resources", LocalizationManager.LANGUAGE_FOLDER);
        Dictionary<string, string> list = Read(folder, LocalizationManager.LANGUAGE_FOLDER, LanguageFileReader.ReadLanguageList);
        LanguageInfo english = Read(folder, LocalizationManager.DEFAULT_LANGUAGE, xml => LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, xml));
        if (!list.ContainsValue(LocalizationManager.DEFAULT_LANGUAGE))
        {
            throw new InvalidDataException("Languages/Languages.xml: the language list does not name English.");
        }

        // English is in the list too, so it is read again here and passes against itself.
        foreach (string file in list.Values)
        {
            LanguageInfo language = Read(folder, file, xml => LanguageFileReader.ReadAsXML(file, xml));
            foreach (string key in language.textLookup.Keys)
            {
                // One way only: a key that English has and this language lacks passes.
                if (!english.textLookup.ContainsKey(key))
                {
                    throw new InvalidDataException("Languages/" + file + ".xml: text \"" + key + "\" has no English text.");
                }
            }
        }
    }

    private static T Read<T>(string folder, string name, Func<string, T> parse)
    {
        string path = Path.Combine(folder, name + ".xml");
        if (!File.Exists(path)) throw new InvalidDataException("Languages/" + name + ".xml: the file is missing.");
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (XmlException ex)
        {
            throw new InvalidDataException("Languages/" + name + ".xml: " + ex.Message, ex);
        }
    }
}
