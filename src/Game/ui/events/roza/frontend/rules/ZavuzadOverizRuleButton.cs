using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>One rule of a contest: its title and, for the forced level rule, the level; an empty slot shows its plain background.</summary>
public sealed class ZavuzadOverizRuleButton : Behaviour
{
    public GameObject? noRuleBg;
    public Image? ruleImage;
    public Label? ruleTitleText;
    public Label? forcedLevelText;
    private string toolTipText = string.Empty;

    public string ToolTipText => toolTipText;

    public void SetupButton(ZavuzadOverizRules? ruleSet, int forcedLevel)
    {
        forcedLevelText?.GameObject.SetActive(false);
        if (ruleSet is not { } rule || rule == ZavuzadOverizRules.none)
        {
            SetNoRuleDisplay();
            return;
        }

        if (ZavuzadOverizRuleTexts.TitleKey(rule) is null)
        {
            SetNoRuleDisplay();
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Default case seting up rules display, unhandled case {0}", (int)rule));
            return;
        }

        noRuleBg?.SetActive(false);
        ruleImage?.GameObject.SetActive(true);
        if (ruleTitleText is not null) ruleTitleText.Text = ZavuzadOverizRuleTexts.Title(rule);
        toolTipText = ZavuzadOverizRuleTexts.Tooltip(rule, forcedLevel);
        if (rule == ZavuzadOverizRules.forcedTowerLevel && forcedLevelText is not null)
        {
            forcedLevelText.GameObject.SetActive(true);
            forcedLevelText.Text = forcedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetNoRuleDisplay()
    {
        noRuleBg?.SetActive(true);
        ruleImage?.GameObject.SetActive(false);
        if (ruleTitleText is not null) ruleTitleText.Text = string.Empty;
        toolTipText = string.Empty;
    }
}
