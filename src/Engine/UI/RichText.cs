using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Splits a text into runs: plain characters with the look of the tags around them, and inline
/// sprites written as &lt;sprite=N&gt; or &lt;sprite name=X&gt; (the name may be quoted). Looks are
/// &lt;color=#RRGGBB&gt; (or #RRGGBBAA), &lt;size=N&gt;, &lt;b&gt; and &lt;indent=N&gt; or &lt;indent=N%&gt; (the text
/// and the lines it wraps onto start that far in, a share of the box's width with %), each closed by its own end tag
/// and nesting, so a closing tag gives back the look of the enclosing one. Everything between
/// &lt;noparse&gt; and &lt;/noparse&gt; is plain text. A tag that is unknown or malformed, or closes
/// nothing, stays as text, so a stray "&lt;" never swallows what follows.
/// </summary>
public static class RichText
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    // A literal closing noparse tag: the '<' on its own inside noparse, the rest as plain text.
    private const string EscapedNoParseClose = NoParseClose + NoParseOpen + "<" + NoParseClose + "/noparse>" + NoParseOpen;

    /// <summary>
    /// Makes a text that comes from outside the game's own texts (a player's name, a service's
    /// message, what the player typed) show as exactly those characters in a rich-text label, with
    /// nothing in it read as a tag. A text without '&lt;' is returned as it is.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (text.IndexOf('<', StringComparison.Ordinal) < 0) return text;
        var sb = new StringBuilder(text.Length + NoParseOpen.Length + NoParseClose.Length);
        sb.Append(NoParseOpen);
        int from = 0;
        while (true)
        {
            int at = text.IndexOf(NoParseClose, from, StringComparison.Ordinal);
            if (at < 0)
            {
                sb.Append(text, from, text.Length - from);
                break;
            }

            sb.Append(text, from, at - from).Append(EscapedNoParseClose);
            from = at + NoParseClose.Length;
        }

        return sb.Append(NoParseClose).ToString();
    }

    /// <summary>
    /// <see cref="Escape(string?)"/> of at most the first <paramref name="maxLength"/> characters, for a text whose
    /// length the game does not control; a cut never splits a character made of two code units.
    /// </summary>
    public static string Escape(string? text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        if (string.IsNullOrEmpty(text) || text.Length <= maxLength) return Escape(text);
        int cut = maxLength > 0 && char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return Escape(text[..cut]);
    }

    public static void Parse(string text, List<RichTextRun> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (text.Length == 0) return;
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            // Nothing to read: the run is the text itself, not a copy of it.
            into.Add(new RichTextRun(text, -1, null));
            return;
        }

        var state = new ParseState(into);
        int i = 0;
        while (i < text.Length)
        {
            if (state.NoParse)
            {
                if (string.CompareOrdinal(text, i, NoParseClose, 0, NoParseClose.Length) == 0)
                {
                    state.NoParse = false;
                    i += NoParseClose.Length;
                    continue;
                }

                state.Plain.Append(text[i++]);
                continue;
            }

            if (text[i] == '<' && TryTag(text, i, ref state, out int end))
            {
                i = end;
                continue;
            }

            state.Plain.Append(text[i++]);
        }

        state.Flush();
    }

    private static bool TryTag(string text, int at, ref ParseState state, out int end)
    {
        end = 0;
        int close = text.IndexOf('>', at);
        if (close < 0) return false;
        ReadOnlySpan<char> body = text.AsSpan(at + 1, close - at - 1).Trim();
        end = close + 1;
        if (body.SequenceEqual("noparse"))
        {
            state.NoParse = true;
            return true;
        }

        if (body.SequenceEqual("b"))
        {
            state.Flush();
            state.BoldDepth++;
            return true;
        }

        if (body.SequenceEqual("/b"))
        {
            if (state.BoldDepth == 0) return false;
            state.Flush();
            state.BoldDepth--;
            return true;
        }

        if (body.SequenceEqual("/color")) return state.Pop(state.Colors);
        if (body.SequenceEqual("/size")) return state.Pop(state.Sizes);
        if (body.SequenceEqual("/indent")) return state.Pop(state.Indents);
        if (TryValue(body, "indent", out ReadOnlySpan<char> indentText))
        {
            bool share = indentText.EndsWith("%", StringComparison.Ordinal);
            if (share) indentText = indentText[..^1];
            if (!float.TryParse(indentText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float indent) || float.IsInfinity(indent)) return false;
            state.Flush();
            state.Indents.Add((share ? indent / 100f : indent, share));
            return true;
        }

        if (TryValue(body, "color", out ReadOnlySpan<char> colorText))
        {
            if (!TryColor(colorText, out Color color)) return false;
            state.Flush();
            state.Colors.Add(color);
            return true;
        }

        if (TryValue(body, "size", out ReadOnlySpan<char> sizeText))
        {
            if (!float.TryParse(sizeText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || float.IsInfinity(size)) return false;
            state.Flush();
            state.Sizes.Add(size);
            return true;
        }

        return TrySprite(body, ref state);
    }

    private static bool TrySprite(ReadOnlySpan<char> body, ref ParseState state)
    {
        if (!body.StartsWith("sprite", StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> rest = body[6..].TrimStart();
        RichTextRun run;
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

        state.Flush();
        state.Into.Add(run with { Color = state.Color, Size = state.Size, Bold = state.BoldDepth > 0 });
        return true;
    }

    /// <summary>A tag of the form name=value, the value unquoted.</summary>
    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!body.StartsWith(name, StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> rest = body[name.Length..].TrimStart();
        if (!rest.StartsWith("=", StringComparison.Ordinal)) return false;
        value = rest[1..].Trim().Trim('"');
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        color = text.Length == 7
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private struct ParseState
    {
        public ParseState(List<RichTextRun> into)
        {
            Into = into;
            Plain = new StringBuilder();
            Colors = new List<Color>();
            Sizes = new List<float>();
            Indents = new List<(float, bool)>();
        }

        public List<RichTextRun> Into { get; }

        public StringBuilder Plain { get; }

        public List<Color> Colors { get; }

        public List<float> Sizes { get; }

        public List<(float Value, bool Share)> Indents { get; }

        public int BoldDepth { get; set; }

        public bool NoParse { get; set; }

        public readonly Color? Color => Colors.Count > 0 ? Colors[^1] : null;

        public readonly float Size => Sizes.Count > 0 ? Sizes[^1] : 0f;

        /// <summary>Ends the plain run so far, with the look in force while it was read.</summary>
        public readonly void Flush()
        {
            if (Plain.Length == 0) return;
            (float indent, bool share) = Indents.Count > 0 ? Indents[^1] : (0f, false);
            Into.Add(new RichTextRun(Plain.ToString(), -1, null, Color, Size, BoldDepth > 0, indent, share));
            Plain.Clear();
        }

        public readonly bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0) return false;
            Flush();
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
    }
}
