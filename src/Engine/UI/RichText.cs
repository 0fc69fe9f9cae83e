using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Splits a text into plain runs and inline sprites written as &lt;sprite=N&gt; or &lt;sprite name=X&gt;
/// (the name may be quoted). Any other tag stays as text.
/// </summary>
public static class RichText
{
    public static void Parse(string text, List<RichTextRun> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        int plainStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out RichTextRun sprite))
            {
                if (i > plainStart) into.Add(new RichTextRun(text[plainStart..i], -1, null));
                into.Add(sprite);
                i = end;
                plainStart = end;
                continue;
            }

            i++;
        }

        if (plainStart < text.Length) into.Add(new RichTextRun(text[plainStart..], -1, null));
    }

    private static bool TryTag(string text, int at, out int end, out RichTextRun run)
    {
        end = 0;
        run = default;
        int close = text.IndexOf('>', at);
        if (close < 0) return false;
        ReadOnlySpan<char> body = text.AsSpan(at + 1, close - at - 1).Trim();
        if (!body.StartsWith("sprite", StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> rest = body[6..].TrimStart();
        if (rest.StartsWith("=", StringComparison.Ordinal))
        {
            if (!int.TryParse(rest[1..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            run = new RichTextRun(null, index, null);
        }
        else if (rest.StartsWith("name", StringComparison.Ordinal))
        {
            ReadOnlySpan<char> value = rest[4..].TrimStart();
            if (!value.StartsWith("=", StringComparison.Ordinal)) return false;
            value = value[1..].Trim().Trim('"');
            if (value.IsEmpty) return false;
            run = new RichTextRun(null, -1, value.ToString());
        }
        else
        {
            return false;
        }

        end = close + 1;
        return true;
    }
}
