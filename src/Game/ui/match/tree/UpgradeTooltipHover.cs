using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Tree;

/// <summary>The hover of an upgrade cell in the tree: the display hands it the text and the tooltips to show it with.</summary>
public sealed class UpgradeTooltipHover : HoverForInfo
{
}
