namespace Skyhollow.Sim.Core.Track;

/// <summary>The look and spacing of the arrows that show the next round's paths.</summary>
public class MapPathHighlightModel
{
    public string markerAsset = string.Empty;

    /// <summary>The distance between arrows along a path.</summary>
    public int markerPadding;
}
