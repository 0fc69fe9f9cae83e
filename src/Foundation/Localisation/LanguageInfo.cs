using System.Collections.Generic;

namespace Skyhollow.Foundation.Localisation;

/// <summary>One loaded language file: the name it was loaded by, its language code and its texts by key.</summary>
public sealed class LanguageInfo
{
    public LanguageInfo(string name, string? code, Dictionary<string, string> textLookup)
    {
        this.name = name;
        this.code = code;
        this.textLookup = textLookup;
    }

    public string name { get; }

    public string? code { get; }

    public Dictionary<string, string> textLookup { get; }
}
