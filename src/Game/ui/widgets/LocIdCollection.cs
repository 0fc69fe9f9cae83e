using System;

namespace Skyhollow.UI.Widgets;

/// <summary>A list of localisation keys one of which is shown at a time (the hints of a loading screen).</summary>
public sealed class LocIdCollection
{
    public string[] ids = Array.Empty<string>();
}
