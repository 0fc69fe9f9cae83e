using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>Adds the banner decoration of the zone's look under its object; each update adds one more.</summary>
public sealed class ZonePrefabReplacer : Behaviour, IMaterialReplacer
{
    public DisplayStyleSet.PrefabSelector displayType;

    public void UpdateFromStyleSet(DisplayStyleSet? styleSet)
    {
        if (styleSet is null)
        {
            DebugLog.LogError("Invalid style set");
            return;
        }

        UpdateFromData(styleSet.GetPrefab(displayType));
    }

    public void UpdateFromData(string? template)
    {
        if (template is not null && Host.Templates.Contains(template)) Host.Templates.Instantiate(template, Transform);
    }
}
