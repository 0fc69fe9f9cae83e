using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>One rule of a contest: its title and, for the forced level rule, the level; an empty slot shows its plain background.</summary>
public sealed class ZavuzadOverizRuleButton : Behaviour
{
    public GameObject? noRuleBg;
    public Image? ruleImage;
    public Label? ruleTitleText;
    public Label? forcedLevelText;

    /// <summary>The rules' pictures, shared with the news banner.</summary>
    public ZavuzadOverizRulesIcons? rulesIconData;

    /// <summary>Where the pointer rests to read the rule's tooltip.</summary>
    public RuleTooltipTarget? tooltipTarget;
    private string toolTipText = string.Empty;

    public string ToolTipText => toolTipText;

    /// <summary>The icon id the rule's picture shows; none for an empty slot.</summary>
    public string? ShownSprite { get; private set; }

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
        ShownSprite = rulesIconData?.Sprite(rule);
        if (ruleImage is not null && ShownSprite is { } sprite && UiArt.For(Host).Icon(sprite) is { IsEmpty: false } look) look.ApplyTo(ruleImage);
        if (ruleTitleText is not null) ruleTitleText.Text = ZavuzadOverizRuleTexts.Title(rule);
        toolTipText = ZavuzadOverizRuleTexts.Tooltip(rule, forcedLevel);
        if (rule == ZavuzadOverizRules.forcedTowerLevel && forcedLevelText is not null)
        {
            forcedLevelText.GameObject.SetActive(true);
            forcedLevelText.Text = forcedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The rule's tooltip in the match setup's info bubble; nothing for an empty slot.</summary>
    public void SetupTooltip(Campaign.Adventure.AdventureSetup adventureSetup) =>
        SetupTooltip(text => adventureSetup?.ShowInfo(text, tooltipTarget?.GetComponent<RectTransform>()), handle => adventureSetup?.HideInfo(handle));

    /// <summary>The rule's tooltip in the rules popup's info bubble; nothing for an empty slot.</summary>
    public void SetupTooltip(ZavuzadOverizRulesJoinPopup popup) =>
        SetupTooltip(text => popup?.ShowInfo(text, tooltipTarget?.GetComponent<RectTransform>()), handle => popup?.HideInfo(handle));

    public void SetNoRuleDisplay()
    {
        noRuleBg?.SetActive(true);
        ruleImage?.GameObject.SetActive(false);
        ShownSprite = null;
        if (ruleTitleText is not null) ruleTitleText.Text = string.Empty;
        toolTipText = string.Empty;
    }

    private void SetupTooltip(System.Func<string, object?> show, System.Action<object?> hide)
    {
        if (tooltipTarget is null || string.IsNullOrEmpty(toolTipText)) return;
        string text = toolTipText;
        tooltipTarget.onShowInfo = _ => show(text);
        tooltipTarget.onHideInfo = hide;
    }
}
