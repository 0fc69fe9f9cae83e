/*
 * Shows one rule slot of the contest banner. RozaNewsBanner calls SetRuleIcon for its three slots
 * during its set-up, passing the rule, the icon table and the forced level, and the call ends with
 * the slot hidden or showing its icon.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events;

/// <summary>One rule's picture on the contest's news banner, with the level of the forced level rule.</summary>
public sealed class RozaNewsBannerIcon : Behaviour
{
    public Image? ruleImage;
    public Label? forcedLevelText;

    /// <summary>The icon id the picture shows; none while hidden.</summary>
    public string? ShownSprite { get; private set; }

    public void SetRuleIcon(ZavuzadOverizRules rule, ZavuzadOverizRulesIcons? rulesIconData, int forcedLevel)
    {
        // Clearing the level and the icon id first lets the object be set up again: a slot that
        // showed a forced level keeps nothing of it under the next rule.
        forcedLevelText?.GameObject.SetActive(false);
        ShownSprite = null;
        if (rule == ZavuzadOverizRules.none)
        {
            GameObject.SetActive(false);
            return;
        }

        // A rule without a title key counts as unknown, so its slot is hidden like an empty one,
        // but the rule's number is logged.
        if (ZavuzadOverizRuleTexts.TitleKey(rule) is null)
        {
            GameObject.SetActive(false);
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Default case seting up mars new rule icon display, unhandled case {0}", (int)rule));
            return;
        }

        GameObject.SetActive(true);
        ShownSprite = rulesIconData?.Sprite(rule);
        // Without an icon table or a matching picture the slot stays visible with whatever the
        // image already had.
        if (ruleImage is not null && ShownSprite is { } id && UiArt.For(Host).Icon(id) is { IsEmpty: false } look) look.ApplyTo(ruleImage);
        if (rule == ZavuzadOverizRules.forcedTowerLevel && forcedLevelText is not null)
        {
            forcedLevelText.GameObject.SetActive(true);
            forcedLevelText.Text = forcedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }
}
