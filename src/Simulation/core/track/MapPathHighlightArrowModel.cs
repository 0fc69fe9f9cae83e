using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>One arrow of a path highlight: its look, its timing and where along the way to the leak it stands.</summary>
public class MapPathHighlightArrowModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<MapPathHighlightArrowModel, MapPathHighlightArrow>();

    public string highlightAsset;
    public float delay;
    public float durationIn;
    public float durationOut;
    public int delayFrames;
    public int durationInFrames;
    public int durationOutFrames;

    /// <summary>The fraction of the way to the leak point; it picks the arrow's colour.</summary>
    public float distancePercent;
    public Path containingPath;

    public MapPathHighlightArrowModel(
        string name, string highlightAsset, float delay, float durationIn, float durationOut, float distancePercent, Path containingPath)
        : base(name)
    {
        this.highlightAsset = highlightAsset;
        this.delay = delay;
        this.durationIn = durationIn;
        this.durationOut = durationOut;
        delayFrames = Constants.SecondsToFrames(delay);
        durationInFrames = Constants.SecondsToFrames(durationIn);
        durationOutFrames = Constants.SecondsToFrames(durationOut);
        this.distancePercent = distancePercent;
        this.containingPath = containingPath;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new MapPathHighlightArrowModel(name, highlightAsset, delay, durationIn, durationOut, distancePercent, containingPath);
}
