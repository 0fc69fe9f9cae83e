/*
 * Maps the role a text plays to the style it is drawn in. TextStyleChanger picks a set, either its
 * own or the shared ActiveTextStyle, asks GetTextStyleForStyle for a role and applies the answer
 * to its label. A role left unset falls back to DefaultStyle, so a set needs to fill just the
 * roles that differ from it.
 */
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>The text styles of one look (a zone's, an event's), by role, with a default.</summary>
public sealed class TextStyleSet
{
    public string name = string.Empty;
    public TextStyle? DefaultStyle;
    public TextStyle? Title;
    public TextStyle? Subtitle;
    public TextStyle? Body;
    public TextStyle? Upgrade;
    public TextStyle? World_Title;
    public TextStyle? Level_Title;
    public TextStyle? Level_Body;
    public TextStyle? Speechbubble_Title;

    /// <summary>The style sets of the zone or event on screen; none while no screen has installed one.</summary>
    public static TextStyleSet? ActiveTextStyle { get; set; }

    public enum Style
    {
        Title = 0,
        Subtitle = 1,
        Body = 2,
        Upgrade = 3,
        World_Title = 4,
        Level_Title = 5,
        Level_Body = 6,
        Speechbubble_Title = 7,
    }

    /// <summary>
    /// Tells TextStyleChanger where its style comes from. The values start at 1, so a group of 0
    /// matches no case there: an error is logged and the label keeps its look.
    /// </summary>
    public enum Group
    {
        CurrentZone = 1,
        FromSet = 2,
        FromStyle = 3,
    }

    public TextStyle? GetTextStyleForStyle(Style style)
    {
        TextStyle? found;
        switch (style)
        {
            case Style.Title: found = Title; break;
            case Style.Subtitle: found = Subtitle; break;
            case Style.Body: found = Body; break;
            case Style.Upgrade: found = Upgrade; break;
            case Style.World_Title: found = World_Title; break;
            case Style.Level_Title: found = Level_Title; break;
            case Style.Level_Body: found = Level_Body; break;
            case Style.Speechbubble_Title: found = Speechbubble_Title; break;
            default:
                DebugLog.LogError(" Style not added in GetTextStyleForStyle() !!!");
                found = null;
                break;
        }

        // An unset role and an unknown one both end here; null comes back only when DefaultStyle
        // is unset too.
        found ??= DefaultStyle;
        if (found is null) DebugLog.LogErrorFormat("NO default text style set for this set {0}", name);
        return found;
    }
}
