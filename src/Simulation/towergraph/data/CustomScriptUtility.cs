using System;
using System.Text;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>The optional Base64 wrapping of stored node data. The game writes plain text; both forms load.</summary>
public static class CustomScriptUtility
{
    public static bool plaintext = true;

    public static string EncodeString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return plaintext ? text : GraphSettings.BASE64_IDENTIFIER + Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Text after "B64|" is Base64 of UTF-8; any other text comes back unchanged. Bad Base64 fails.</summary>
    public static string DecodeString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.StartsWith(GraphSettings.BASE64_IDENTIFIER, StringComparison.Ordinal))
        {
            return text;
        }

        return Encoding.UTF8.GetString(Convert.FromBase64String(text.Substring(GraphSettings.BASE64_IDENTIFIER.Length)));
    }
}
