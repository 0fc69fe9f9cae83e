using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>Where a rule's tooltip opens: the pointer resting on the rule, or a finger held on it.</summary>
public sealed class RuleTooltipTarget : HoverForInfo
{
}
