using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>Builds a layout into a screen's wiring, so the screen's code looks its objects up through the checked path.</summary>
public static class ScreenWiringBuild
{
    public static GameObject Build(this UiNode node, GameObject parent, ScreenWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(wiring);
        var built = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        GameObject go = node.Build(parent, built);
        wiring.Take(built);
        return go;
    }
}
