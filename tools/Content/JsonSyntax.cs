using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Skyhollow.Content;

/// <summary>
/// Reads every JSON file of the content for its syntax alone, before any step reads what it means. A file that does
/// not parse is told once, at the line and column where its syntax breaks, in words an author reads; every later
/// step leaves that file out, so nothing that only follows from it is told.
/// </summary>
public static partial class JsonSyntax
{
    /// <summary>Reports each file that does not parse; returns those files, as paths under content/.</summary>
    public static IReadOnlySet<string> Check(string contentRoot, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var broken = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(contentRoot))
        {
            return broken;
        }

        foreach (string path in Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string file = Path.GetRelativePath(contentRoot, path).Replace(Path.DirectorySeparatorChar, '/');
            if (Fault(File.ReadAllText(path)) is { } fault)
            {
                errors.ReportSyntax(file, fault.Line, fault.Column, fault.Words);
                broken.Add(file);
            }
        }

        return broken;
    }

    /// <summary>Where and why the text is not JSON, or none when it is.</summary>
    public static (int Line, int Column, string Words)? Fault(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = null };
            while (reader.Read())
            {
                // The reader takes a key with no value before the comma ("speed": ,) as a value of its own.
                if (reader.TokenType == JsonToken.Undefined)
                {
                    return (Math.Max(1, reader.LineNumber), Math.Max(1, reader.LinePosition), "\"" + (reader.Path.Split('.').LastOrDefault() ?? reader.Path) + "\" has no value before the comma");
                }
            }

            return null;
        }
        catch (JsonReaderException error)
        {
            // The reader counts the characters before the one it stopped at.
            int line = Math.Max(1, error.LineNumber);
            int column = Math.Max(1, error.LinePosition + 1);
            return (line, column, Words(error.Message, text, line, column));
        }
    }

    private static string Words(string message, string text, int line, int column)
    {
        string at = CharacterAt(text, line, column);
        if (message.StartsWith("After parsing a value an unexpected character was encountered", StringComparison.Ordinal))
            return "a comma is missing before " + at + ": entries of a list or an object are separated by commas";
        if (message.StartsWith("Invalid character after parsing property name", StringComparison.Ordinal))
            return "a colon belongs between a key and its value, not " + at;
        if (message.StartsWith("Invalid property identifier character", StringComparison.Ordinal))
            return "a key is written in double quotes, not starting with " + at;
        if (message.StartsWith("Unterminated string", StringComparison.Ordinal))
            return "a text is not closed by its double quote";
        if (message.StartsWith("Additional text encountered after finished reading JSON content", StringComparison.Ordinal))
            return "the file goes on after its last closing bracket, with " + at;
        if (message.StartsWith("Bad JSON escape sequence", StringComparison.Ordinal))
            return "a text holds a backslash that starts no escape (\\\" \\\\ \\/ \\b \\f \\n \\r \\t \\uXXXX)";
        if (message.Contains("Unexpected end", StringComparison.Ordinal) || message.Contains("end of file", StringComparison.OrdinalIgnoreCase))
            return "the file ends before every bracket it opened is closed";
        if (message.StartsWith("Unexpected character encountered while parsing value", StringComparison.Ordinal)
            || message.StartsWith("Error parsing", StringComparison.Ordinal))
            return at + " starts no value: a value is a number, a text in double quotes, true, false, null, a list or an object";
        if (message.StartsWith("Invalid character after parsing", StringComparison.Ordinal)
            || message.StartsWith("Unexpected character encountered while parsing number", StringComparison.Ordinal)
            || message.StartsWith("Input string", StringComparison.Ordinal))
            return "a number or word just before " + at + " is spelt wrong";
        if (message.StartsWith("Unexpected character", StringComparison.Ordinal) || message.StartsWith("Invalid character", StringComparison.Ordinal))
            return "the JSON breaks at " + at;
        return "the JSON breaks here (" + ReaderWords().Replace(message, string.Empty).TrimEnd('.', ' ') + ")";
    }

    // The character the syntax breaks at, as the author sees it; the reader's count is of the characters before it.
    private static string CharacterAt(string text, int line, int column)
    {
        string[] lines = text.Split('\n');
        if (line - 1 >= lines.Length)
        {
            return "the end of the file";
        }

        string row = lines[line - 1].TrimEnd('\r');
        int index = column - 1;
        if (index < 0 || index >= row.Length)
        {
            return "the end of the line";
        }

        return row[index] switch
        {
            '"' => "the double quote",
            ' ' or '\t' => "the space",
            char other => "\"" + other + "\"",
        };
    }

    [GeneratedRegex(@" Path '[^']*'(, line \d+, position \d+)?")]
    private static partial Regex ReaderWords();
}
