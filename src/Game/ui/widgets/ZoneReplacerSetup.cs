using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>The root of a re-skinnable tree: it hands the installed look to every replacer below it.</summary>
public sealed class ZoneReplacerSetup : Behaviour, IStart
{
    void IStart.Start() => UpdateComponents();

    public void UpdateComponents()
    {
        if (DisplayStyleSet.ActiveDisplayStyle is not { } styleSet) return;
        var components = new List<Component>();
        GameObject.GetComponentsInChildren(components, includeInactive: true);
        foreach (Component c in components)
        {
            if (c is IMaterialReplacer replacer) replacer.UpdateFromStyleSet(styleSet);
        }
    }
}
