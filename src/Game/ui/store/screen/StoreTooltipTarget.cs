using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>A store control that shows the store's tooltip while the pointer rests on it; the screen says what it shows.</summary>
public sealed class StoreTooltipTarget : HoverForInfo
{
}
