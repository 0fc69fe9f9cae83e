namespace Skyhollow.UI.Widgets;

/// <summary>Which camera setting of a viewed object to use.</summary>
public enum ObjectViewType
{
    Default = 0,
    Override = 1,
}
