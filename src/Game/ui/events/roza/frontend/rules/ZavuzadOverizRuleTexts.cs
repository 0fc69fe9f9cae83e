using System.Globalization;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>The text keys of each contest rule: its title and its tooltip. The shielded rule's keys say "Shield".</summary>
public static class ZavuzadOverizRuleTexts
{
    /// <summary>The title key of a rule; none for no rule or a value the game does not know.</summary>
    public static string? TitleKey(ZavuzadOverizRules rule) => rule switch
    {
        ZavuzadOverizRules.none => null,
        ZavuzadOverizRules.moreShieldedVumbles => "ZavuzadOverizRuleMoreShieldVumbles",
        _ when System.Enum.IsDefined(rule) => "ZavuzadOverizRule" + char.ToUpperInvariant(rule.ToString()[0]) + rule.ToString()[1..],
        _ => null,
    };

    public static string? TooltipKey(ZavuzadOverizRules rule) => TitleKey(rule) is { } title ? title + "_Tooltip" : null;

    /// <summary>The rule's localised title; "" for none.</summary>
    public static string Title(ZavuzadOverizRules rule) => TitleKey(rule) is { } key ? UiTexts.Get(key) : string.Empty;

    /// <summary>The rule's localised tooltip; the forced level rule names its level.</summary>
    public static string Tooltip(ZavuzadOverizRules rule, int forcedLevel)
    {
        if (TooltipKey(rule) is not { } key) return string.Empty;
        string text = UiTexts.Get(key);
        return rule == ZavuzadOverizRules.forcedTowerLevel ? string.Format(CultureInfo.InvariantCulture, text, forcedLevel) : text;
    }
}
