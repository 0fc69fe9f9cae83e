using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

internal static class RozaShow
{
    /// <summary>Shows or hides an optional object, touching it only when it changes.</summary>
    public static void Set(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
